using Tumbleway.Core;

namespace Tumbleway.Online;

/// <summary>Stand-in: the online client is not built yet; start-up only starts it.</summary>
[StandIn("knows no users; a user's name is their id")]
public static class UserManager
{
    public static bool Initialised { get; private set; }

    public static void Init() => Initialised = true;

    /// <summary>Stand-in: no user names are known yet, so the id is shown.</summary>
    public static string GetUserName(string userId) => userId;
}
