using System.Data.Common;
using System.Diagnostics;
using System.Globalization;
using Microsoft.Data.Sqlite;
using Npgsql;
using Tumbleway.Service.Common;
using Tumbleway.Service.Storage;

namespace Tumbleway.Service.Tests;

/// <summary>
/// New course ids on either store: distinct however many threads and processes ask at once, larger
/// than every id handed out before the call began, never repeated when a clock steps back, and still in
/// order on a database made before ids were claimed one by one.
/// </summary>
public sealed class CourseIdTests
{
    /// <summary>One database; <see cref="Open"/> is another process's view of it (one only for SQLite, whose file has one process).</summary>
    private sealed class Place : IDisposable
    {
        private readonly List<Database> opened = [];
        private readonly string? folder;

        public Place(string kind)
        {
            Kind = kind;
            if (kind == "postgres")
            {
                Skip.If(PostgresCluster.Instance.Missing != null, PostgresCluster.Instance.Missing);
                Where = PostgresCluster.Instance.NewDatabase();
            }
            else
            {
                folder = Directory.CreateTempSubdirectory("tw-service-ids-").FullName;
                Where = Path.Combine(folder, SqliteDatabase.FileName);
            }
        }

        public string Kind { get; }
        private string Where { get; }

        public Database Open()
        {
            Database db = Kind == "postgres" ? new PostgresDatabase(Where, 5) : new SqliteDatabase(new SqliteStoreSettings { Path = Where });
            opened.Add(db);
            return db;
        }

        /// <summary>Runs SQL on the database outside the store.</summary>
        public void Execute(string sql)
        {
            using DbConnection c = Kind == "postgres" ? new NpgsqlConnection(Where) : new SqliteConnection($"Data Source={Where};Pooling=False");
            c.Open();
            using var command = c.CreateCommand();
            command.CommandText = sql;
            command.ExecuteNonQuery();
        }

        public long Scalar(string sql)
        {
            using DbConnection c = Kind == "postgres" ? new NpgsqlConnection(Where) : new SqliteConnection($"Data Source={Where};Pooling=False");
            c.Open();
            using var command = c.CreateCommand();
            command.CommandText = sql;
            return Convert.ToInt64(command.ExecuteScalar(), CultureInfo.InvariantCulture);
        }

        public void Dispose()
        {
            foreach (var db in opened) db.Dispose();
            if (folder != null) Directory.Delete(folder, true);
        }
    }

    private static long Number(string id)
    {
        Assert.True(Patterns.IsCourseId(id) && id.Length == 17, id);
        return long.Parse(id.AsSpan(1), CultureInfo.InvariantCulture);
    }

    private static long Micro(DateTime t) => new DateTimeOffset(t).ToUnixTimeMilliseconds() * 1000;

    [SkippableTheory]
    [InlineData("sqlite")]
    [InlineData("postgres")]
    public void IdsMadeAtOnceAreDistinctAndLargerThanEveryIdMadeBeforeTheCallBegan(string kind)
    {
        using var place = new Place(kind);
        // Two processes on PostgreSQL: each its own pool, nothing shared but the database.
        var stores = (kind == "postgres" ? new[] { place.Open(), place.Open() } : [place.Open()]).Select(db => new SqlCourseStore(db)).ToArray();
        var calls = new List<(long Start, long End, long Id)>[16];
        Parallel.For(0, calls.Length, new ParallelOptions { MaxDegreeOfParallelism = calls.Length }, n =>
        {
            calls[n] = [];
            for (var i = 0; i < 120; i++)
            {
                var start = Stopwatch.GetTimestamp();
                var now = DateTime.UtcNow;
                var id = Number(stores[(n + i) % stores.Length].NextCourseId(now));
                calls[n].Add((start, Stopwatch.GetTimestamp(), id));
                // Growing with time: never below the clock it was made at.
                Assert.True(id >= Micro(now), $"{id} made at {Micro(now)}");
            }
        });
        var all = calls.SelectMany(c => c).ToList();
        Assert.Equal(all.Count, all.Select(c => c.Id).Distinct().Count());
        // Newest first holds: a call that began after another ended got a larger id.
        var byEnd = all.OrderBy(c => c.End).ToArray();
        var largest = new long[byEnd.Length];
        for (var i = 0; i < byEnd.Length; i++) largest[i] = Math.Max(byEnd[i].Id, i > 0 ? largest[i - 1] : 0);
        foreach (var call in all)
        {
            var before = Array.FindLastIndex(byEnd, c => c.End < call.Start);
            if (before >= 0) Assert.True(call.Id > largest[before], $"{call.Id} began after {largest[before]} was handed out");
        }
    }

    [SkippableTheory]
    [InlineData("sqlite")]
    [InlineData("postgres")]
    public void AClockSteppedBackRepeatsNoIdEvenOnceOldClaimsAreCleared(string kind)
    {
        using var place = new Place(kind);
        var store = new SqlCourseStore(place.Open());
        var now = DateTime.UtcNow;
        var ids = new List<long> { Number(store.NextCourseId(now)) };
        // Claims older than the clearing age are cleared now and then, never the largest.
        place.Execute("UPDATE course_id_claims SET claimed = 0");
        for (var i = 0; i < 5000 && place.Scalar("SELECT COUNT(*) FROM course_id_claims WHERE claimed = 0") > 0; i++)
        {
            ids.Add(Number(store.NextCourseId(now.AddHours(-1))));
            if (i % 100 == 0) place.Execute("UPDATE course_id_claims SET claimed = 0");
        }
        Assert.Equal(0, place.Scalar("SELECT COUNT(*) FROM course_id_claims WHERE claimed = 0"));
        ids.Add(Number(store.NextCourseId(now.AddDays(-1))));
        ids.Add(Number(store.NextCourseId(now.AddHours(1))));
        Assert.Equal(ids.Order(), ids);
        Assert.Equal(ids.Count, ids.Distinct().Count());
        Assert.True(ids[^1] >= Micro(now.AddHours(1)));
    }

    [SkippableTheory]
    [InlineData("sqlite")]
    [InlineData("postgres")]
    public void ADatabaseFromBeforeClaimsGoesOnAboveItsCounter(string kind)
    {
        using var place = new Place(kind);
        place.Open().Dispose();
        // Back to one counter row, a day ahead of the clock, as a database that had one.
        var last = Micro(DateTime.UtcNow.AddDays(1));
        place.Execute("DROP TABLE course_id_claims; CREATE TABLE course_ids(id INTEGER PRIMARY KEY CHECK (id = 1), last BIGINT NOT NULL); " +
                      $"INSERT INTO course_ids(id, last) VALUES (1, {last}); UPDATE schema_version SET version = 3");
        var store = new SqlCourseStore(place.Open());
        Assert.Equal(kind == "postgres" ? PostgresSchema.Latest : SqliteSchema.Latest, place.Scalar("SELECT MAX(version) FROM schema_version"));
        var first = Number(store.NextCourseId(DateTime.UtcNow));
        Assert.True(first > last, $"{first} after {last}");
        Assert.True(Number(store.NextCourseId(DateTime.UtcNow)) > first);
    }
}
