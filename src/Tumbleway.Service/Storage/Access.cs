namespace Tumbleway.Service.Storage;

/// <summary>What a transaction does, so each database runs it as safely as it needs and no more.</summary>
public enum Access
{
    /// <summary>Reads only.</summary>
    Read,
    /// <summary>Writes whose races are settled by the rows they lock (an UPDATE, a SELECT ... FOR UPDATE) and by unique keys.</summary>
    Write,
    /// <summary>Writes that decide from rows they do not lock (a queue read by its last entry): serializable, retried when they race.</summary>
    Serializable,
}
