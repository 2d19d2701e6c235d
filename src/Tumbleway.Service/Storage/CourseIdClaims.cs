using System.Globalization;

namespace Tumbleway.Service.Storage;

/// <summary>
/// New course ids ("C" and 16 digits), each claimed as a row of its own: at least the clock's
/// milliseconds times 1000, so ids grow with time, and above the largest claimed so far, so they
/// never repeat and still grow when a clock steps back. When two processes aim at one id, its key
/// lets one have it and the other tries again; no row is one that every upload has to take in turn.
/// </summary>
internal sealed class CourseIdClaims(Database db)
{
    /// <summary>Ids made at once land this far apart at random, so they seldom aim at one key.</summary>
    private const int Spread = 1000;

    /// <summary>Claims that find their key taken try again with a fresh largest claim, up to this many times.</summary>
    private const int Claims = 64;

    /// <summary>One claim in this many clears the old claims below it.</summary>
    private const int PruneOneIn = 256;

    /// <summary>
    /// How old a claim must be to be cleared. A claim reads the largest id and inserts above it in one
    /// statement, which the statement time-out ends within half a minute: no claim still running
    /// can have read a largest id from before a claim this old. (On SQLite the one writer makes them take turns anyway.)
    /// </summary>
    private const int PruneAfterSeconds = 600;

    public string Next(DateTime now)
    {
        var time = new DateTimeOffset(DateTime.SpecifyKind(now, DateTimeKind.Utc)).ToUnixTimeMilliseconds() * 1000;
        for (var attempt = 1; ; attempt++)
        {
            var spread = Random.Shared.Next(Spread);
            var id = db.Run(Access.Write, (c, t) =>
            {
                // Nothing waits for this commit: the course that takes the id commits durably after it, and
                // the log reaches the disk in order, so no id a saved course holds comes back after a crash.
                // Said in the same command as the claim, so it costs no round trip of its own.
                using var claim = c.Command(t, (db.CommitWithoutFlush.Length > 0 ? db.CommitWithoutFlush + "; " : "") +
                    $"INSERT INTO course_id_claims(id) SELECT {db.Greatest}(COALESCE(MAX(id), 0) + 1, @time) + @spread FROM course_id_claims WHERE true " +
                    "ON CONFLICT DO NOTHING RETURNING id");
                claim.Add("@time", time);
                claim.Add("@spread", spread);
                return claim.ExecuteScalar() is { } v and not DBNull ? Convert.ToInt64(v, CultureInfo.InvariantCulture) : (long?)null;
            });
            if (id is { } claimed)
            {
                if (Random.Shared.Next(PruneOneIn) == 0) PruneClaims(claimed);
                return "C" + claimed.ToString("D16", CultureInfo.InvariantCulture);
            }
            if (attempt == Claims) throw new StoreUnavailableException("database busy", new TimeoutException($"{Claims} course id claims all found their key taken"));
        }
    }

    /// <summary>Clears old claims below one just made; it stays, so the largest claim is never cleared.</summary>
    private void PruneClaims(long below)
    {
        try
        {
            db.Run(Access.Write, (c, t) =>
            {
                using var prune = c.Command(t, $"DELETE FROM course_id_claims WHERE id < @below AND claimed < {db.UnixSeconds} - @age");
                prune.Add("@below", below);
                prune.Add("@age", PruneAfterSeconds);
                return prune.ExecuteNonQuery();
            });
        }
        catch (StoreUnavailableException)
        {
            // The id is taken already; the old claims wait for another prune.
        }
    }
}
