/*
 * Builds and upgrades the PostgreSQL tables when a PostgresDatabase is constructed. Migrate takes
 * an advisory lock, hands the ordered list of steps to SchemaMigrations.Apply, and releases the
 * lock whatever happens. The stores' SQL leans on the keys made here: its ON CONFLICT clauses need
 * the primary keys, and deleting a course clears its tags and picture through the cascades.
 */
using Npgsql;

namespace Tumbleway.Service.Storage;

/// <summary>
/// The same schema versions as <see cref="SqliteSchema"/> in PostgreSQL's words. Processes starting
/// at once take turns under an advisory lock, so each migration runs once.
/// </summary>
public static class PostgresSchema
{
    /// <summary>The advisory lock the migrations hold ("tumblewa" in ASCII).</summary>
    public const long MigrationLock = 0x74756d626c657761;

    /// <summary>
    /// The entry at index v takes a database from version v to v + 1, so new steps go at the end: a
    /// database already past an entry never runs it again, whatever is edited there. Course ids use
    /// the "C" collation, so they compare byte by byte, and ids of equal length sort by number. The
    /// second entry fills course_tags from both tag lists of the courses already stored. The third
    /// seeds a counter from the largest id, so "C0000000000000042" gives 42, and the fourth carries
    /// that number over as the first claim, so that new ids continue above it.
    /// </summary>
    private static readonly string[][] Migrations =
    [
        [
            """
            CREATE TABLE users(
                user_id TEXT PRIMARY KEY,
                login_hash BYTEA NOT NULL UNIQUE,
                display_name TEXT NOT NULL,
                avatar TEXT NOT NULL,
                permission INTEGER NOT NULL,
                created BIGINT NOT NULL)
            """,
            """
            CREATE TABLE tokens(
                token_hash BYTEA PRIMARY KEY,
                user_id TEXT NOT NULL REFERENCES users(user_id) ON DELETE CASCADE,
                expires BIGINT NOT NULL)
            """,
            "CREATE INDEX tokens_user ON tokens(user_id)",
            "CREATE TABLE admins(user_id TEXT PRIMARY KEY)",
            """
            CREATE TABLE courses(
                course_id TEXT COLLATE "C" PRIMARY KEY,
                author_id TEXT NOT NULL,
                body TEXT NOT NULL,
                revision INTEGER NOT NULL,
                name TEXT NOT NULL,
                difficulty INTEGER NOT NULL,
                header_tags TEXT NOT NULL,
                visibility INTEGER NOT NULL,
                collection TEXT NOT NULL,
                author_name TEXT NOT NULL,
                created BIGINT NOT NULL,
                notes TEXT,
                quality INTEGER NOT NULL,
                tags TEXT,
                feed_start BIGINT NOT NULL,
                thumb_rev INTEGER NOT NULL,
                thumb_pos REAL NOT NULL)
            """,
            "CREATE INDEX courses_author ON courses(author_id, course_id)",
            "CREATE INDEX courses_collection ON courses(collection, feed_start)",
            """
            CREATE TABLE thumbnails(
                course_id TEXT COLLATE "C" PRIMARY KEY REFERENCES courses(course_id) ON DELETE CASCADE,
                rev INTEGER NOT NULL,
                image BYTEA NOT NULL)
            """,
            "CREATE TABLE club(id INTEGER PRIMARY KEY CHECK (id = 1), config TEXT NOT NULL)",
            """
            CREATE TABLE survey_results(
                tbl TEXT NOT NULL,
                device_hash BYTEA NOT NULL,
                body TEXT NOT NULL,
                received BIGINT NOT NULL,
                PRIMARY KEY (tbl, device_hash))
            """,
        ],
        [
            """
            CREATE TABLE course_tags(
                tag TEXT NOT NULL,
                course_id TEXT COLLATE "C" NOT NULL REFERENCES courses(course_id) ON DELETE CASCADE,
                PRIMARY KEY (tag, course_id))
            """,
            "CREATE INDEX course_tags_course ON course_tags(course_id)",
            """
            INSERT INTO course_tags(tag, course_id)
            SELECT j, c.course_id FROM courses c, json_array_elements_text(c.header_tags::json) j
            UNION SELECT j, c.course_id FROM courses c, json_array_elements_text(c.tags::json) j WHERE c.tags IS NOT NULL
            ON CONFLICT DO NOTHING
            """,
        ],
        [
            "CREATE TABLE course_ids(id INTEGER PRIMARY KEY CHECK (id = 1), last BIGINT NOT NULL)",
            "INSERT INTO course_ids(id, last) SELECT 1, COALESCE(MAX(CAST(substr(course_id, 2) AS BIGINT)), 0) FROM courses",
        ],
        [
            "CREATE TABLE course_id_claims(id BIGINT PRIMARY KEY, claimed BIGINT NOT NULL DEFAULT CAST(extract(epoch FROM now()) AS BIGINT))",
            "INSERT INTO course_id_claims(id) SELECT last FROM course_ids",
            "DROP TABLE course_ids",
        ],
    ];

    /// <summary>
    /// The version a fully migrated database holds, which is the number of entries above: 4 with
    /// these.
    /// </summary>
    public static int Latest => Migrations.Length;

    /// <summary>Applies every migration the database lacks, one version a transaction; a database newer than this program is refused.</summary>
    public static void Migrate(NpgsqlConnection connection)
    {
        // The lock belongs to the session, not to a transaction, so it holds across the commits of
        // the separate migrations. A process that waited here reads the version only afterwards,
        // and finds the steps already done.
        SchemaMigrations.Execute(connection, null, $"SELECT pg_advisory_lock({MigrationLock})");
        try
        {
            SchemaMigrations.Apply(connection, Migrations);
        }
        finally
        {
            // Runs on the same connection that took the lock, as only that session can release it,
            // and also after a failed migration, so that other starting processes can go on.
            SchemaMigrations.Execute(connection, null, $"SELECT pg_advisory_unlock({MigrationLock})");
        }
    }

    /// <summary>
    /// Needs the schema_version table, so on a fresh database Migrate has to run first.
    /// </summary>
    public static int CurrentVersion(NpgsqlConnection connection) => SchemaMigrations.CurrentVersion(connection);
}
