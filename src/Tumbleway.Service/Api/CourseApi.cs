using System.Text;
using System.Text.Json;
using Tumbleway.Service.Storage;

namespace Tumbleway.Service.Api;

/// <summary>One course, pages of courses, uploads, deletes and pictures.</summary>
public static class CourseApi
{
    public static void Map(WebApplication app, ServiceContext service)
    {
        app.MapGet("/courses/{courseId}", (HttpContext http, string courseId) =>
        {
            var viewer = Auth.User(http, service);
            foreach (var key in http.Request.Query.Keys)
                if (key != "allowUntested") throw ServiceError.BadRequest($"Unknown query parameter \"{key}\".");
            var course = Visible(service, viewer, Patterns.CourseId(courseId));
            return Json(CourseJson.Write(course, Auth.Origin(http.Request), ShowsNotes(viewer, course)));
        });
        app.MapGet("/courses", (HttpContext http) => List(http, service, false));
        app.MapGet("/admin/courses", (HttpContext http) =>
        {
            Auth.Admin(http, service);
            return List(http, service, true);
        });
        app.MapPost("/courses", (Func<HttpContext, Task<IResult>>)(http => Upload(http, service)));
        app.MapDelete("/courses/{courseId}", (HttpContext http, string courseId) =>
        {
            var viewer = Auth.User(http, service);
            var id = Patterns.CourseId(courseId);
            var course = service.Store.GetCourse(id) ?? throw ServiceError.NotFound("Course");
            if (course.AuthorId != viewer.UserId && !viewer.Admin) throw ServiceError.Forbidden("Only the author may delete a course.");
            if (!service.Store.DeleteCourse(id)) throw ServiceError.NotFound("Course");
            return Json("{}");
        });
        app.MapGet("/thumbnails/{name}", (HttpContext http, string name) =>
        {
            var viewer = Auth.User(http, service);
            // "{course id}-{revision}.jpg"
            var dash = name.IndexOf('-');
            if (dash < 0 || !name.EndsWith(".jpg", StringComparison.Ordinal) ||
                !int.TryParse(name.AsSpan(dash + 1, name.Length - dash - 5), System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out var rev))
                throw ServiceError.BadId("A picture is named \"{course id}-{revision}.jpg\".");
            var course = Visible(service, viewer, Patterns.CourseId(name[..dash]));
            var bytes = service.Store.GetThumbnail(course.CourseId, rev) ?? throw ServiceError.NotFound("Picture");
            return Results.Bytes(bytes, "image/jpeg");
        });
    }

    public static IResult Json(string text) => Results.Text(text, "application/json; charset=utf-8", Encoding.UTF8);

    public static bool ShowsNotes(UserRecord viewer, StoredCourse course) => viewer.Admin || viewer.UserId == course.AuthorId;

    /// <summary>A course by id as this viewer may see it: a link reaches a shared course, but a banned one only its author and moderators.</summary>
    private static StoredCourse Visible(ServiceContext service, UserRecord viewer, string id)
    {
        var course = service.Store.GetCourse(id) ?? throw ServiceError.NotFound("Course");
        if (course.Visibility < 1 && !ShowsNotes(viewer, course)) throw ServiceError.NotFound("Course");
        return course;
    }

    private static IResult List(HttpContext http, ServiceContext service, bool adminList)
    {
        var viewer = Auth.User(http, service);
        var query = CourseQueryParser.Parse(http.Request.Query, viewer, adminList);
        var courses = service.Store.ListCourses(query);
        var origin = Auth.Origin(http.Request);
        var sb = new StringBuilder(courses.Sum(c => c.Body.Length + 512) + 2);
        sb.Append('[');
        for (var i = 0; i < courses.Count; i++)
        {
            if (i > 0) sb.Append(',');
            CourseJson.Append(sb, courses[i], origin, ShowsNotes(viewer, courses[i]));
        }
        sb.Append(']');
        return Json(sb.ToString());
    }

    private static async Task<IResult> Upload(HttpContext http, ServiceContext service)
    {
        var viewer = Auth.User(http, service);
        if (viewer.Permission < 1) throw ServiceError.Forbidden("An offline account cannot share courses.");
        var text = await JsonBody.ReadTextAsync(http.Request, JsonBody.CourseLimit);
        bool publish;
        using (var doc = JsonBody.Parse(text))
        {
            publish = JsonBody.Member(doc.RootElement, "uploadData") is { ValueKind: JsonValueKind.Object } data &&
                      JsonBody.Member(data, "publish") is { ValueKind: JsonValueKind.True };
        }
        var course = await service.Checker.CheckAsync(text, viewer.UserId, service.Store.NextCourseId(service.Now));
        var upload = new CourseUpload
        {
            RequestedId = course.RequestedId,
            AuthorId = viewer.UserId,
            AuthorName = viewer.DisplayName,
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
        var (outcome, stored) = service.Store.SaveCourse(upload, service.Now);
        if (outcome == UploadOutcome.NotOwner) throw ServiceError.Forbidden("This course is someone else's.");
        var json = CourseJson.Write(stored!, Auth.Origin(http.Request), true);
        return outcome == UploadOutcome.Created ? Results.Text(json, "application/json; charset=utf-8", Encoding.UTF8, 201) : Json(json);
    }
}
