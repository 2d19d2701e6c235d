/*
 * Builds and saves what the club screen shows. The moderators' POST passes through Config, which
 * checks the setup and stores it as JSON text; the open GET passes through Document, which joins
 * that text with the courses the store finds for each card and group. The layout's keys tie the
 * two halves together: a card key selects one featured course, and a group key is the tag its
 * courses are listed by. The document is rebuilt on each request.
 */
using System.Text;
using System.Text.Json;
using Tumbleway.Service.Common;
using Tumbleway.Service.Storage;

namespace Tumbleway.Service.Api;

/// <summary>The club document, made from the saved club setup and the courses moderators put in collections.</summary>
public static class ClubApi
{
    /// <summary>
    /// The most courses listed under one group.
    /// </summary>
    public const int GroupSize = 20;
    /// <summary>
    /// Stands in until a setup is first saved, giving a document with no cards or groups.
    /// </summary>
    public static readonly ClubConfig EmptyConfig = new(new ClubTheme([]), new ClubLayout([], []), "");

    /// <summary>The document takes no token; saving a setup is on the moderators' group ("/admin").</summary>
    public static void Map(IEndpointRouteBuilder open, IEndpointRouteBuilder moderators)
    {
        open.MapGet("/club", (HttpContext http, IClubStore club, ICourseStore courses, ServiceClock clock) =>
        {
            var query = http.Request.Query;
            foreach (var key in query.Keys)
                if (key is not ("v" or "b")) throw ServiceError.BadRequest($"Unknown query parameter \"{key}\".");
            // The number is checked for form only and then discarded; a missing "v" reads as empty
            // text and fails too.
            if (!int.TryParse(query["v"].ToString(), System.Globalization.NumberStyles.AllowLeadingSign, System.Globalization.CultureInfo.InvariantCulture, out _))
                throw ServiceError.BadRequest("\"v\" must be the build version number.");
            if (!Patterns.IsBuildType(query["b"].ToString())) throw ServiceError.BadRequest("\"b\" must be the build type.");
            return Answers.Json(Document(club, courses, clock.Now, http.Request.Origin()));
        });
        moderators.MapPost("/club", async (HttpContext http, IClubStore club, ServiceClock clock) =>
        {
            using var doc = await JsonBody.ReadObjectAsync(http.Request);
            var config = Config(doc.RootElement, clock.Now);
            club.SaveClubConfig(config);
            return Answers.Json(config);
        });
    }

    /// <summary>A club setup checked key by key, stamped with the time it was saved.</summary>
    public static string Config(JsonElement body, DateTime now)
    {
        // Both objects are required, but the lists inside them may be missing and then count as
        // empty.
        var theme = JsonBody.Member(body, "theme") is { ValueKind: JsonValueKind.Object } t ? t : throw ServiceError.BadRequest("\"theme\" must be an object.");
        var layout = JsonBody.Member(body, "layout") is { ValueKind: JsonValueKind.Object } l ? l : throw ServiceError.BadRequest("\"layout\" must be an object.");
        var music = (JsonBody.Strings(theme, "music", 32) ?? []).Select(m => Patterns.Name(m, "A music name")).ToList();
        var cards = Keys(layout, "cards");
        var groups = Keys(layout, "groups");
        return JsonSerializer.Serialize(new ClubConfig(new ClubTheme(music), new ClubLayout(cards, groups), CourseJson.Time(now)), ApiJson.Default.ClubConfig);
    }

    /// <summary>
    /// Reads up to 32 keys and drops repeats: ["daily", "hard", "daily"] gives ["daily", "hard"].
    /// One malformed key refuses the whole setup.
    /// </summary>
    private static List<string> Keys(JsonElement layout, string name)
    {
        var keys = JsonBody.Strings(layout, name, 32) ?? [];
        foreach (var k in keys)
            if (!Patterns.IsKey(k)) throw ServiceError.BadRequest($"\"{name}\" keys must be 1 to 32 of a-z, 0-9 and \"-\".");
        return keys.Distinct(StringComparer.Ordinal).ToList();
    }

    /// <summary>
    /// Written by hand because the config and course bodies are already JSON text and are inserted
    /// as they are; other strings must go through CourseJson.Quote.
    /// </summary>
    public static string Document(IClubStore club, ICourseStore courses, DateTime now, string origin)
    {
        var configText = club.GetClubConfig() ?? JsonSerializer.Serialize(EmptyConfig, ApiJson.Default.ClubConfig);
        var layout = JsonSerializer.Deserialize(configText, ApiJson.Default.ClubConfig)!.Layout;
        var sb = new StringBuilder();
        sb.Append("{\"config\":").Append(configText).Append(",\"content\":{\"today\":").Append(CourseJson.Quote(CourseJson.Time(now.Date)));
        sb.Append(",\"courses\":[");
        var first = true;
        foreach (var card in layout.Cards)
        {
            // A card with no featured course is left out, so commas follow the "first" flag and
            // not the card's position.
            if (courses.FeaturedCourse(card, now) is not { } course) continue;
            if (!first) sb.Append(',');
            first = false;
            // The id joins the card and the start day as eight digits, so the same card gets a new
            // id when its course starts on another day.
            sb.Append("{\"id\":").Append(CourseJson.Quote(card + "-" + course.FeedStart.ToString("yyyyMMdd", System.Globalization.CultureInfo.InvariantCulture)));
            sb.Append(",\"config\":{\"category\":").Append(CourseJson.Quote(card)).Append(",\"courseId\":").Append(CourseJson.Quote(course.CourseId));
            sb.Append(",\"start\":").Append(CourseJson.Quote(CourseJson.Time(course.FeedStart))).Append("},\"course\":");
            // False takes the place of ShowsNotes in CourseApi: this route has no signed-in
            // viewer.
            CourseJson.Append(sb, course, origin, false);
            // The service records no plays, so the figures stay zero.
            sb.Append(",\"stats\":{\"playerCount\":0,\"completionRate\":0}}");
        }
        sb.Append("],\"courseGroups\":[");
        first = true;
        foreach (var group in layout.Groups)
        {
            if (!first) sb.Append(',');
            first = false;
            // Unlike a card, a group is written even when no course matches, with an empty list.
            sb.Append("{\"category\":").Append(CourseJson.Quote(group)).Append(",\"query\":{\"collection\":\"\",\"tag\":").Append(CourseJson.Quote(group)).Append("},\"courses\":[");
            var page = courses.ListCourses(new CourseQuery { ViewerId = "", Tag = group, Quality = 1, Limit = GroupSize });
            for (var i = 0; i < page.Count; i++)
            {
                if (i > 0) sb.Append(',');
                CourseJson.Append(sb, page[i], origin, false);
            }
            sb.Append("]}");
        }
        sb.Append("]}}");
        return sb.ToString();
    }
}
