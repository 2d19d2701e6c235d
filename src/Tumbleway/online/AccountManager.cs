using Tumbleway.Core;
using Tumbleway.Data;
using Tumbleway.Gui;
using Tumbleway.Screens;

namespace Tumbleway.Online;

/// <summary>Stand-in: the online client is not built yet; start-up only starts it.</summary>
[StandIn("never signs in; an online feature tells the player it needs the service")]
public static class AccountManager
{
    public const string FeatureRequiresOnline = "message/feature-requires-online";

    public static bool Initialised { get; private set; }

    /// <summary>Stand-in for the current account's first restriction flag: lower permissions only.</summary>
    public static bool AccountSettingRestricted { get; set; }

    /// <summary>Stand-in for the current account's second restriction flag: no public permission.</summary>
    public static bool PublicRestricted { get; set; }

    public static void Init() => Initialised = true;

    /// <summary>Whether the account service can send course notifications; none can yet.</summary>
    public static bool SupportsCourseNotifications() => false;

    /// <summary>Stand-in: runs the action when signed in with at least the permission; else tells the player the feature needs the service.</summary>
    public static void RequireOnline(AccountPermission minimum, Action action)
    {
        if (Client.Instance.IsSignedIn && SaveGame.GetPermission() >= minimum)
        {
            action();
            return;
        }
        GUIScreen_Prompt.Show(null, "", FeatureRequiresOnline, PromptKind.Information, new OutcomeCallbacks<int>(0));
    }
}
