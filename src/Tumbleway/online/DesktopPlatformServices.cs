using Tumbleway.Data;
using Tumbleway.Engine;

namespace Tumbleway.Online;

/// <summary>
/// The desktop's platform services: connected whenever a service address is set, its identity the
/// login id of "account.key" and the save's player name. It has no one-time code and no
/// notifications; links reach the game through the program's own hand-over.
/// </summary>
public sealed class DesktopPlatformServices : ConnectionStatus
{
    public const string LoginType = "desktop";

    private readonly ServerAuthCodeRequest authCode = new();
    private AccountKey? key;

    /// <summary>The folder of "account.key": the data folder.</summary>
    public string KeyFolder { get; init; } = "";

    public AccountKey? Key => key;

    public override void Authenticate()
    {
        if (!Client.IsServiceSet)
        {
            userId = "";
            displayName = "";
            signedOut = true;
            SetConnectionState(PlatformConnectionState.Disabled);
            return;
        }
        key ??= AccountKey.LoadOrCreate(KeyFolder.Length > 0 ? KeyFolder : GameLoop.RequireCurrent.Platform.PersistentDataPath);
        userId = key.Id;
        displayName = SaveGame.IsLoaded ? SaveGame.GetPlayerName() : "";
        signedOut = false;
        SetConnectionState(PlatformConnectionState.Connected);
    }

    public override object? GetLoginData() =>
        key == null || !IsConnected ? null : new LoginData { type = LoginType, id = key.Id };

    /// <summary>A new login id: after an account is deleted the next login must not find it again.</summary>
    public void RenewKey()
    {
        key?.Renew();
        if (key != null) userId = key.Id;
    }

    public override void SignIn(bool silent, Action? onSuccess, Action<OnlineError>? onError)
    {
        if (!IsConnected) Authenticate();
        if (!IsConnected)
        {
            onError?.Invoke(Client.IsServiceSet ? OnlineError.NotSignedIn : OnlineError.OnlineOff);
            return;
        }
        displayName = SaveGame.IsLoaded ? SaveGame.GetPlayerName() : displayName;
        authCode.Reset();
        authCode.AddCallbacks(onSuccess, onError);
        authCode.Load(silent: true);
    }

    public override void ClearAuthCode() => authCode.Reset();

    public override bool SupportsNotifications() => false;

    /// <summary>The desktop posts no notifications: the answer is at once, not allowed.</summary>
    public override void RequestNotificationPermission() => SetNotificationsAllowed(false);
}
