using Tumbleway.Core;
using Tumbleway.Data;
using Tumbleway.Screens;

namespace Tumbleway.Online;

/// <summary>Owns the player's online account and gates the online features by its permission.</summary>
[StandIn("never signs in; an online feature tells the player it needs the service")]
public sealed class AccountManager : PersistentSingleton<AccountManager>
{
    public const string FeatureRequiresOnline = "message/feature-requires-online";

    public bool IsInitialised { get; private set; }

    /// <summary>The account's login state.</summary>
    [StandIn("set by hand; no login is run")]
    public LoginState State { get; set; } = LoginState.Offline;

    /// <summary>The current account's first restriction flag: lower permissions only.</summary>
    [StandIn("set by hand; no account is read")]
    public bool AccountSettingRestricted { get; set; }

    /// <summary>The current account's second restriction flag: no public permission.</summary>
    [StandIn("set by hand; no account is read")]
    public bool PublicRestricted { get; set; }

    public void Init() => IsInitialised = true;

    public LoginState GetState() => State;

    public bool IsLoggedIn() => State == LoginState.LoggedIn;

    /// <summary>The signed-in account is an administrator; it only decides whether the admin pull-down shows.</summary>
    [StandIn("no account carries the admin flag yet; the service authorises every admin request itself")]
    public bool IsAdmin { get; set; }

    /// <summary>Runs the action when logged in with at least the permission; else tells the player the feature needs the service.</summary>
    [StandIn("no login or permission dialog is offered")]
    public void RequireOnline(AccountPermission minimum, Action action)
    {
        if (IsLoggedIn() && SaveGame.GetPermission() >= minimum)
        {
            action();
            return;
        }
        GUIScreen_Prompt.Show(message: FeatureRequiresOnline);
    }
}
