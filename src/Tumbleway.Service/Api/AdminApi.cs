/*
 * Applies a moderator's edit to a stored course in two stages. Change checks the request body and
 * gathers it into a CourseChange, where whatever is not set stays as stored. Name, difficulty and
 * challenges live inside the course body, so they become a Header function that calls Rewrite on
 * the stored course and has the checker read the result again. The store runs the change and
 * returns the updated course, or null when the id is unknown.
 */
using System.Text.Json;
using System.Text.Json.Nodes;
using Tumbleway.Service.Common;
using Tumbleway.Service.Courses;
using Tumbleway.Service.Storage;

namespace Tumbleway.Service.Api;

/// <summary>A moderator's update of one course: only the fields the body holds change.</summary>
public static class AdminApi
{
    public const int MaxNotes = 4000;
    public const int MaxTags = 16;

    /// <summary>On the moderators' group ("/admin").</summary>
    public static void Map(IEndpointRouteBuilder moderators)
    {
        moderators.MapPut("/courses/{courseId}", async (HttpContext http, string courseId, ICourseStore courses, CourseChecker checker, ServiceClock clock) =>
        {
            var admin = http.Viewer();
            var id = Patterns.CourseId(courseId);
            using var doc = await JsonBody.ReadObjectAsync(http.Request);
            var change = Change(doc.RootElement, checker);
            var course = courses.ChangeCourse(id, change, clock.Now) ?? throw ServiceError.NotFound("Course");
            return Answers.Json(CourseJson.Write(course, http.Request.Origin(), CourseApi.ShowsNotes(admin, course)));
        });
    }

    private static CourseChange Change(JsonElement body, CourseChecker checker)
    {
        // Unknown members are refused before anything is read, so a misspelt field fails instead
        // of being silently ignored.
        foreach (var member in body.EnumerateObject())
            if (member.Name is not ("name" or "collection" or "challenges" or "difficulty" or "tags" or "notes" or "quality"))
                throw ServiceError.BadRequest($"Unknown member \"{member.Name}\".");
        var change = new CourseChange();
        // "none" clears the collection. It also has the form of a valid key, so it must be
        // compared before the key check.
        if (JsonBody.String(body, "collection") is { } collection)
            change = change with { Collection = collection == "none" ? "" : Patterns.IsKey(collection) ? collection : throw ServiceError.BadRequest("\"collection\" must be 1 to 32 of a-z, 0-9 and \"-\".") };
        if (JsonBody.Strings(body, "tags", MaxTags) is { } tags)
        {
            // Only a list of exactly ["none"] clears the tags; ["none", "fast"] keeps both as
            // ordinary tags.
            tags = tags.SequenceEqual(["none"]) ? [] : tags;
            foreach (var tag in tags)
                if (!Patterns.IsKey(tag)) throw ServiceError.BadRequest("Tags must be 1 to 32 of a-z, 0-9 and \"-\".");
            change = change with { Tags = tags.Distinct(StringComparer.Ordinal).ToList() };
        }
        if (JsonBody.String(body, "notes") is { } notes)
        {
            if (notes.Length > MaxNotes) throw ServiceError.BadRequest($"Notes are at most {MaxNotes} characters.");
            // Clearing needs its own flag because null Notes already means "leave unchanged".
            change = notes.Trim() == "none" ? change with { ClearNotes = true } : change with { Notes = notes };
        }
        if (JsonBody.Int(body, "quality", -1, 1) is { } quality) change = change with { Quality = quality };
        var name = JsonBody.String(body, "name") is { } n ? Patterns.Name(n, "The course name") : null;
        var difficulty = JsonBody.Int(body, "difficulty", 0, 5);
        JsonNode? challenges = null;
        if (JsonBody.Member(body, "challenges") is { } c)
        {
            if (c.ValueKind != JsonValueKind.Array) throw ServiceError.BadRequest("\"challenges\" must be a list.");
            // Parsed from raw text into nodes of its own, which do not depend on the request's
            // document.
            challenges = JsonNode.Parse(c.GetRawText());
        }
        // Set only when one of the three is given, so other edits skip the rewrite and the second
        // check.
        if (name != null || difficulty != null || challenges != null)
            change = change with { Header = stored => Rewrite(checker, stored, name, difficulty, challenges) };
        return change;
    }

    /// <summary>The course with a new header, read again by the game's reader so the result is a course it takes.</summary>
    private static (string, string, int) Rewrite(CourseChecker checker, StoredCourse stored, string? name, int? difficulty, JsonNode? challenges)
    {
        var node = JsonNode.Parse(stored.Body)!.AsObject();
        node["courseId"] = stored.CourseId;
        // Bodies without a "header" object have these fields at the root, so the edit goes there.
        var header = node["header"] as JsonObject ?? node;
        if (name != null) header["courseName"] = name;
        if (difficulty != null) header["difficulty"] = difficulty.Value;
        // A JsonNode can have only one parent; cloning lets this function run more than once with
        // the same challenges.
        if (challenges != null) header["challenges"] = challenges.DeepClone();
        // Blocks on the check because the Header function returns its result synchronously.
        var checkedCourse = checker.CheckAsync(node.ToJsonString(), stored.AuthorId, stored.CourseId).GetAwaiter().GetResult();
        return (checkedCourse.BodyAsRequested!, checkedCourse.Name, checkedCourse.Difficulty);
    }
}
