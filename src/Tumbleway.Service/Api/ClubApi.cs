using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;
using Tumbleway.Service.Storage;

namespace Tumbleway.Service.Api;

/// <summary>The club document, made from the saved club setup and the courses moderators put in collections.</summary>
public static class ClubApi
{
    public const int GroupSize = 20;
    public const string EmptyConfig = """{"theme":{"music":[]},"layout":{"cards":[],"groups":[]},"start":""}""";

    public static void Map(WebApplication app, ServiceContext service)
    {
        app.MapGet("/club", (HttpContext http) =>
        {
            var query = http.Request.Query;
            foreach (var key in query.Keys)
                if (key is not ("v" or "b")) throw ServiceError.BadRequest($"Unknown query parameter \"{key}\".");
            if (!int.TryParse(query["v"].ToString(), System.Globalization.NumberStyles.AllowLeadingSign, System.Globalization.CultureInfo.InvariantCulture, out _))
                throw ServiceError.BadRequest("\"v\" must be the build version number.");
            if (!Patterns.IsBuildType(query["b"].ToString())) throw ServiceError.BadRequest("\"b\" must be the build type.");
            return CourseApi.Json(Document(service, Auth.Origin(http.Request)));
        });
        app.MapPost("/admin/club", async (HttpContext http) =>
        {
            Auth.Admin(http, service);
            using var doc = await JsonBody.ReadObjectAsync(http.Request);
            var config = Config(doc.RootElement, service.Now);
            service.Store.SaveClubConfig(config);
            return CourseApi.Json(config);
        });
    }

    /// <summary>A club setup checked key by key, stamped with the time it was saved.</summary>
    public static string Config(JsonElement body, DateTime now)
    {
        var theme = JsonBody.Member(body, "theme") is { ValueKind: JsonValueKind.Object } t ? t : throw ServiceError.BadRequest("\"theme\" must be an object.");
        var layout = JsonBody.Member(body, "layout") is { ValueKind: JsonValueKind.Object } l ? l : throw ServiceError.BadRequest("\"layout\" must be an object.");
        var music = (JsonBody.Strings(theme, "music", 32) ?? []).Select(m => Patterns.Name(m, "A music name")).ToList();
        var cards = Keys(layout, "cards");
        var groups = Keys(layout, "groups");
        var node = new JsonObject
        {
            ["theme"] = new JsonObject { ["music"] = new JsonArray(music.Select(m => (JsonNode?)m).ToArray()) },
            ["layout"] = new JsonObject
            {
                ["cards"] = new JsonArray(cards.Select(m => (JsonNode?)m).ToArray()),
                ["groups"] = new JsonArray(groups.Select(m => (JsonNode?)m).ToArray()),
            },
            ["start"] = CourseJson.Time(now),
        };
        return node.ToJsonString();
    }

    private static List<string> Keys(JsonElement layout, string name)
    {
        var keys = JsonBody.Strings(layout, name, 32) ?? [];
        foreach (var k in keys)
            if (!Patterns.IsKey(k)) throw ServiceError.BadRequest($"\"{name}\" keys must be 1 to 32 of a-z, 0-9 and \"-\".");
        return keys.Distinct(StringComparer.Ordinal).ToList();
    }

    public static string Document(ServiceContext service, string origin)
    {
        var now = service.Now;
        var configText = service.Store.GetClubConfig() ?? EmptyConfig;
        using var config = JsonDocument.Parse(configText);
        var layout = config.RootElement.GetProperty("layout");
        var sb = new StringBuilder();
        sb.Append("{\"config\":").Append(configText).Append(",\"content\":{\"today\":").Append(CourseJson.Quote(CourseJson.Time(now.Date)));
        sb.Append(",\"courses\":[");
        var first = true;
        foreach (var card in layout.GetProperty("cards").EnumerateArray().Select(e => e.GetString()!))
        {
            if (service.Store.FeaturedCourse(card, now) is not { } course) continue;
            if (!first) sb.Append(',');
            first = false;
            sb.Append("{\"id\":").Append(CourseJson.Quote(card + "-" + course.FeedStart.ToString("yyyyMMdd", System.Globalization.CultureInfo.InvariantCulture)));
            sb.Append(",\"config\":{\"category\":").Append(CourseJson.Quote(card)).Append(",\"courseId\":").Append(CourseJson.Quote(course.CourseId));
            sb.Append(",\"start\":").Append(CourseJson.Quote(CourseJson.Time(course.FeedStart))).Append("},\"course\":");
            CourseJson.Append(sb, course, origin, false);
            // The service records no plays, so the figures stay zero.
            sb.Append(",\"stats\":{\"playerCount\":0,\"completionRate\":0}}");
        }
        sb.Append("],\"courseGroups\":[");
        first = true;
        foreach (var group in layout.GetProperty("groups").EnumerateArray().Select(e => e.GetString()!))
        {
            if (!first) sb.Append(',');
            first = false;
            sb.Append("{\"category\":").Append(CourseJson.Quote(group)).Append(",\"query\":{\"collection\":\"\",\"tag\":").Append(CourseJson.Quote(group)).Append("},\"courses\":[");
            var courses = service.Store.ListCourses(new CourseQuery { ViewerId = "", Tag = group, Quality = 1, Limit = GroupSize });
            for (var i = 0; i < courses.Count; i++)
            {
                if (i > 0) sb.Append(',');
                CourseJson.Append(sb, courses[i], origin, false);
            }
            sb.Append("]}");
        }
        sb.Append("]}}");
        return sb.ToString();
    }
}
