using System.Globalization;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using Tumbleway.Online;

namespace Tumbleway.Courses;

/// <summary>
/// Reads a club document from outside the game. The text is size- and depth-capped, every course in it
/// passes the course file's own checks, and the lists are cut to what the featured tab lays out; what is
/// cut is logged. Anything that is no club document gives none.
/// </summary>
public static class ClubDataReader
{
    public const int MaxCourses = 50;
    public const int MaxGroups = 20;
    public const int MaxGroupCourses = 50;
    public const int MaxLayoutKeys = 64;
    public const int MaxKeyLength = 64;

    /// <summary>The most characters a document may have: the client's answer cap.</summary>
    public const int MaxChars = OnlineRequest.MaxAnswerBytes;

    public static ClubData? Read(string? text)
    {
        if (string.IsNullOrEmpty(text) || text.Length > MaxChars) return null;
        try
        {
            if (OnlineJson.Parse(text) is not JObject root) return null;
            if (root["config"] is not JObject config || root["content"] is not JObject content) return null;
            var club = new ClubData { config = ReadConfig(config) };
            club.content = ReadContent(content) ?? throw new InvalidDataException("The club content cannot be read.");
            return club;
        }
        catch (Exception e) when (e is JsonException or InvalidDataException or FormatException or InvalidCastException or ArgumentException or OverflowException)
        {
            Debug.LogWarningFormat("The club document cannot be read: {0}", e.Message);
            return null;
        }
    }

    private static ClubConfig ReadConfig(JObject o)
    {
        var config = new ClubConfig { start = Str(o["start"]) };
        if (o["theme"] is JObject theme) config.theme.music = Keys(theme["music"], "theme music");
        if (o["layout"] is JObject layout)
        {
            config.layout.cards = Keys(layout["cards"], "layout cards");
            config.layout.groups = Keys(layout["groups"], "layout groups");
        }
        return config;
    }

    private static ClubContent? ReadContent(JObject o)
    {
        // No club day at all (the built-in default) is a day that follows the UTC calendar; a day that does not read refuses the document.
        var today = DateTime.MinValue;
        if (o["today"] is { Type: not JTokenType.Null } day && !TryTime(day, out today)) return null;
        var content = new ClubContent { today = today };
        if (o["courses"] is JArray courses)
        {
            if (courses.Count > MaxCourses) Debug.LogWarningFormat("The club lists {0} courses; the first {1} are kept", courses.Count, MaxCourses);
            foreach (var item in courses.Take(MaxCourses))
                content.courses.Add(ReadEntry(item as JObject ?? throw new InvalidDataException("A club course is not an object.")));
        }
        else if (o["courses"] is { Type: not JTokenType.Null }) return null;
        if (o["courseGroups"] is JArray groups)
        {
            if (groups.Count > MaxGroups) Debug.LogWarningFormat("The club lists {0} course groups; the first {1} are kept", groups.Count, MaxGroups);
            foreach (var item in groups.Take(MaxGroups))
                content.courseGroups.Add(ReadGroup(item as JObject ?? throw new InvalidDataException("A club course group is not an object.")));
        }
        else if (o["courseGroups"] is { Type: not JTokenType.Null }) return null;
        return content;
    }

    private static ClubCourseData ReadEntry(JObject o)
    {
        var entry = new ClubCourseData { id = Str(o["id"]) };
        if (o["config"] is JObject c)
        {
            entry.config.category = Str(c["category"]);
            entry.config.courseId = Str(c["courseId"]);
            entry.config.start = Str(c["start"]);
        }
        if (o["course"] is JObject course) entry.course = ReadCourse(course);
        if (o["stats"] is JObject stats)
        {
            entry.stats.playerCount = Math.Max(0, stats["playerCount"]?.Type == JTokenType.Integer ? (int)Math.Clamp((long)stats["playerCount"]!, 0, int.MaxValue) : 0);
            var rate = stats["completionRate"]?.Type is JTokenType.Float or JTokenType.Integer ? (float)stats["completionRate"]! : 0f;
            entry.stats.completionRate = float.IsFinite(rate) ? Math.Clamp(rate, 0f, 1f) : 0f;
        }
        return entry;
    }

    private static ClubCourseGroupData ReadGroup(JObject o)
    {
        var group = new ClubCourseGroupData { category = Key(o["category"]) };
        if (o["query"] is JObject q)
        {
            group.query.collection = Str(q["collection"]);
            group.query.tag = Str(q["tag"]);
            if (q["difficulty"]?.Type == JTokenType.Integer && (long)q["difficulty"]! is >= 0 and <= byte.MaxValue and var d
                && Enum.IsDefined((Difficulty)(byte)d))
                group.query.difficulty = (Difficulty)(byte)d;
        }
        if (o["courses"] is JArray courses)
        {
            if (courses.Count > MaxGroupCourses)
                Debug.LogWarningFormat("The club group {0} lists {1} courses; the first {2} are kept", group.category, courses.Count, MaxGroupCourses);
            var list = new List<CourseData>();
            foreach (var item in courses.Take(MaxGroupCourses))
            {
                // A course that fails its checks is left out of the group; the group stays.
                if (item is JObject course && ReadCourse(course) is { } record) list.Add(record);
                else Debug.LogWarningFormat("A course of the club group {0} cannot be read; it is left out", group.category);
            }
            group.courses = list.ToArray();
        }
        return group;
    }

    /// <summary>A course in its file's JSON form; none when it fails the course file's checks or its id is no plain name.</summary>
    private static CourseData? ReadCourse(JObject o)
    {
        var record = DataFile.FromJsonText("club", o.ToString(Formatting.None));
        // The id keys the player's progress: a raw id or a built-in course's name, nothing else.
        if (record.HasErrors || !OnlineUrl.IsUserId(record.courseId)) return null;
        // Checked whole; listed on a card until opened, so only the packed form is kept.
        record.cells.ReleaseUnpacked();
        return record;
    }

    private static List<string> Keys(JToken? token, string what)
    {
        var list = new List<string>();
        if (token is not JArray array) return list;
        if (array.Count > MaxLayoutKeys) Debug.LogWarningFormat("The club's {0} list {1} keys; the first {2} are kept", what, array.Count, MaxLayoutKeys);
        foreach (var item in array.Take(MaxLayoutKeys))
        {
            var key = Key(item);
            if (key.Length > 0 && !list.Contains(key)) list.Add(key);
        }
        return list;
    }

    private static string Key(JToken? token)
    {
        var s = Str(token);
        return s.Length <= MaxKeyLength ? s : "";
    }

    private static string Str(JToken? token) => token?.Type == JTokenType.String ? (string)token! : "";

    /// <summary>An ISO 8601 time; one without an offset counts as UTC. Always handed back as UTC.</summary>
    public static bool TryTime(JToken? token, out DateTime utc)
    {
        utc = default;
        return token?.Type == JTokenType.String && TryParseUtc((string)token!, out utc);
    }

    public static bool TryParseUtc(string? text, out DateTime utc) =>
        DateTime.TryParse(text, CultureInfo.InvariantCulture, DateTimeStyles.AdjustToUniversal | DateTimeStyles.AssumeUniversal, out utc);
}
