/*
 * Builds a course's JSON by joining text in one StringBuilder instead of parsing the stored body.
 * Write makes the builder and hands it to Append, which can also add a course to a builder the
 * caller already holds. Text added after the body is escaped by the JSON serializer, and numbers
 * use the invariant culture, so the machine's locale can't alter them.
 */
using System.Globalization;
using System.Text;
using System.Text.Json;
using Tumbleway.Service.Storage;

namespace Tumbleway.Service.Api;

/// <summary>
/// A stored course as the game reads it: the course's own JSON with the id, the status the
/// service keeps and the picture's address spliced in. Notes are for moderators and the author.
/// </summary>
public static class CourseJson
{
    public static string Write(StoredCourse c, string origin, bool showNotes)
    {
        var sb = new StringBuilder(c.Body.Length + 512);
        Append(sb, c, origin, showNotes);
        return sb.ToString();
    }

    public static void Append(StringBuilder sb, StoredCourse c, string origin, bool showNotes)
    {
        sb.Append("{\"courseId\":\"").Append(c.CourseId).Append('"');
        // Cuts off the outer braces, so the body must be one JSON object with nothing around it.
        // For "{}" nothing is left and the comma is skipped, as a doubled comma would break the
        // JSON.
        var inner = c.Body.AsSpan(1, c.Body.Length - 2).Trim();
        if (inner.Length > 0) sb.Append(',').Append(inner);
        sb.Append(",\"status\":{\"layout\":6,\"visibility\":").Append(c.Visibility.ToString(CultureInfo.InvariantCulture));
        sb.Append(",\"collection\":").Append(Quote(c.Collection));
        sb.Append(",\"authorName\":").Append(Quote(c.AuthorName));
        if (c.Created > DateTime.UnixEpoch) sb.Append(",\"created\":").Append(Quote(Time(c.Created)));
        if (showNotes && c.Notes != null) sb.Append(",\"notes\":").Append(Quote(c.Notes));
        sb.Append(",\"quality\":").Append(c.Quality.ToString(CultureInfo.InvariantCulture));
        if (c.Tags != null) sb.Append(",\"tags\":").Append(JsonSerializer.Serialize(c.Tags, ApiJson.Default.IReadOnlyListString));
        if (c.FeedStart > DateTime.UnixEpoch) sb.Append(",\"feedStart\":").Append(Quote(Time(c.FeedStart)));
        sb.Append("},\"thumbnail\":{\"url\":").Append(Quote(c.ThumbRev > 0 ? ThumbnailUrl(origin, c) : ""));
        sb.Append(",\"pos\":").Append(c.ThumbPos.ToString("R", CultureInfo.InvariantCulture)).Append("}}");
    }

    public static string ThumbnailUrl(string origin, StoredCourse c) => $"{origin}/thumbnails/{c.CourseId}-{c.ThumbRev.ToString(CultureInfo.InvariantCulture)}.jpg";

    /// <summary>
    /// Only labels the time as UTC, without shifting it, so the "O" format ends in "Z".
    /// </summary>
    public static string Time(DateTime t) => DateTime.SpecifyKind(t, DateTimeKind.Utc).ToString("O", CultureInfo.InvariantCulture);

    public static string Quote(string text) => JsonSerializer.Serialize(text, ApiJson.Default.String);
}
