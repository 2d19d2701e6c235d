/*
 * Stores users, courses, tags, thumbnails, the club config and survey results in SQLite. Public
 * methods pass their SQL as a delegate to Run, which opens the transaction, commits when the
 * delegate returns and translates database faults. Reads each get a connection from the pool,
 * while writes share the one that Writer opens and configures under writeLock. The constructor
 * must first switch the file to write-ahead logging and migrate the schema. Private helpers such
 * as Find, LastFeed and SaveTags take the caller's connection and transaction, so they see its
 * uncommitted changes; a delegate should use them and not call a public method.
 */
using System.Globalization;
using System.Text;
using Microsoft.Data.Sqlite;
using Tumbleway.Service.Api;

namespace Tumbleway.Service.Storage;

/// <summary>
/// The store in one SQLite file with its write-ahead log, one transaction a call. Writes go through
/// one long-lived connection under an in-process lock, so writers queue here in order instead of
/// sleeping in SQLite's busy back-off; reads take pooled connections and never wait for a writer.
/// Commits use synchronous=NORMAL: in write-ahead mode a commit that returned is in the log and
/// survives the process being killed at any moment; only a power loss or OS crash can drop the last
/// few commits (never corrupting the file). A busy file (another process) still fails with 503.
/// </summary>
public sealed class SqliteCourseStore : ICourseStore
{
    public const string FileName = "tumbleway.db";
    /// <summary>
    /// The visibility a course has once published. SaveCourse gives 1 to an upload that is not
    /// published, and negative values keep a course out of FeaturedCourse.
    /// </summary>
    public const int Visible = 2;

    /// <summary>How commits reach the disk (see above).</summary>
    public const string Synchronous = "NORMAL";

    /// <summary>
    /// Consulted again at each write, so a changed page limit or read-only flag takes effect
    /// without reopening the store.
    /// </summary>
    private readonly SqliteStoreSettings settings;
    private readonly string readerString;
    private readonly string writerString;
    /// <summary>
    /// Guards writer, the applied limits and disposed; hold it before calling Writer.
    /// </summary>
    private readonly Lock writeLock = new();
    /// <summary>
    /// Null before first use, after a failed write and after Dispose.
    /// </summary>
    private SqliteConnection? writer;
    /// <summary>
    /// The page limit SQLite reported on opening, kept so that a limit set later can be lifted
    /// again.
    /// </summary>
    private long defaultMaxPages;
    private int? appliedMaxPages;
    private bool appliedReadOnly;
    private bool disposed;

    public SqliteCourseStore(SqliteStoreSettings settings)
    {
        this.settings = settings;
        // A BusySeconds of zero or less becomes 1, because a zero timeout would let a command wait
        // without end.
        var builder = new SqliteConnectionStringBuilder
        {
            DataSource = settings.Path,
            Mode = SqliteOpenMode.ReadWriteCreate,
            Pooling = true,
            DefaultTimeout = Math.Max(1, settings.BusySeconds),
        };
        readerString = builder.ToString();
        builder.Pooling = false;
        writerString = builder.ToString();
        lock (writeLock)
        {
            var c = Writer();
            using (var wal = c.CreateCommand())
            {
                wal.CommandText = "PRAGMA journal_mode=WAL";
                var mode = wal.ExecuteScalar() as string;
                if (!string.Equals(mode, "wal", StringComparison.OrdinalIgnoreCase)) throw new InvalidOperationException("The database refused write-ahead logging: " + mode);
            }
            SqliteSchema.Migrate(c);
        }
    }

    public SqliteStoreSettings Settings => settings;

    public void Dispose()
    {
        // Waits for a write in progress to finish. Later writes then fail in Writer with
        // ObjectDisposedException.
        lock (writeLock)
        {
            disposed = true;
            writer?.Dispose();
            writer = null;
        }
        // Pools are found by connection string, so an unopened connection with the readers' string
        // is enough to name theirs. Clearing it closes idle connections that would otherwise keep
        // the file open.
        using var pool = new SqliteConnection(readerString);
        SqliteConnection.ClearPool(pool);
    }

    /// <summary>The writer, opened on first use and after a fault; the limits tests change are applied when they differ.</summary>
    private SqliteConnection Writer()
    {
        ObjectDisposedException.ThrowIf(disposed, this);
        if (writer == null)
        {
            var c = new SqliteConnection(writerString);
            c.Open();
            Execute(c, $"PRAGMA foreign_keys=ON; PRAGMA synchronous={Synchronous}; PRAGMA query_only=0;");
            using (var max = c.CreateCommand())
            {
                // Must be read before any limit is applied, or the default would be lost.
                max.CommandText = "PRAGMA max_page_count";
                defaultMaxPages = (long)max.ExecuteScalar()!;
            }
            // A new connection starts with SQLite's own limits, so the record of applied settings
            // starts over and the checks below apply the current ones.
            appliedMaxPages = null;
            appliedReadOnly = false;
            writer = c;
        }
        if (settings.MaxPageCount != appliedMaxPages)
        {
            Execute(writer, string.Create(CultureInfo.InvariantCulture, $"PRAGMA max_page_count={settings.MaxPageCount ?? defaultMaxPages}"));
            appliedMaxPages = settings.MaxPageCount;
        }
        if (settings.ReadOnly != appliedReadOnly)
        {
            // With query_only on, a write fails with SQLite code 8, which Run reports as a
            // read-only database.
            Execute(writer, settings.ReadOnly ? "PRAGMA query_only=1" : "PRAGMA query_only=0");
            appliedReadOnly = settings.ReadOnly;
        }
        return writer;
    }

    private static void Execute(SqliteConnection c, string sql)
    {
        using var command = c.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }

    /// <summary>One transaction; a database fault becomes <see cref="StoreUnavailableException"/> and nothing of it stays.</summary>
    private T Run<T>(bool write, Func<SqliteConnection, SqliteTransaction, T> work)
    {
        try
        {
            if (!write)
            {
                // A deferred transaction takes no write lock. Its first SELECT fixes the snapshot,
                // so several statements in one delegate see the same state even if a write commits
                // between them.
                using var c = new SqliteConnection(readerString);
                c.Open();
                using var t = c.BeginTransaction(deferred: true);
                var result = work(c, t);
                t.Commit();
                return result;
            }
            lock (writeLock)
            {
                try
                {
                    var c = Writer();
                    // Takes SQLite's write lock at the start. Delegates such as SaveCourse read
                    // before they write, and a deferred transaction could fail when upgrading if
                    // another process had written in between.
                    using var t = c.BeginTransaction(deferred: false);
                    var result = work(c, t);
                    t.Commit();
                    return result;
                }
                catch
                {
                    // Whatever state a failed write left the connection in, the next write starts afresh.
                    writer?.Dispose();
                    // By this point the transaction has been disposed without a commit, which
                    // rolls it back. This also happens for exceptions that the delegate itself
                    // throws; clearing the field makes Writer open a new connection next time.
                    writer = null;
                    throw;
                }
            }
        }
        catch (SqliteException e) when (Reason(e) is { } reason)
        {
            throw new StoreUnavailableException(reason, e);
        }
        catch (IOException e)
        {
            throw new StoreUnavailableException("database file cannot be reached", e);
        }
    }

    /// <summary>
    /// Names the faults that count as the store being unavailable, by SQLite's primary result code.
    /// Null makes the filter in Run decline, so other errors, such as a constraint violation (19),
    /// reach the caller as SqliteException. Code 13 also appears when the MaxPageCount limit is
    /// reached.
    /// </summary>
    private static string? Reason(SqliteException e) => e.SqliteErrorCode switch
    {
        5 or 6 => "database busy",
        8 => "database is read-only",
        10 => "database input/output error",
        13 => "disk full",
        14 => "database cannot be opened",
        _ => null,
    };

    /// <summary>
    /// Each command must carry the open transaction, since the library refuses to run one without
    /// it while a transaction is pending. The caller disposes the command.
    /// </summary>
    private static SqliteCommand Command(SqliteConnection c, SqliteTransaction t, string sql)
    {
        var command = c.CreateCommand();
        command.Transaction = t;
        command.CommandText = sql;
        return command;
    }

    /// <summary>
    /// ReadUser and FindByToken depend on this order; a column added before the end shifts their
    /// positions.
    /// </summary>
    private const string UserColumns = "u.user_id, u.display_name, u.avatar, u.permission, EXISTS (SELECT 1 FROM admins a WHERE a.user_id = u.user_id)";

    private static UserRecord? ReadUser(SqliteCommand command)
    {
        using var r = command.ExecuteReader();
        if (!r.Read()) return null;
        return new UserRecord(r.GetString(0), r.GetString(1), r.GetString(2), r.GetInt32(3), r.GetBoolean(4));
    }

    /// <summary>
    /// Lookup and insert share one write transaction, so two first logins with the same hash can't
    /// both find no user: the second waits, then takes the update branch.
    /// </summary>
    public UserRecord Login(byte[] loginHash, string? name, int permission, string? avatar, byte[]? tokenHash, DateTime expires) => Run(true, (c, t) =>
    {
        string? userId;
        using (var find = Command(c, t, "SELECT user_id FROM users WHERE login_hash = $h"))
        {
            find.Parameters.AddWithValue("$h", loginHash);
            userId = find.ExecuteScalar() as string;
        }
        if (userId == null)
        {
            userId = Secrets.NewUserId();
            using var insert = Command(c, t, "INSERT INTO users(user_id, login_hash, display_name, avatar, permission, created) VALUES ($id, $h, $name, $avatar, $p, $now)");
            insert.Parameters.AddWithValue("$id", userId);
            insert.Parameters.AddWithValue("$h", loginHash);
            insert.Parameters.AddWithValue("$name", name ?? "Player");
            insert.Parameters.AddWithValue("$avatar", avatar ?? "");
            insert.Parameters.AddWithValue("$p", permission);
            insert.Parameters.AddWithValue("$now", DateTimeOffset.UtcNow.ToUnixTimeMilliseconds());
            insert.ExecuteNonQuery();
        }
        else
        {
            // COALESCE keeps the stored value where the parameter is NULL. An empty string is not
            // NULL and does replace it.
            using var update = Command(c, t, "UPDATE users SET display_name = COALESCE($name, display_name), avatar = COALESCE($avatar, avatar), permission = $p WHERE user_id = $id");
            update.Parameters.AddWithValue("$id", userId);
            update.Parameters.AddWithValue("$name", (object?)name ?? DBNull.Value);
            update.Parameters.AddWithValue("$avatar", (object?)avatar ?? DBNull.Value);
            update.Parameters.AddWithValue("$p", permission);
            update.ExecuteNonQuery();
            if (name != null)
            {
                // Listings read author_name from the course row without joining users, so the
                // copies change in the same transaction as the account.
                using var rename = Command(c, t, "UPDATE courses SET author_name = $name WHERE author_id = $id");
                rename.Parameters.AddWithValue("$id", userId);
                rename.Parameters.AddWithValue("$name", name);
                rename.ExecuteNonQuery();
            }
        }
        if (tokenHash != null)
        {
            using var token = Command(c, t, "INSERT INTO tokens(token_hash, user_id, expires) VALUES ($h, $id, $exp)");
            token.Parameters.AddWithValue("$h", tokenHash);
            token.Parameters.AddWithValue("$id", userId);
            token.Parameters.AddWithValue("$exp", CourseRows.Millis(expires));
            token.ExecuteNonQuery();
            // A player keeps the newest few sessions; older and expired ones go.
            using var trim = Command(c, t,
                "DELETE FROM tokens WHERE user_id = $id AND (expires < $now OR token_hash NOT IN (SELECT token_hash FROM tokens WHERE user_id = $id ORDER BY expires DESC LIMIT $keep))");
            // Runs after the insert, so the new token takes one of the kept places. The ranking is
            // by expiry, not by time of login: a new token that expires sooner than the kept ones
            // would be the one to go.
            trim.Parameters.AddWithValue("$keep", Secrets.TokensPerAccount);
            trim.Parameters.AddWithValue("$id", userId);
            trim.Parameters.AddWithValue("$now", DateTimeOffset.UtcNow.ToUnixTimeMilliseconds());
            trim.ExecuteNonQuery();
        }
        using var read = Command(c, t, $"SELECT {UserColumns} FROM users u WHERE u.user_id = $id");
        read.Parameters.AddWithValue("$id", userId);
        return ReadUser(read)!;
    });

    /// <summary>
    /// Returns null for an unknown token, an expired one and one that expires exactly now. Expired
    /// rows are only skipped here; deleting them is left to the next Login that stores a token.
    /// </summary>
    public UserRecord? FindByToken(byte[] tokenHash, DateTime now) => Run(false, (c, t) =>
    {
        using var find = Command(c, t, $"SELECT {UserColumns}, k.token_hash FROM tokens k JOIN users u ON u.user_id = k.user_id WHERE k.token_hash = $h AND k.expires > $now");
        find.Parameters.AddWithValue("$h", tokenHash);
        find.Parameters.AddWithValue("$now", CourseRows.Millis(now));
        using var r = find.ExecuteReader();
        if (!r.Read()) return null;
        var stored = (byte[])r.GetValue(5);
        if (!Secrets.SameHash(stored, tokenHash)) return null;
        return new UserRecord(r.GetString(0), r.GetString(1), r.GetString(2), r.GetInt32(3), r.GetBoolean(4));
    });

    public UserRecord? GetUser(string userId) => Run(false, (c, t) =>
    {
        using var read = Command(c, t, $"SELECT {UserColumns} FROM users u WHERE u.user_id = $id");
        read.Parameters.AddWithValue("$id", userId);
        return ReadUser(read);
    });

    public bool IsLoginOf(string userId, byte[] loginHash) => Run(false, (c, t) =>
    {
        using var read = Command(c, t, "SELECT login_hash FROM users WHERE user_id = $id");
        read.Parameters.AddWithValue("$id", userId);
        // ExecuteScalar gives null for an unknown user, which fails the type test and yields
        // false.
        return read.ExecuteScalar() is byte[] stored && Secrets.SameHash(stored, loginHash);
    });

    /// <summary>
    /// The three deletes commit together or not at all, so a fault midway leaves the account whole.
    /// An unknown id deletes nothing and is no error.
    /// </summary>
    public void DeleteAccount(string userId) => Run(true, (c, t) =>
    {
        foreach (var sql in new[] { "DELETE FROM courses WHERE author_id = $id", "DELETE FROM tokens WHERE user_id = $id", "DELETE FROM users WHERE user_id = $id" })
        {
            using var delete = Command(c, t, sql);
            delete.Parameters.AddWithValue("$id", userId);
            delete.ExecuteNonQuery();
        }
        return 0;
    });

    public void AddAdmin(string userId) => Run(true, (c, t) =>
    {
        using var insert = Command(c, t, "INSERT OR IGNORE INTO admins(user_id) VALUES ($id)");
        insert.Parameters.AddWithValue("$id", userId);
        return insert.ExecuteNonQuery();
    });

    public StoredCourse? GetCourse(string courseId) => Run(false, (c, t) => Find(c, t, courseId));

    private static StoredCourse? Find(SqliteConnection c, SqliteTransaction t, string courseId)
    {
        using var read = Command(c, t, $"SELECT {CourseRows.Columns} FROM courses WHERE course_id = $id");
        read.Parameters.AddWithValue("$id", courseId);
        using var r = read.ExecuteReader();
        return r.Read() ? CourseRows.Read(r) : null;
    }

    /// <summary>
    /// Builds one SELECT from the filters that are set; null filters add nothing. Pages follow
    /// descending course id: the caller passes the last id of one page as After, and the strict
    /// "&lt;" starts the next page just below it.
    /// </summary>
    public IReadOnlyList<StoredCourse> ListCourses(CourseQuery q) => Run(false, (c, t) =>
    {
        var where = new List<string>();
        using var list = Command(c, t, "");
        // Keeps each clause with its parameter. Clauses are fixed text and request values travel
        // only as parameters.
        void Add(string clause, string name, object value)
        {
            where.Add(clause);
            list.Parameters.AddWithValue(name, value);
        }
        if (q.AuthorId != null) Add("author_id = $author", "$author", q.AuthorId);
        if (q.Difficulty is { } d) Add("difficulty = $difficulty", "$difficulty", d);
        // With a tag the page is read from that tag's rows, newest first, and joined to its courses.
        var id = q.Tag != null ? "t.course_id" : "course_id";
        if (q.Tag != null) Add("t.tag = $tag", "$tag", q.Tag);
        if (q.Collection != null) Add("collection = $collection", "$collection", q.Collection);
        if (q.Quality is { } quality) Add("quality = $quality", "$quality", quality);
        if (q.Visibility is { } visibility) Add("visibility = $visibility", "$visibility", visibility);
        if (q.Search != null) Add("instr(lower(name), $search) > 0", "$search", q.Search.ToLowerInvariant());
        if (q.After != null) Add(id + " < $after", "$after", q.After);
        // Added even if no clause names it, as the library ignores surplus parameters. Admins get
        // everything, except that without AllowUntested the courses of others with visibility 1
        // are left out.
        list.Parameters.AddWithValue("$viewer", q.ViewerId);
        // Own courses are always there; others see published courses that no moderator rejected.
        if (!q.Admin) where.Add("(author_id = $viewer OR (visibility = 2 AND quality >= 0))");
        else if (!q.AllowUntested) where.Add("(author_id = $viewer OR visibility <> 1)");
        // SQLite never reorders a CROSS JOIN, so course_tags stays the outer table and its order
        // can serve the page. Both tables have a course_id, hence the qualified columns.
        var from = q.Tag != null ? $"SELECT {CourseRows.QualifiedColumns} FROM course_tags t CROSS JOIN courses ON courses.course_id = t.course_id" : $"SELECT {CourseRows.Columns} FROM courses";
        list.CommandText = from + (where.Count > 0 ? " WHERE " + string.Join(" AND ", where) : "") + $" ORDER BY {id} DESC LIMIT $limit";
        list.Parameters.AddWithValue("$limit", q.Limit);
        // The limit is also the starting capacity, so a negative one throws here before the query
        // runs.
        var result = new List<StoredCourse>(q.Limit);
        using var r = list.ExecuteReader();
        while (r.Read()) result.Add(CourseRows.Read(r));
        return (IReadOnlyList<StoredCourse>)result;
    });

    /// <summary>
    /// Replaces the course named by RequestedId if it exists and belongs to the uploader; a
    /// malformed or unknown id creates a course under NewId instead. Someone else's course gives
    /// NotOwner before anything is written.
    /// </summary>
    public (UploadOutcome Outcome, StoredCourse? Course) SaveCourse(CourseUpload upload, DateTime now) => Run(true, (c, t) =>
    {
        var existing = Patterns.IsCourseId(upload.RequestedId) ? Find(c, t, upload.RequestedId) : null;
        if (existing != null && existing.AuthorId != upload.AuthorId) return (UploadOutcome.NotOwner, (StoredCourse?)null);
        var id = existing?.CourseId ?? upload.NewId;
        var thumbRev = existing?.ThumbRev ?? 0;
        // Goes up only when an image comes with the upload: 3 becomes 4 with one and stays 3
        // without; a new course starts at 1 or 0.
        if (upload.Thumbnail != null) thumbRev++;
        var visibility = upload.Publish ? 2 : 1;
        // A new upload can't withdraw a published course or bring back one with negative
        // visibility. A course at 1 does move to 2 when Publish is set.
        if (existing != null && (existing.Visibility == 2 || existing.Visibility < 0)) visibility = existing.Visibility;
        // Content comes from the upload, while collection, notes, quality, tags, feed start and
        // creation time carry over, so replacing a course doesn't undo what ChangeCourse set.
        // BodyAsRequested must be non-null when a course is replaced.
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
        using (var write = Command(c, t, existing == null ? CourseRows.Insert : CourseRows.Update))
        {
            CourseRows.Bind(write, stored);
            write.ExecuteNonQuery();
        }
        SaveTags(c, t, stored);
        if (upload.Thumbnail != null)
        {
            // One image is kept per course, so the new one overwrites the old. Its rev equals the
            // ThumbRev saved above, which is what GetThumbnail has to be asked for.
            using var thumb = Command(c, t, "INSERT INTO thumbnails(course_id, rev, image) VALUES ($id, $rev, $image) ON CONFLICT(course_id) DO UPDATE SET rev = $rev, image = $image");
            thumb.Parameters.AddWithValue("$id", id);
            thumb.Parameters.AddWithValue("$rev", thumbRev);
            thumb.Parameters.AddWithValue("$image", upload.Thumbnail);
            thumb.ExecuteNonQuery();
        }
        return (existing == null ? UploadOutcome.Created : UploadOutcome.Replaced, (StoredCourse?)stored);
    });

    /// <summary>
    /// Null when there are no courses, since MAX over no rows is NULL.
    /// </summary>
    public string? LastCourseId() => Run(false, (c, t) =>
    {
        using var max = Command(c, t, "SELECT MAX(course_id) FROM courses");
        return max.ExecuteScalar() as string;
    });

    /// <summary>
    /// True only if the course existed.
    /// </summary>
    public bool DeleteCourse(string courseId) => Run(true, (c, t) =>
    {
        using var delete = Command(c, t, "DELETE FROM courses WHERE course_id = $id");
        delete.Parameters.AddWithValue("$id", courseId);
        return delete.ExecuteNonQuery() > 0;
    });

    /// <summary>
    /// Applies the parts of the change that are set and returns the resulting course, or null if
    /// the id is unknown. Runs as one write transaction, so two changes to a course can't overwrite
    /// each other's fields.
    /// </summary>
    public StoredCourse? ChangeCourse(string courseId, CourseChange change, DateTime now) => Run(true, (c, t) =>
    {
        var course = Find(c, t, courseId);
        if (course == null) return null;
        // Naming the collection the course is already in does nothing, so a queued daily course
        // keeps its day.
        if (change.Collection != null && change.Collection != course.Collection)
        {
            var feed = now;
            if (change.Collection == "daily")
            {
                // Daily courses queue: each takes the day after the last one queued.
                var today = now.Date;
                var last = LastFeed(c, t, "daily");
                // If today is the 8th and the last course is queued for the 10th, this one gets
                // the 11th. If the last was on the 7th, or there is none, it gets today.
                feed = last is { } l && l.Date >= today ? l.Date.AddDays(1) : today;
            }
            // An empty collection name takes the course out of its collection and resets its feed
            // start.
            course = course with { Collection = change.Collection, FeedStart = change.Collection.Length == 0 ? DateTime.MinValue : feed };
        }
        // Null tags leave the old ones, while an empty list clears them. ClearNotes wins over
        // Notes if both are given.
        if (change.Tags != null) course = course with { Tags = change.Tags };
        if (change.ClearNotes) course = course with { Notes = null };
        else if (change.Notes != null) course = course with { Notes = change.Notes };
        if (change.Quality is { } quality) course = course with { Quality = quality };
        if (change.Header != null)
        {
            // Called last so that it sees the course with the changes above applied. It runs while
            // the write lock is held, so it should be quick; if it throws, nothing is saved. Only
            // this step raises Revision.
            var (body, name, difficulty) = change.Header(course);
            course = course with { Body = body, Name = name, Difficulty = difficulty, Revision = course.Revision + 1 };
        }
        using var write = Command(c, t, CourseRows.Update);
        CourseRows.Bind(write, course);
        write.ExecuteNonQuery();
        SaveTags(c, t, course);
        return course;
    });

    /// <summary>
    /// Rebuilds the course's rows in course_tags, which ListCourses searches, from both tag lists.
    /// Call it in the same transaction after each write of a course, or tag searches go stale.
    /// </summary>
    private static void SaveTags(SqliteConnection c, SqliteTransaction t, StoredCourse course)
    {
        using (var clear = Command(c, t, "DELETE FROM course_tags WHERE course_id = $id"))
        {
            clear.Parameters.AddWithValue("$id", course.CourseId);
            clear.ExecuteNonQuery();
        }
        // One command serves all tags, with just $tag changing. OR IGNORE drops repeats: header
        // tags a, b and added tags b, c give three rows.
        using var add = Command(c, t, "INSERT OR IGNORE INTO course_tags(tag, course_id) VALUES ($tag, $id)");
        var tag = add.Parameters.Add("$tag", SqliteType.Text);
        add.Parameters.AddWithValue("$id", course.CourseId);
        foreach (var name in course.HeaderTags.Concat(course.Tags ?? []))
        {
            tag.Value = name;
            add.ExecuteNonQuery();
        }
    }

    /// <summary>
    /// Matches the exact revision, so asking for a replaced image gives null and not the newer one.
    /// </summary>
    public byte[]? GetThumbnail(string courseId, int rev) => Run(false, (c, t) =>
    {
        using var read = Command(c, t, "SELECT image FROM thumbnails WHERE course_id = $id AND rev = $rev");
        read.Parameters.AddWithValue("$id", courseId);
        read.Parameters.AddWithValue("$rev", rev);
        return read.ExecuteScalar() as byte[];
    });

    /// <summary>
    /// Picks the latest course whose feed start has come. With daily courses queued for the 8th,
    /// 9th and 10th, noon on the 9th gives the second. Equal starts go to the higher course id.
    /// </summary>
    public StoredCourse? FeaturedCourse(string collection, DateTime now) => Run(false, (c, t) =>
    {
        using var read = Command(c, t, $"SELECT {CourseRows.Columns} FROM courses WHERE collection = $col AND feed_start <= $now AND visibility >= 0 ORDER BY feed_start DESC, course_id DESC LIMIT 1");
        read.Parameters.AddWithValue("$col", collection);
        read.Parameters.AddWithValue("$now", CourseRows.Millis(now));
        using var r = read.ExecuteReader();
        return r.Read() ? CourseRows.Read(r) : null;
    });

    public DateTime? LastFeedStart(string collection) => Run(false, (c, t) => LastFeed(c, t, collection));

    /// <summary>
    /// Includes starts still in the future, which is what lets ChangeCourse queue behind them. An
    /// empty collection gives NULL, which is not a long, so the result is null.
    /// </summary>
    private static DateTime? LastFeed(SqliteConnection c, SqliteTransaction t, string collection)
    {
        using var read = Command(c, t, "SELECT MAX(feed_start) FROM courses WHERE collection = $col");
        read.Parameters.AddWithValue("$col", collection);
        return read.ExecuteScalar() is long ms ? CourseRows.Time(ms) : null;
    }

    /// <summary>
    /// The config lives in a single row with id 1; null means none has been saved.
    /// </summary>
    public string? GetClubConfig() => Run(false, (c, t) =>
    {
        using var read = Command(c, t, "SELECT config FROM club WHERE id = 1");
        return read.ExecuteScalar() as string;
    });

    public void SaveClubConfig(string json) => Run(true, (c, t) =>
    {
        using var write = Command(c, t, "INSERT INTO club(id, config) VALUES (1, $json) ON CONFLICT(id) DO UPDATE SET config = $json");
        write.Parameters.AddWithValue("$json", json);
        return write.ExecuteNonQuery();
    });

    /// <summary>
    /// Holds one answer per table and device: sending again replaces the body and the time
    /// received.
    /// </summary>
    public void SaveSurvey(string table, byte[] deviceHash, string json, DateTime now) => Run(true, (c, t) =>
    {
        using var write = Command(c, t,
            "INSERT INTO survey_results(tbl, device_hash, body, received) VALUES ($tbl, $dev, $body, $now) ON CONFLICT(tbl, device_hash) DO UPDATE SET body = $body, received = $now");
        write.Parameters.AddWithValue("$tbl", table);
        write.Parameters.AddWithValue("$dev", deviceHash);
        write.Parameters.AddWithValue("$body", json);
        write.Parameters.AddWithValue("$now", CourseRows.Millis(now));
        return write.ExecuteNonQuery();
    });
}
