namespace Tumbleway.Online;

/// <summary>Stand-in: the online client is not built yet; start-up only starts it.</summary>
public static class AccountManager
{
    public static bool Initialised { get; private set; }

    public static void Init() => Initialised = true;

    /// <summary>Whether the account service can send course notifications; none can yet.</summary>
    public static bool SupportsCourseNotifications() => false;
}
