/*
 * Builds the default club document as JSON text and writes it under the content folder. Write
 * calls Build, which takes courses from the dictionary by id, makes the two cards through Entry
 * and embeds course data through Course. The six courses named here must be in the dictionary
 * beforehand, since a missing id throws.
 */
using System.Text;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using Tumbleway.Courses;

namespace Tumbleway.CourseGenerator;

/// <summary>
/// The club document a game uses until it has fetched one: a daily and a featured card and one group,
/// each embedding built-in courses in their file's JSON form. It names no club day, so its day is
/// the current UTC one.
/// </summary>
public static class DefaultClub
{
    public const string Address = "club/default";
    public const string DailyCourse = "Featured01";
    public const string FeaturedCourse = "Featured02";
    public static readonly string[] GroupCourses = { "Featured03", "Featured04", "Featured05", "Featured06" };

    public static string Build(IReadOnlyDictionary<string, CourseData> courses)
    {
        var content = new JObject
        {
            ["courses"] = new JArray(Entry("daily", courses[DailyCourse]), Entry("featured", courses[FeaturedCourse])),
            ["courseGroups"] = new JArray(new JObject
            {
                ["category"] = "featured",
                ["query"] = new JObject { ["collection"] = "", ["tag"] = "featured" },
                ["courses"] = new JArray(GroupCourses.Select(id => Course(courses[id]))),
            }),
        };
        // The layout repeats the categories used in the content, not the entry ids: "daily" here,
        // "daily-default" there. A renamed category has to change in both.
        var root = new JObject
        {
            ["config"] = new JObject
            {
                ["theme"] = new JObject { ["music"] = new JArray() },
                ["layout"] = new JObject { ["cards"] = new JArray("daily", "featured"), ["groups"] = new JArray("featured") },
                ["start"] = "",
            },
            ["content"] = content,
        };
        // Indented JSON takes the platform's line breaks, so they are made plain line feeds to
        // give the same text on Windows and elsewhere.
        return root.ToString(Formatting.Indented).Replace("\r\n", "\n") + "\n";
    }

    public static void Write(string contentFolder, IReadOnlyDictionary<string, CourseData> courses)
    {
        // The address contains a slash, so the file lands in a subfolder that may not exist yet.
        var path = Path.Combine(contentFolder, Address + ".json");
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllText(path, Build(courses), new UTF8Encoding(false));
        Console.WriteLine($"{path}: the default club");
    }

    private static JObject Entry(string category, CourseData course) => new()
    {
        ["id"] = category + "-default",
        ["config"] = new JObject { ["category"] = category, ["courseId"] = course.courseId, ["start"] = "" },
        ["course"] = Course(course),
        ["stats"] = new JObject { ["playerCount"] = 0, ["completionRate"] = 0f },
    };

    /// <summary>
    /// Goes through the course serializer and parses its text back, so an embedded course follows
    /// the file form without a second mapping to maintain.
    /// </summary>
    private static JObject Course(CourseData course) =>
        JObject.Parse(DataFile.DecodeText(DataFile.Serialize(course, DataFileFormat.Json))!);
}
