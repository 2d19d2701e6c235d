using Tumbleway.Core;

namespace Tumbleway.Online;

/// <summary>One user on "/users/{id}", kept in the user manager's cache.</summary>
public sealed class UserQuery : CachedQuery<User, UserQuery>
{
    public override OnlineObjectCache<User>? Cache => UserManager.UserCache;

    public override string Url => OnlineUrl.User(UniqueId) ?? "/users/-";

    /// <summary>The query of a user; none for "unknown" or an id the service would not have.</summary>
    public static UserQuery? Get(string? userId)
    {
        if (userId == "unknown")
        {
            Debug.LogWarning("User is unknown");
            return null;
        }
        return OnlineUrl.IsUserId(userId) ? GetOrCreate(userId) : null;
    }

    /// <summary>A record whose id is not the one asked for is no answer.</summary>
    protected override User? ReadResult(string text) =>
        OnlineJson.Read<User>(text) is { } user && user.userId == UniqueId ? user : null;
}
