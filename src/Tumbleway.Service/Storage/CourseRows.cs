/*
 * Maps a course row to a StoredCourse and back, for the SQL that the course store runs. Columns
 * fixes the order that Read follows by position, while Bind fills by name the parameters that
 * Insert and Update share. Tag lists are stored as JSON text and times as milliseconds since 1970,
 * with one reserved value for "no time".
 */
using System.Text.Json;
using System.Data.Common;

namespace Tumbleway.Service.Storage;

/// <summary>Rows of the courses table to records and back.</summary>
internal static class CourseRows
{
    /// <summary>
    /// The order is a contract: Read takes each value by its position here, and Insert lists its
    /// values in the same order. A new column belongs at the end, with changes to Read, Bind,
    /// Insert and Update.
    /// </summary>
    public const string Columns =
        "course_id, author_id, body, revision, name, difficulty, header_tags, visibility, collection, author_name, created, notes, quality, tags, feed_start, thumb_rev, thumb_pos";

    /// <summary>The same columns named by table, for reads that join another table.</summary>
    public static readonly string QualifiedColumns = string.Join(", ", Columns.Split(", ").Select(c => "courses." + c));

    public static StoredCourse Read(DbDataReader r) => new()
    {
        CourseId = r.GetString(0),
        AuthorId = r.GetString(1),
        Body = r.GetString(2),
        Revision = r.GetInt32(3),
        Name = r.GetString(4),
        Difficulty = r.GetInt32(5),
        HeaderTags = Tags(r.GetString(6)) ?? [],
        Visibility = r.GetInt32(7),
        Collection = r.GetString(8),
        AuthorName = r.GetString(9),
        Created = Time(r.GetInt64(10)),
        Notes = r.IsDBNull(11) ? null : r.GetString(11),
        Quality = r.GetInt32(12),
        Tags = r.IsDBNull(13) ? null : Tags(r.GetString(13)),
        FeedStart = Time(r.GetInt64(14)),
        ThumbRev = r.GetInt32(15),
        ThumbPos = r.GetFloat(16),
    };

    public static void Bind(DbCommand c, StoredCourse s)
    {
        c.Add("@id", s.CourseId);
        c.Add("@author", s.AuthorId);
        c.Add("@body", s.Body);
        c.Add("@rev", s.Revision);
        c.Add("@name", s.Name);
        c.Add("@difficulty", s.Difficulty);
        c.Add("@htags", JsonSerializer.Serialize(s.HeaderTags));
        c.Add("@visibility", s.Visibility);
        c.Add("@collection", s.Collection);
        c.Add("@authorName", s.AuthorName);
        c.Add("@created", Millis(s.Created));
        c.Add("@notes", s.Notes);
        c.Add("@quality", s.Quality);
        // Null stays SQL NULL and an empty list becomes "[]", so Read can tell "no moderator tags
        // set" from "set to none".
        c.Add("@tags", s.Tags == null ? null : JsonSerializer.Serialize(s.Tags));
        c.Add("@feed", Millis(s.FeedStart));
        c.Add("@thumbRev", s.ThumbRev);
        c.Add("@thumbPos", s.ThumbPos);
    }

    public const string Insert =
        "INSERT INTO courses(" + Columns + ") VALUES (@id, @author, @body, @rev, @name, @difficulty, @htags, @visibility, @collection, @authorName, @created, @notes, @quality, @tags, @feed, @thumbRev, @thumbPos)";

    /// <summary>
    /// Overwrites the whole row, not just what changed, so the bound course must come from a read
    /// in the same transaction, or another writer's change is lost.
    /// </summary>
    public const string Update =
        "UPDATE courses SET author_id = @author, body = @body, revision = @rev, name = @name, difficulty = @difficulty, header_tags = @htags, visibility = @visibility, " +
        "collection = @collection, author_name = @authorName, created = @created, notes = @notes, quality = @quality, tags = @tags, feed_start = @feed, thumb_rev = @thumbRev, thumb_pos = @thumbPos " +
        "WHERE course_id = @id";

    /// <summary>
    /// Times up to and including the epoch become long.MinValue, which sorts before every real
    /// time; one millisecond after it becomes 1. The kind is relabelled as UTC, not converted, so
    /// callers must pass UTC times.
    /// </summary>
    public static long Millis(DateTime t) => t <= DateTime.UnixEpoch ? long.MinValue : new DateTimeOffset(DateTime.SpecifyKind(t, DateTimeKind.Utc)).ToUnixTimeMilliseconds();

    public static DateTime Time(long ms) => ms == long.MinValue ? DateTime.MinValue : DateTimeOffset.FromUnixTimeMilliseconds(ms).UtcDateTime;

    private static List<string>? Tags(string json) => JsonSerializer.Deserialize<List<string>>(json);
}
