namespace Tumbleway.Service.Storage;

/// <summary>Accounts, sign-in tokens and moderators. Each call is one transaction; a fault of the database itself is a <see cref="StoreUnavailableException"/>.</summary>
public interface IUserStore
{
    /// <summary>Finds or makes the account of a login hash, stores its name, permission and avatar, and keeps the token hash when one is given (the account's oldest past the cap go).</summary>
    UserRecord Login(byte[] loginHash, string? name, int permission, string? avatar, byte[]? tokenHash, DateTime expires);

    /// <summary>The account a token hash belongs to while the token lives.</summary>
    UserRecord? FindByToken(byte[] tokenHash, DateTime now);

    UserRecord? GetUser(string userId);

    /// <summary>Whether the login hash is the account's own.</summary>
    bool IsLoginOf(string userId, byte[] loginHash);

    /// <summary>Deletes the account, its tokens, courses and pictures.</summary>
    void DeleteAccount(string userId);

    void AddAdmin(string userId);
}
