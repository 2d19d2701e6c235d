namespace Tumbleway.Service.Storage;

/// <summary>An account as the requests see it; the login id never leaves the database, and only as a hash.</summary>
public sealed record UserRecord(string UserId, string DisplayName, string Avatar, int Permission, bool Admin);
