namespace Tumbleway.Online;

/// <summary>Stand-in: the online client is not built yet; start-up only starts it.</summary>
public static class AccountManager
{
    public static bool Initialised { get; private set; }

    /// <summary>Stand-in for the current account's first restriction flag: lower permissions only.</summary>
    public static bool AccountSettingRestricted { get; set; }

    /// <summary>Stand-in for the current account's second restriction flag: no public permission.</summary>
    public static bool PublicRestricted { get; set; }

    public static void Init() => Initialised = true;

    /// <summary>Whether the account service can send course notifications; none can yet.</summary>
    public static bool SupportsCourseNotifications() => false;
}
