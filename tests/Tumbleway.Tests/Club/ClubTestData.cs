/*
 * Builds the club documents used by tests, as JSON text made without a service. Entry and Group
 * take their courses from Course, which sends a fresh CourseData through DataFile's JSON form and
 * parses the result, so an embedded course has the shape the serialiser really writes. Document
 * joins the pieces under config and content, and Daily wraps it for the one-entry case. The
 * current asset library must be loaded before a course is made, because MakeCourse takes its first
 * music track.
 */
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using Tumbleway.Courses;
using Tumbleway.Core;
using Tumbleway.Presentation;

namespace Tumbleway.Tests.Club;

/// <summary>Club documents for tests: courses of the real library in their file's JSON form.</summary>
public static class ClubTestData
{
    public static CourseData MakeCourse(string id, string name)
    {
        var course = new CourseData();
        course.InitNew(id, name, AssetLibraryConfig.CurrentLibrary.musicTracks[0], null, null);
        return course;
    }

    public static JObject Course(string id, string name = "Club course") =>
        JObject.Parse(DataFile.DecodeText(DataFile.Serialize(MakeCourse(id, name), DataFileFormat.Json))!);

    /// <summary>
    /// The number is padded to sixteen digits, so Id(42) gives C0000000000000042, the length that
    /// CourseListRequest.PathOf accepts.
    /// </summary>
    public static string Id(int n) => "C" + n.ToString("D16", System.Globalization.CultureInfo.InvariantCulture);

    public static JObject Entry(string category, int n) => new()
    {
        ["id"] = category + "-" + n,
        ["config"] = new JObject { ["category"] = category, ["courseId"] = Id(n), ["start"] = "" },
        ["course"] = Course(Id(n), category + " " + n),
        ["stats"] = new JObject { ["playerCount"] = 3, ["completionRate"] = 0.5f },
    };

    /// <summary>
    /// Ids count up from first: a count of 3 gives Id(100) to Id(102). Groups that must not share
    /// courses need ranges that don't overlap.
    /// </summary>
    public static JObject Group(string category, int count, int first = 100)
    {
        var courses = new JArray();
        for (var i = 0; i < count; i++) courses.Add(Course(Id(first + i), category + " " + i));
        return new JObject { ["category"] = category, ["query"] = new JObject { ["collection"] = "", ["tag"] = category }, ["courses"] = courses };
    }

    public static string Document(string today, IEnumerable<string> cards, IEnumerable<string> groups, IEnumerable<JObject> entries, IEnumerable<JObject>? courseGroups = null) =>
        new JObject
        {
            ["config"] = new JObject
            {
                ["theme"] = new JObject { ["music"] = new JArray() },
                ["layout"] = new JObject { ["cards"] = new JArray(cards), ["groups"] = new JArray(groups) },
                ["start"] = "",
            },
            ["content"] = new JObject
            {
                ["today"] = today,
                ["courses"] = new JArray(entries),
                ["courseGroups"] = new JArray(courseGroups ?? Array.Empty<JObject>()),
            },
        }.ToString(Formatting.None);

    /// <summary>A document with one daily entry of course number n.</summary>
    public static string Daily(string today, int n = 1) =>
        Document(today, new[] { "daily" }, Array.Empty<string>(), new[] { Entry("daily", n) });
}
