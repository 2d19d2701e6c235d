namespace Tumbleway.Service.Storage;

/// <summary>How the SQLite store opens its connections. The limits are read at every open, so tests can change them while it runs.</summary>
public sealed class SqliteStoreSettings
{
    public required string Path { get; init; }

    /// <summary>How long a request waits for a lock held by someone else before it gives up with 503.</summary>
    public int BusySeconds { get; init; } = 2;

    /// <summary>A cap on the database's size in pages: the way tests make the disk full.</summary>
    public int? MaxPageCount { get; set; }

    /// <summary>Refuses every write as a read-only file would (root ignores file modes, so tests need this).</summary>
    public bool ReadOnly { get; set; }
}
