using Tumbleway.Core;

namespace Tumbleway.Online;

/// <summary>Keeps the online users the game has met and turns a user id into a display name.</summary>
[StandIn("knows no users; a user's name is their id")]
public sealed class UserManager : PersistentSingleton<UserManager>
{
    public bool IsInitialised { get; private set; }

    public void Init() => IsInitialised = true;

    /// <summary>No user names are known yet, so the id is shown.</summary>
    public string GetUserName(string userId) => userId;
}
