/*
 * Stores, changes, lists and deletes courses, keeping three tables in step: courses, the
 * course_tags rows derived from both tag lists, and one picture per course. Each public call hands
 * its work to Database.Run, and the private helpers join the transaction they are given. On
 * PostgreSQL a write that raced another is run again from the start, so the work inside must read
 * its rows afresh and leave nothing behind outside the database. An upload of a new course takes
 * its id from NextCourseId beforehand, in a transaction of its own.
 */
using System.Data.Common;
using System.Text.Json;
using Tumbleway.Service.Common;

namespace Tumbleway.Service.Storage;

/// <summary>
/// Shared courses, their tags and pictures, one transaction a call, written once for SQLite and
/// PostgreSQL: the <see cref="Database"/> says how a transaction runs there and the few words spelt differently.
/// </summary>
public sealed class SqlCourseStore(Database db) : ICourseStore
{
    private readonly CourseIdClaims ids = new(db);

    public StoredCourse? GetCourse(string courseId) => db.Run(Access.Read, (c, t) => Find(c, t, courseId));

    /// <summary>A course by id; locked for this transaction when it is about to be replaced.</summary>
    private StoredCourse? Find(DbConnection c, DbTransaction? t, string courseId, bool forUpdate = false)
    {
        // With the lock, a second upload of the same course waits on PostgreSQL and then reads
        // what the first one left, so revision 4 goes to 5 and then 6 rather than to 5 twice.
        using var read = c.Command(t, $"SELECT {CourseRows.Columns} FROM courses WHERE course_id = @id" + (forUpdate ? db.ForUpdate : ""));
        read.Add("@id", courseId);
        using var r = read.ExecuteReader();
        return r.Read() ? CourseRows.Read(r) : null;
    }

    public IReadOnlyList<StoredCourse> ListCourses(CourseQuery q) => db.Run(Access.Read, (c, t) =>
    {
        var where = new List<string>();
        // The command starts empty because the filters add their parameters while the clauses are
        // collected; the text is set once all are known.
        using var list = c.Command(t, "");
        void Add(string clause, string name, object value)
        {
            where.Add(clause);
            list.Add(name, value);
        }
        if (q.AuthorId != null) Add("author_id = @author", "@author", q.AuthorId);
        if (q.Difficulty is { } d) Add("difficulty = @difficulty", "@difficulty", d);
        // With a tag the page is read from that tag's rows, newest first, and joined to its courses.
        var id = q.Tag != null ? "t.course_id" : "course_id";
        if (q.Tag != null) Add("t.tag = @tag", "@tag", q.Tag);
        if (q.Collection != null) Add("collection = @collection", "@collection", q.Collection);
        if (q.Quality is { } quality) Add("quality = @quality", "@quality", quality);
        if (q.Visibility is { } visibility) Add("visibility = @visibility", "@visibility", visibility);
        // Contains lowers the column in SQL on PostgreSQL, so the term must arrive in lower case
        // to match.
        if (q.Search != null) Add(db.Contains("name", "@search"), "@search", q.Search.ToLowerInvariant());
        // The cursor is the last id of the previous page. Ids have a fixed width and the order is
        // descending, so "smaller" means older, and courses added meanwhile don't shift the pages.
        if (q.After != null) Add(id + " < @after", "@after", q.After);
        list.Add("@viewer", q.ViewerId);
        // Own courses are always there; others see published courses that no moderator rejected.
        if (!q.Admin) where.Add("(author_id = @viewer OR (visibility = 2 AND quality >= 0))");
        else if (!q.AllowUntested) where.Add("(author_id = @viewer OR visibility <> 1)");
        // Both tables have a course_id, so the joined read needs the qualified column names; their
        // order is unchanged, as CourseRows.Read requires.
        var from = q.Tag != null ? $"SELECT {CourseRows.QualifiedColumns} FROM course_tags t {db.TagJoin} courses ON courses.course_id = t.course_id" : $"SELECT {CourseRows.Columns} FROM courses";
        list.CommandText = from + (where.Count > 0 ? " WHERE " + string.Join(" AND ", where) : "") + $" ORDER BY {id} DESC LIMIT @limit";
        list.Add("@limit", q.Limit);
        // The limit must not be negative, or the list's constructor throws.
        var result = new List<StoredCourse>(q.Limit);
        using var r = list.ExecuteReader();
        while (r.Read()) result.Add(CourseRows.Read(r));
        return (IReadOnlyList<StoredCourse>)result;
    });

    public (UploadOutcome Outcome, StoredCourse? Course) SaveCourse(CourseUpload upload, DateTime now) => db.Run(Access.Write, (c, t) =>
    {
        // An id that is malformed or not stored counts as a new course, which gets NewId and not
        // the id it came with. When the id is stored, the upload must carry BodyAsRequested.
        var existing = Patterns.IsCourseId(upload.RequestedId) ? Find(c, t, upload.RequestedId, forUpdate: true) : null;
        if (existing != null && existing.AuthorId != upload.AuthorId) return (UploadOutcome.NotOwner, (StoredCourse?)null);
        var id = existing?.CourseId ?? upload.NewId;
        var thumbRev = existing?.ThumbRev ?? 0;
        // The revision rises only with a new picture: 3 becomes 4 with one and stays 3 without. A
        // new course starts at 1 with a picture and at 0 without.
        if (upload.Thumbnail != null) thumbRev++;
        var visibility = upload.Publish ? 2 : 1;
        // An upload can't undo a published state or a negative one: 2 stays 2 even without
        // Publish, and -1 stays -1 even with it. A stored 1 becomes 2 when Publish is set.
        if (existing != null && (existing.Visibility == 2 || existing.Visibility < 0)) visibility = existing.Visibility;
        var stored = new StoredCourse
        {
            CourseId = id,
            AuthorId = upload.AuthorId,
            Body = existing != null ? upload.BodyAsRequested! : upload.BodyAsNew,
            Revision = (existing?.Revision ?? 0) + 1,
            Name = upload.Name,
            Difficulty = upload.Difficulty,
            HeaderTags = upload.HeaderTags,
            Visibility = visibility,
            Collection = existing?.Collection ?? "",
            AuthorName = upload.AuthorName,
            Created = existing?.Created ?? now,
            Notes = existing?.Notes,
            Quality = existing?.Quality ?? 0,
            Tags = existing?.Tags,
            FeedStart = existing?.FeedStart ?? DateTime.MinValue,
            ThumbRev = upload.Thumbnail != null || existing != null ? thumbRev : 0,
            ThumbPos = upload.ThumbPos,
        };
        using (var write = c.Command(t, existing == null ? CourseRows.Insert : CourseRows.Update))
        {
            CourseRows.Bind(write, stored);
            write.ExecuteNonQuery();
        }
        // Comes after the course row is written, because the tag rows refer to it by foreign key;
        // the picture below does too.
        SaveTags(c, t, stored, isNew: existing == null);
        if (upload.Thumbnail != null)
        {
            // One row per course: a new picture replaces the old one, so GetThumbnail finds
            // nothing for earlier revisions.
            using var thumb = c.Command(t, "INSERT INTO thumbnails(course_id, rev, image) VALUES (@id, @rev, @image) ON CONFLICT(course_id) DO UPDATE SET rev = @rev, image = @image");
            thumb.Add("@id", id);
            thumb.Add("@rev", thumbRev);
            thumb.Add("@image", upload.Thumbnail);
            thumb.ExecuteNonQuery();
        }
        return (existing == null ? UploadOutcome.Created : UploadOutcome.Replaced, (StoredCourse?)stored);
    });

    /// <summary>
    /// The claim commits on its own, so an id is spent even if no course is stored under it.
    /// </summary>
    public string NextCourseId(DateTime now) => ids.Next(now);

    public bool DeleteCourse(string courseId) => db.Run(Access.Write, (c, t) =>
    {
        // In the PostgreSQL schema the foreign keys remove the tag rows and the picture along with
        // the course.
        using var delete = c.Command(t, "DELETE FROM courses WHERE course_id = @id");
        delete.Add("@id", courseId);
        return delete.ExecuteNonQuery() > 0;
    });

    // Serializable: the daily queue is read by its last entry, which no row lock covers.
    public StoredCourse? ChangeCourse(string courseId, CourseChange change, DateTime now) => db.Run(Access.Serializable, (c, t) =>
    {
        var course = Find(c, t, courseId);
        if (course == null) return null;
        // Naming the collection the course is already in changes nothing, so a queued daily course
        // keeps its day.
        if (change.Collection != null && change.Collection != course.Collection)
        {
            var feed = now;
            if (change.Collection == "daily")
            {
                // Daily courses queue: each takes the day after the last one queued.
                var today = now.Date;
                var last = LastFeed(c, t, "daily");
                // With today the 5th, a last entry on the 4th or an empty queue gives the 5th, one
                // on the 5th gives the 6th, and one on the 8th gives the 9th. Feed starts fall at
                // midnight.
                feed = last is { } l && l.Date >= today ? l.Date.AddDays(1) : today;
            }
            // An empty name takes the course out of its collection and clears its feed start.
            course = course with { Collection = change.Collection, FeedStart = change.Collection.Length == 0 ? DateTime.MinValue : feed };
        }
        // Null keeps the moderator's tags, while an empty list replaces them with none.
        if (change.Tags != null) course = course with { Tags = change.Tags };
        // Clearing wins when new notes are given as well.
        if (change.ClearNotes) course = course with { Notes = null };
        else if (change.Notes != null) course = course with { Notes = change.Notes };
        if (change.Quality is { } quality) course = course with { Quality = quality };
        if (change.Header != null)
        {
            // The callback sees the course with the changes above already applied. It may be
            // called again when the transaction is retried, so it must have no side effects. Only
            // this branch raises the revision.
            var (body, name, difficulty) = change.Header(course);
            course = course with { Body = body, Name = name, Difficulty = difficulty, Revision = course.Revision + 1 };
        }
        using var write = c.Command(t, CourseRows.Update);
        CourseRows.Bind(write, course);
        write.ExecuteNonQuery();
        SaveTags(c, t, course, isNew: false);
        return course;
    });

    /// <summary>The course's tag rows, its header's and a moderator's, in one statement; a new course has none to clear.</summary>
    private void SaveTags(DbConnection c, DbTransaction? t, StoredCourse course, bool isNew)
    {
        if (!isNew)
        {
            using var clear = c.Command(t, "DELETE FROM course_tags WHERE course_id = @id");
            clear.Add("@id", course.CourseId);
            clear.ExecuteNonQuery();
        }
        // A tag in both lists gives one row. The comparison is ordinal, so "Ice" and "ice" are two
        // tags.
        var tags = course.HeaderTags.Concat(course.Tags ?? []).Distinct(StringComparer.Ordinal).ToList();
        // Returns only after the clearing above, so a course that lost its last tag keeps no rows.
        if (tags.Count == 0) return;
        // One JSON parameter carries any number of tags. "WHERE true" is there for SQLite, which
        // would otherwise read ON as the start of a join condition.
        using var add = c.Command(t, $"INSERT INTO course_tags(tag, course_id) SELECT tags.value, @id FROM {db.JsonStrings("@tags")} WHERE true ON CONFLICT DO NOTHING");
        add.Add("@tags", JsonSerializer.Serialize(tags));
        add.Add("@id", course.CourseId);
        add.ExecuteNonQuery();
    }

    public byte[]? GetThumbnail(string courseId, int rev) => db.Run(Access.Read, (c, t) =>
    {
        using var read = c.Command(t, "SELECT image FROM thumbnails WHERE course_id = @id AND rev = @rev");
        read.Add("@id", courseId);
        read.Add("@rev", rev);
        return read.ExecuteScalar() as byte[];
    });

    public StoredCourse? FeaturedCourse(string collection, DateTime now) => db.Run(Access.Read, (c, t) =>
    {
        // Courses queued for a later time are passed over until it comes, and those with negative
        // visibility are left out. The larger id wins when two start together.
        using var read = c.Command(t, $"SELECT {CourseRows.Columns} FROM courses WHERE collection = @col AND feed_start <= @now AND visibility >= 0 ORDER BY feed_start DESC, course_id DESC LIMIT 1");
        read.Add("@col", collection);
        read.Add("@now", CourseRows.Millis(now));
        using var r = read.ExecuteReader();
        return r.Read() ? CourseRows.Read(r) : null;
    });

    public DateTime? LastFeedStart(string collection) => db.Run(Access.Read, (c, t) => LastFeed(c, t, collection));

    private static DateTime? LastFeed(DbConnection c, DbTransaction? t, string collection)
    {
        using var read = c.Command(t, "SELECT MAX(feed_start) FROM courses WHERE collection = @col");
        read.Add("@col", collection);
        // MAX over no rows is NULL, not a long, so a collection without courses gives null.
        return read.ExecuteScalar() is long ms ? CourseRows.Time(ms) : null;
    }
}
