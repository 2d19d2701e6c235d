using System.Data.Common;

namespace Tumbleway.Service.Storage;

/// <summary>
/// Where the store's tables live and how one call becomes one transaction. The stores' SQL is
/// written once; the few places the two databases spell differently are asked of this.
/// </summary>
public abstract class Database : IDisposable
{
    /// <summary>
    /// Runs the work in one transaction; a fault of the database itself is a <see cref="StoreUnavailableException"/>.
    /// A read may be given no transaction: each read is one statement, which sees one state of the data by itself.
    /// </summary>
    public abstract T Run<T>(Access access, Func<DbConnection, DbTransaction?, T> work);

    /// <summary>What a read adds to lock the rows it read until the transaction ends ("" where writers take turns anyway).</summary>
    public abstract string ForUpdate { get; }

    /// <summary>SQL that is true when the text column holds the parameter's text.</summary>
    public abstract string Contains(string column, string parameter);

    /// <summary>The join of a tag's rows to their courses (SQLite is told to read the tag's rows first).</summary>
    public abstract string TagJoin { get; }

    /// <summary>The larger of two numbers.</summary>
    public abstract string Greatest { get; }

    /// <summary>The strings of a JSON array parameter as a table "tags" with one column "value".</summary>
    public abstract string JsonStrings(string parameter);

    /// <summary>The database's own clock, in whole seconds since 1970.</summary>
    public abstract string UnixSeconds { get; }

    /// <summary>
    /// A statement that lets the transaction's commit return before its log reaches the disk ("" where
    /// commits are not waited on one by one). Only for a change that a later, durable commit depends on.
    /// </summary>
    public abstract string CommitWithoutFlush { get; }

    /// <summary>What the service says at start about where its data is (never a secret).</summary>
    public abstract string Describe();

    public abstract void Dispose();
}
