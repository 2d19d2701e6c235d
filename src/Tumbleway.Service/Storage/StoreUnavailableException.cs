namespace Tumbleway.Service.Storage;

/// <summary>The database cannot take the request now (read-only, full, busy); it will work again once that passes.</summary>
public sealed class StoreUnavailableException : Exception
{
    public StoreUnavailableException(string reason, Exception inner) : base(reason, inner) { }
}
