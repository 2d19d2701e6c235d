using Microsoft.Data.Sqlite;

namespace Tumbleway.Service.Storage;

/// <summary>The schema by version; a start brings an older database up to the newest, one version a transaction.</summary>
public static class SqliteSchema
{
    private static readonly string[][] Migrations =
    [
        [
            """
            CREATE TABLE users(
                user_id TEXT PRIMARY KEY,
                login_hash BLOB NOT NULL UNIQUE,
                display_name TEXT NOT NULL,
                avatar TEXT NOT NULL,
                permission INTEGER NOT NULL,
                created INTEGER NOT NULL)
            """,
            """
            CREATE TABLE tokens(
                token_hash BLOB PRIMARY KEY,
                user_id TEXT NOT NULL REFERENCES users(user_id) ON DELETE CASCADE,
                expires INTEGER NOT NULL)
            """,
            "CREATE INDEX tokens_user ON tokens(user_id)",
            "CREATE TABLE admins(user_id TEXT PRIMARY KEY)",
            """
            CREATE TABLE courses(
                course_id TEXT PRIMARY KEY,
                author_id TEXT NOT NULL,
                body TEXT NOT NULL,
                revision INTEGER NOT NULL,
                name TEXT NOT NULL,
                difficulty INTEGER NOT NULL,
                header_tags TEXT NOT NULL,
                visibility INTEGER NOT NULL,
                collection TEXT NOT NULL,
                author_name TEXT NOT NULL,
                created INTEGER NOT NULL,
                notes TEXT,
                quality INTEGER NOT NULL,
                tags TEXT,
                feed_start INTEGER NOT NULL,
                thumb_rev INTEGER NOT NULL,
                thumb_pos REAL NOT NULL)
            """,
            "CREATE INDEX courses_author ON courses(author_id, course_id)",
            "CREATE INDEX courses_collection ON courses(collection, feed_start)",
            """
            CREATE TABLE thumbnails(
                course_id TEXT PRIMARY KEY REFERENCES courses(course_id) ON DELETE CASCADE,
                rev INTEGER NOT NULL,
                image BLOB NOT NULL)
            """,
            "CREATE TABLE club(id INTEGER PRIMARY KEY CHECK (id = 1), config TEXT NOT NULL)",
            """
            CREATE TABLE survey_results(
                tbl TEXT NOT NULL,
                device_hash BLOB NOT NULL,
                body TEXT NOT NULL,
                received INTEGER NOT NULL,
                PRIMARY KEY (tbl, device_hash))
            """,
        ],
        [
            // Each tag of a course (its header's and a moderator's) as a row, so a tag filter reads only that tag's courses.
            """
            CREATE TABLE course_tags(
                tag TEXT NOT NULL,
                course_id TEXT NOT NULL REFERENCES courses(course_id) ON DELETE CASCADE,
                PRIMARY KEY (tag, course_id)) WITHOUT ROWID
            """,
            "CREATE INDEX course_tags_course ON course_tags(course_id)",
            """
            INSERT OR IGNORE INTO course_tags(tag, course_id)
            SELECT j.value, c.course_id FROM courses c, json_each(c.header_tags) j
            UNION SELECT j.value, c.course_id FROM courses c, json_each(c.tags) j WHERE c.tags IS NOT NULL
            """,
        ],
        [
            // New course ids come from the database, so whichever process makes one, ids never repeat.
            "CREATE TABLE course_ids(id INTEGER PRIMARY KEY CHECK (id = 1), last INTEGER NOT NULL)",
            "INSERT INTO course_ids(id, last) SELECT 1, COALESCE(MAX(CAST(substr(course_id, 2) AS INTEGER)), 0) FROM courses",
        ],
        [
            // One row an id given out, the key deciding between processes, in place of one counter row
            // every upload had to take in turn; the counter's last id is the first claim. When a claim was
            // made (the database's clock, in seconds) says when it is old enough to remove.
            "CREATE TABLE course_id_claims(id INTEGER PRIMARY KEY, claimed INTEGER NOT NULL DEFAULT (unixepoch()))",
            "INSERT INTO course_id_claims(id) SELECT last FROM course_ids",
            "DROP TABLE course_ids",
        ],
    ];

    public static int Latest => Migrations.Length;

    /// <summary>Applies every migration the database lacks; a database newer than this program is refused.</summary>
    public static void Migrate(SqliteConnection connection) => SchemaMigrations.Apply(connection, Migrations);

    public static int CurrentVersion(SqliteConnection connection) => SchemaMigrations.CurrentVersion(connection);
}
