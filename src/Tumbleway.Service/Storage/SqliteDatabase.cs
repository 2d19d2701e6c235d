using System.Data.Common;
using System.Globalization;
using Microsoft.Data.Sqlite;

namespace Tumbleway.Service.Storage;

/// <summary>
/// One SQLite file with its write-ahead log, one transaction a call. Writes go through one
/// long-lived connection under an in-process lock, so writers queue here in order instead of
/// sleeping in SQLite's busy back-off; reads take pooled connections and never wait for a writer.
/// Commits use synchronous=NORMAL: in write-ahead mode a commit that returned is in the log and
/// survives the process being killed at any moment; only a power loss or OS crash can drop the last
/// few commits (never corrupting the file). A file busy in another process still fails with 503.
/// One service process a file: the lock is this process's own.
/// </summary>
public sealed class SqliteDatabase : Database
{
    public const string FileName = "tumbleway.db";

    /// <summary>How commits reach the disk (see above).</summary>
    public const string Synchronous = "NORMAL";

    private readonly SqliteStoreSettings settings;
    private readonly string readerString;
    private readonly string writerString;
    private readonly Lock writeLock = new();
    private SqliteConnection? writer;
    private long defaultMaxPages;
    private int? appliedMaxPages;
    private bool appliedReadOnly;
    private bool disposed;

    public SqliteDatabase(SqliteStoreSettings settings)
    {
        this.settings = settings;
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

    public override string Contains(string column, string parameter) => $"instr(lower({column}), {parameter}) > 0";

    public override string TagJoin => "CROSS JOIN";

    public override string Greatest => "MAX";

    public override string JsonStrings(string parameter) => $"json_each({parameter}) AS tags";

    public override string UnixSeconds => "unixepoch()";

    public override string Describe() => "SQLite file " + Path.GetFullPath(settings.Path);

    public override void Dispose()
    {
        lock (writeLock)
        {
            disposed = true;
            writer?.Dispose();
            writer = null;
        }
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
                max.CommandText = "PRAGMA max_page_count";
                defaultMaxPages = (long)max.ExecuteScalar()!;
            }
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

    // One writer at a time here, so every write is serializable already.
    public override string ForUpdate => "";

    public override string CommitWithoutFlush => "";

    public override T Run<T>(Access access, Func<DbConnection, DbTransaction?, T> work)
    {
        try
        {
            if (access == Access.Read)
            {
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
                    using var t = c.BeginTransaction(deferred: false);
                    var result = work(c, t);
                    t.Commit();
                    return result;
                }
                catch
                {
                    // Whatever state a failed write left the connection in, the next write starts afresh.
                    writer?.Dispose();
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

    private static string? Reason(SqliteException e) => e.SqliteErrorCode switch
    {
        5 or 6 => "database busy",
        8 => "database is read-only",
        10 => "database input/output error",
        13 => "disk full",
        14 => "database cannot be opened",
        _ => null,
    };
}
