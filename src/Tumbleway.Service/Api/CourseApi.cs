/*
 * Serves courses to signed-in users. Reads of one course or its picture go through Visible, which
 * decides whether this viewer may see it, while List leaves filtering to the parsed query and the
 * store. Upload reads the text, has the checker validate it, and lets the store decide whether it
 * creates a course or updates one. ShowsNotes is the shared test for author or moderator; it
 * guards hidden courses and tells CourseJson whether to include notes.
 */
using System.Text;
using System.Text.Json;
using Tumbleway.Service.Common;
using Tumbleway.Service.Courses;
using Tumbleway.Service.Storage;

namespace Tumbleway.Service.Api;

/// <summary>One course, pages of courses, uploads, deletes and pictures; every one signed in.</summary>
public static class CourseApi
{
    public static void Map(IEndpointRouteBuilder signedIn, IEndpointRouteBuilder moderators)
    {
        signedIn.MapGet("/courses/{courseId}", (HttpContext http, string courseId, ICourseStore courses) =>
        {
            var viewer = http.Viewer();
            // The one known parameter is accepted without changing the answer; others are refused.
            foreach (var key in http.Request.Query.Keys)
                if (key != "allowUntested") throw ServiceError.BadRequest($"Unknown query parameter \"{key}\".");
            var course = Visible(courses, viewer, Patterns.CourseId(courseId));
            return Answers.Json(CourseJson.Write(course, http.Request.Origin(), ShowsNotes(viewer, course)));
        });
        signedIn.MapGet("/courses", (HttpContext http, ICourseStore courses) => List(http, courses, false));
        moderators.MapGet("/courses", (HttpContext http, ICourseStore courses) => List(http, courses, true));
        signedIn.MapPost("/courses", Upload);
        signedIn.MapDelete("/courses/{courseId}", (HttpContext http, string courseId, ICourseStore courses) =>
        {
            var viewer = http.Viewer();
            var id = Patterns.CourseId(courseId);
            var course = courses.GetCourse(id) ?? throw ServiceError.NotFound("Course");
            if (course.AuthorId != viewer.UserId && !viewer.Admin) throw ServiceError.Forbidden("Only the author may delete a course.");
            // The course may have gone since the look-up above, so a delete that removes nothing
            // also answers "not found".
            if (!courses.DeleteCourse(id)) throw ServiceError.NotFound("Course");
            return Answers.Empty();
        });
        signedIn.MapGet("/thumbnails/{name}", (HttpContext http, string name, ICourseStore courses) =>
        {
            // "{course id}-{revision}.jpg"
            var dash = name.IndexOf('-');
            // The 5 covers the dash and ".jpg". For "abc-12.jpg" the dash is at 3 and the length
            // is 10, so 10 - 3 - 5 = 2 characters, "12", are parsed. NumberStyles.None allows
            // digits only, without sign or spaces.
            if (dash < 0 || !name.EndsWith(".jpg", StringComparison.Ordinal) ||
                !int.TryParse(name.AsSpan(dash + 1, name.Length - dash - 5), System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out var rev))
                throw ServiceError.BadId("A picture is named \"{course id}-{revision}.jpg\".");
            // A picture follows its course's visibility, so a hidden course does not show through
            // its thumbnail.
            var course = Visible(courses, http.Viewer(), Patterns.CourseId(name[..dash]));
            var bytes = courses.GetThumbnail(course.CourseId, rev) ?? throw ServiceError.NotFound("Picture");
            return Results.Bytes(bytes, "image/jpeg");
        });
    }

    public static bool ShowsNotes(UserRecord viewer, StoredCourse course) => viewer.Admin || viewer.UserId == course.AuthorId;

    /// <summary>A course by id as this viewer may see it: a link reaches a shared course, but a banned one only its author and moderators.</summary>
    private static StoredCourse Visible(ICourseStore courses, UserRecord viewer, string id)
    {
        var course = courses.GetCourse(id) ?? throw ServiceError.NotFound("Course");
        // Answers "not found" and not "forbidden", so the viewer is not told that the course
        // exists.
        if (course.Visibility < 1 && !ShowsNotes(viewer, course)) throw ServiceError.NotFound("Course");
        return course;
    }

    private static IResult List(HttpContext http, ICourseStore store, bool adminList)
    {
        var viewer = http.Viewer();
        var query = CourseQueryParser.Parse(http.Request.Query, viewer, adminList);
        var courses = store.ListCourses(query);
        var origin = http.Request.Origin();
        // Only a starting capacity: each body plus 512 for added fields, and 2 for the brackets.
        // Ten bodies of 1000 characters reserve 15122; longer text still fits because the builder
        // grows.
        var sb = new StringBuilder(courses.Sum(c => c.Body.Length + 512) + 2);
        sb.Append('[');
        for (var i = 0; i < courses.Count; i++)
        {
            if (i > 0) sb.Append(',');
            CourseJson.Append(sb, courses[i], origin, ShowsNotes(viewer, courses[i]));
        }
        sb.Append(']');
        return Answers.Json(sb.ToString());
    }

    private static async Task<IResult> Upload(HttpContext http, ICourseStore courses, CourseChecker checker, ServiceClock clock)
    {
        var viewer = http.Viewer();
        // Permission 0 is "Offline" in AccountApi.PermissionNames.
        if (viewer.Permission < 1) throw ServiceError.Forbidden("An offline account cannot share courses.");
        var text = await JsonBody.ReadTextAsync(http.Request, JsonBody.CourseLimit);
        bool publish;
        using (var doc = JsonBody.Parse(text))
        {
            // Only a literal true publishes; a missing "uploadData", a missing flag or the string
            // "true" leaves it false.
            publish = JsonBody.Member(doc.RootElement, "uploadData") is { ValueKind: JsonValueKind.Object } data &&
                      JsonBody.Member(data, "publish") is { ValueKind: JsonValueKind.True };
        }
        // A fresh id is taken before it is known whether the upload is new. The checked course
        // carries a body for the requested id and one for the new id, and SaveCourse receives
        // both.
        var course = await checker.CheckAsync(text, viewer.UserId, courses.NextCourseId(clock.Now));
        var (outcome, stored) = courses.SaveCourse(ToUpload(course, viewer, publish), clock.Now);
        // Must come before stored is used, since the line below relies on it not being null.
        if (outcome == UploadOutcome.NotOwner) throw ServiceError.Forbidden("This course is someone else's.");
        // Notes are shown because the viewer is the author here. A created course answers 201, any
        // other accepted upload 200.
        return Answers.Json(CourseJson.Write(stored!, http.Request.Origin(), true), outcome == UploadOutcome.Created ? 201 : 200);
    }

    /// <summary>A checked course as the store takes it, under its author.</summary>
    public static CourseUpload ToUpload(CheckedCourse course, UserRecord author, bool publish) => new()
    {
        RequestedId = course.RequestedId,
        AuthorId = author.UserId,
        AuthorName = author.DisplayName,
        BodyAsRequested = course.BodyAsRequested,
        NewId = course.NewId,
        BodyAsNew = course.BodyAsNew,
        Name = course.Name,
        Difficulty = course.Difficulty,
        HeaderTags = course.HeaderTags,
        Publish = publish,
        Thumbnail = course.Thumbnail,
        ThumbPos = course.ThumbPos,
    };
}
