using System.Data;
using System.Data.Common;
using Npgsql;

namespace Tumbleway.Service.Storage;

/// <summary>
/// A PostgreSQL database that several service processes share. Nothing of a request's outcome is
/// held in this process: a write locks the rows it changes (read committed), one that decides from
/// rows it cannot lock is serializable, and a write that raced another (a key taken meanwhile, a
/// serialization failure, a deadlock) is run again from the start, so the database's own
/// constraints and locks decide. Lock waits are capped, so a stuck lock is 503, not a hang.
/// </summary>
public sealed class PostgresDatabase : Database
{
    private const int Attempts = 8;

    private readonly NpgsqlDataSource source;
    private readonly string described;

    /// <param name="connectionString">An Npgsql connection string; its password, if any, came from the environment or a file.</param>
    public PostgresDatabase(string connectionString, int busySeconds)
    {
        var builder = new NpgsqlConnectionStringBuilder(connectionString);
        // Waits on another's lock and on a statement end with 503 rather than holding the request.
        builder.Options = $"{builder.Options} -c lock_timeout={Math.Max(1, busySeconds) * 1000} -c statement_timeout=30000".Trim();
        described = $"PostgreSQL database {builder.Database} on {builder.Host}";
        source = NpgsqlDataSource.Create(builder);
        try
        {
            using var c = OpenOrUnavailable();
            PostgresSchema.Migrate(c);
        }
        catch
        {
            source.Dispose();
            throw;
        }
    }

    public override string Contains(string column, string parameter) => $"strpos(lower({column}), {parameter}) > 0";

    public override string TagJoin => "JOIN";

    public override string Greatest => "GREATEST";

    public override string JsonStrings(string parameter) => $"json_array_elements_text(CAST({parameter} AS json)) AS tags(value)";

    public override string UnixSeconds => "CAST(extract(epoch FROM now()) AS BIGINT)";

    public override string Describe() => described;

    public override void Dispose() => source.Dispose();

    private NpgsqlConnection OpenOrUnavailable()
    {
        try
        {
            return source.OpenConnection();
        }
        catch (NpgsqlException e) when (e is not PostgresException)
        {
            throw new StoreUnavailableException("database cannot be reached", e);
        }
    }

    public override string ForUpdate => " FOR UPDATE";

    public override string CommitWithoutFlush => "SET LOCAL synchronous_commit TO OFF";

    public override T Run<T>(Access access, Func<DbConnection, DbTransaction?, T> work)
    {
        var write = access != Access.Read;
        for (var attempt = 1; ; attempt++)
        {
            try
            {
                using var c = OpenOrUnavailable();
                // A read is one statement: outside a transaction it takes one round trip, not two.
                if (!write) return work(c, null);
                using var t = c.BeginTransaction(access == Access.Serializable ? IsolationLevel.Serializable : IsolationLevel.ReadCommitted);
                var result = work(c, t);
                t.Commit();
                return result;
            }
            catch (PostgresException e) when (write && attempt < Attempts && Raced(e))
            {
                // Another transaction got there first: start again from what it left.
                Thread.Sleep(Random.Shared.Next(1, 4 * attempt));
            }
            catch (PostgresException e) when (Reason(e) is { } reason)
            {
                throw new StoreUnavailableException(reason, e);
            }
            catch (NpgsqlException e) when (e is not PostgresException)
            {
                throw new StoreUnavailableException("database cannot be reached", e);
            }
        }
    }

    /// <summary>A serialization failure, a deadlock, or a unique key another transaction took meanwhile.</summary>
    private static bool Raced(PostgresException e) => e.SqlState is PostgresErrorCodes.SerializationFailure or PostgresErrorCodes.DeadlockDetected or PostgresErrorCodes.UniqueViolation;

    private static string? Reason(PostgresException e) => e.SqlState switch
    {
        PostgresErrorCodes.LockNotAvailable or PostgresErrorCodes.QueryCanceled or PostgresErrorCodes.SerializationFailure or PostgresErrorCodes.DeadlockDetected => "database busy",
        PostgresErrorCodes.ReadOnlySqlTransaction => "database is read-only",
        PostgresErrorCodes.DiskFull or PostgresErrorCodes.InsufficientResources => "disk full",
        PostgresErrorCodes.AdminShutdown or PostgresErrorCodes.CrashShutdown or PostgresErrorCodes.CannotConnectNow or PostgresErrorCodes.TooManyConnections => "database cannot be reached",
        _ => null,
    };
}
