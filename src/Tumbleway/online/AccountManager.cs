/*
 * Runs the login state machine that online features depend on. Init wires up the platform and
 * events; Update then drives the platform each frame and starts a silent login once the game has
 * started, the save is loaded and the platform is connected. Login goes through PlatformSignIn and
 * PostLogin to the service, and the reply ends in OnLoginAnswer or OnLoginFailed. The save and the
 * token are set before the state becomes LoggedIn, so listeners and waiting callbacks find both
 * ready. RequireOnline and the permission dialogs sit on top and come back through Login.
 */
using Tumbleway.Core;
using Tumbleway.Data;
using Tumbleway.Engine;

namespace Tumbleway.Online;

/// <summary>
/// Owns the player's online account: signs in through the platform, logs in with the service, keeps
/// the state, the answer and the token (in memory only), gates online features by the permission
/// and offers the permission dialogs. Its refresh tasks wait for a login and take over its errors.
/// </summary>
public sealed class AccountManager : PersistentSingleton<AccountManager>
{
    public const string FeatureRequiresOnline = "message/feature-requires-online";
    public const string ChangePermissionTitle = "title/change-permission";
    public const string ChangePermissionMessage = "message/change-permission";
    public const string OnlineProcessing = "title/online-processing";

    private ConnectionStatus? platform;
    private LoginState state = LoginState.Offline;
    /// <summary>
    /// Last usable answer. A plain sign-out keeps it, which is why IsAdmin checks the state as
    /// well; DeleteAccount clears it.
    /// </summary>
    private PostAccountLoginResult? loginResult;
    /// <summary>
    /// SetError hands this same instance to the refresh tasks, so a later login can tell by
    /// reference which task errors came from the account.
    /// </summary>
    private OnlineError? error;
    private string? token = "";
    /// <summary>
    /// Set by the first automatic login or by the end of a session; from then on Update logs in
    /// only when a refresh task is waiting.
    /// </summary>
    private bool autoLoginDone;
    /// <summary>
    /// The login in flight, held so that SignOut can abort it.
    /// </summary>
    private OnlineRequest? loginRequest;
    /// <summary>
    /// Callbacks joined from every Login call made before the answer. They run once after a
    /// successful login and are dropped on failure or sign-out.
    /// </summary>
    private Action? pendingCallbacks;
    private bool gameStarted;

    public bool IsInitialised { get; private set; }

    /// <summary>The current account may use only the lower permissions.</summary>
    public bool AccountSettingRestricted { get; set; }

    /// <summary>The current account may not be public.</summary>
    public bool PublicRestricted { get; set; }

    public LoginState State => state;

    /// <summary>Logged in and the service said the account may moderate.</summary>
    public bool IsAdmin => state == LoginState.LoggedIn && loginResult?.admin == true;

    public ConnectionStatus? Platform => platform;

    /// <summary>
    /// Null when there is no live manager, so the static getters answer Offline or null during
    /// shutdown instead of failing.
    /// </summary>
    private static AccountManager? Live => IsLive(Instance) ? Instance : null;

    public static LoginState GetState() => Live?.state ?? LoginState.Offline;

    public static bool IsLoggedIn() => GetState() == LoginState.LoggedIn;

    /// <summary>
    /// True in every state but LoggedIn, so also while a login is running or has failed; a
    /// logged-in account passes only as admin.
    /// </summary>
    public static bool IsLoggedOutOrAdmin() => !IsLoggedIn() || Live?.IsAdmin == true;

    public static PostAccountLoginResult? GetLoginResult() => Live?.loginResult;

    public static OnlineError? GetError() => Live?.error;

    /// <summary>The session token; empty or none while signed out. It lives in memory only.</summary>
    public static string? GetToken() => Live?.token;

    public static ConnectionStatus? GetPlatform() => Live?.platform;

    public void Init()
    {
        // A second call stops here in debug builds and is ignored in release builds, so handlers
        // are not added twice.
        System.Diagnostics.Debug.Assert(!IsInitialised, "The account manager is initialised once.");
        if (IsInitialised) return;
        IsInitialised = true;
        platform = new DesktopPlatformServices { KeyFolder = GameLoop.RequireCurrent.Platform.PersistentDataPath };
        // The handlers are set before Authenticate, so a connection reported during that call is
        // not missed.
        platform.onConnected = OnPlatformConnected;
        platform.onDisabled = OnPlatformDisabled;
        GameEvents.Account.Unauthorised.Add(OnUnauthorised);
        GameEvents.App.GameStarted.Add(OnGameStarted);
        platform.Authenticate();
    }

    protected override void Update()
    {
        if (!IsInitialised || platform == null) return;
        // Runs in every login state, because the platform needs its frame call even when no login
        // is due.
        platform.OnFrame();
        // Only Offline starts an automatic login. After a failure the state is Error, so Update
        // does not retry each frame; an explicit Login is needed to leave it.
        if (state != LoginState.Offline || !gameStarted || !SaveGame.IsLoaded) return;
        var stored = SaveGame.GetPermission();
        if (stored == AccountPermission.Offline || !platform.IsConnected) return;
        if (autoLoginDone && !AnyTaskWaiting()) return;
        autoLoginDone = true;
        Login(stored, true, null);
    }

    private void OnGameStarted() => gameStarted = true;

    /// <summary>The automatic login may run: the start sequence is over (tests that build no game set it).</summary>
    public void MarkGameStarted() => gameStarted = true;

    private static bool AnyTaskWaiting()
    {
        foreach (var task in OnlineRefreshTask.Tasks)
            if (task.IsWaiting) return true;
        return false;
    }

    /// <summary>Takes a login answer as if the service had given it (tests and tools).</summary>
    internal void UseLoginResult(PostAccountLoginResult? result) => loginResult = result;

    /// <summary>Takes a token as if a login had given it (tests and tools).</summary>
    internal void UseToken(string? value) => token = value;

    public void SetState(LoginState value)
    {
        // Setting the same state again raises nothing. The field changes before the events, so
        // listeners that read State see the new value, and LoginStateChanged comes before
        // LoggedIn.
        if (state == value) return;
        state = value;
        GameEvents.Account.LoginStateChanged.Invoke(value);
        if (value == LoginState.LoggedIn) GameEvents.Account.LoggedIn.Invoke();
    }

    public void Login(AccountPermission permission, bool silent, Action? onDone)
    {
        // The callback is queued before the state test, so a call made during a running login
        // joins it: two RequireOnline calls then share one request and both actions run on its
        // answer. The later call's permission is not used.
        if (onDone != null) pendingCallbacks += onDone;
        if (state == LoginState.LoggingIn) return;
        if (!Client.IsServiceSet)
        {
            // Offline play: nothing to sign in to, and nothing spins.
            pendingCallbacks = null;
            if (!silent) Prompts.Current.ShowOnlineError(OnlineError.OnlineOff, null);
            return;
        }
        SetState(LoginState.LoggingIn);
        PlatformSignIn(silent, () => PostLogin(permission, silent), () => pendingCallbacks = null);
    }

    private void PlatformSignIn(bool silent, Action onSuccess, Action onError)
    {
        if (platform == null)
        {
            SetError(OnlineError.NotSignedIn);
            onError();
            return;
        }
        // A silent failure drops the callbacks at once; otherwise they are dropped when the error
        // prompt completes. The error is recorded first in both cases.
        platform.SignIn(silent, onSuccess, e =>
        {
            SetError(e);
            if (silent) onError();
            else Prompts.Current.ShowOnlineError(e, new CallbackSet(onComplete: onError));
        });
    }

    private void PostLogin(AccountPermission permission, bool silent)
    {
        if (platform is not { IsConnected: true })
        {
            Debug.LogErrorFormat("Account state not connected, instead it is {0}", platform?.State);
            SetError(OnlineError.NotSignedIn);
            return;
        }
        // Lowers the request to what is possible now: Offline without an available save, at most
        // Private while the platform is signed out, and at most Public otherwise. Asking for
        // Public while signedOut is set therefore sends Private.
        if (!SaveGame.IsAvailable()) permission = AccountPermission.Offline;
        else if (platform.signedOut && permission > AccountPermission.Private) permission = AccountPermission.Private;
        else if (permission > AccountPermission.Public) permission = AccountPermission.Public;
        // A silent login has no wait prompt; the null is how the answer handlers recognise it
        // later.
        var wait = silent ? null : Prompts.Current.ShowWait(AccountPermissionNames.IconOf(permission), OnlineProcessing, null, true, null);
        var body = new PostAccountLoginData
        {
            acc = platform.GetLoginData() as LoginData,
            name = platform.displayName.Length > 0 ? platform.displayName : null,
            version = GameConfig.AppVersion,
            permission = (int)permission,
            avatar = OwnAvatarCode(),
        };
        loginRequest = Client.Post("/accounts/login", body, new ClubRequestCallbacks(
            text => OnLoginAnswer(text, wait),
            e => OnLoginFailed(e, wait)));
    }

    /// <summary>The saved look's avatar code; none before a save or an asset library is loaded.</summary>
    private static string? OwnAvatarCode()
    {
        if (!SaveGame.IsLoaded || !AssetLibraryConfig.IsLoaded) return null;
        var code = AvatarLooks.Current.WornCode();
        return code.Length > 0 ? code : null;
    }

    private void OnLoginAnswer(string text, IWaitPrompt? wait)
    {
        // Cleared first, so the SignOut call further down has no finished request to abort.
        loginRequest = null;
        var result = OnlineJson.Read<PostAccountLoginResult>(text);
        if (!IsUsable(result))
        {
            // The save is left as it was: nothing of a bad answer is kept.
            OnLoginFailed(OnlineError.DataLoadError, wait);
            return;
        }
        loginResult = result;
        // Kept so the tasks holding this very error can be cleared at the end, after the field
        // itself is reset.
        var previousError = error;
        error = null;
        // The saved permission is the one the service granted, which may differ from the one asked
        // for.
        SaveGame.SetPermission(result!.permission);
        var oldId = SaveGame.GetUserId();
        var newId = result.user?.userId ?? "";
        // An empty id never overwrites the saved one, and UserIdChanged is raised only for a real
        // change, while the state is not yet LoggedIn.
        if (newId.Length > 0 && newId != oldId)
        {
            SaveGame.SetUserId(newId);
            GameEvents.Account.UserIdChanged.Invoke(oldId, newId);
        }
        if (!string.IsNullOrEmpty(result.user?.displayName)) SaveGame.SetPlayerName(result.user!.displayName!);
        SaveGame.Save();
        if (result.permission != AccountPermission.Offline)
        {
            // The token must be in place before SetState, whose LoggedIn listeners may start
            // requests at once.
            token = result.sessionCookie;
            SetState(LoginState.LoggedIn);
        }
        else
        {
            SignOut();
        }
        // The field is emptied before the callbacks run, so a callback that calls Login again
        // queues into a fresh list.
        var callbacks = pendingCallbacks;
        pendingCallbacks = null;
        // A missing prompt counts as not cancelled, so silent logins still run their callbacks.
        // Cancelling the prompt skips them, but the login itself stands.
        if (wait is not { Cancelled: true })
        {
            wait?.Close();
            callbacks?.Invoke();
        }
        // Only errors passed on by the account are cleared; a task's own error is a different
        // instance and stays.
        foreach (var task in OnlineRefreshTask.Tasks)
            if (previousError != null && ReferenceEquals(task.GetError(), previousError)) task.ClearError();
    }

    /// <summary>An answer above Offline needs a user id of the pattern, a token and a name that fits.</summary>
    private static bool IsUsable(PostAccountLoginResult? result)
    {
        // A permission number outside the enum is refused here, before it could reach the save.
        if (result == null || !Enum.IsDefined(result.permission)) return false;
        if (result.user?.displayName is { Length: > User.MaxNameLength }) return false;
        // A user id that is present must fit the pattern even in an Offline answer, which may
        // otherwise come without user or token.
        if (result.user?.userId is { Length: > 0 } id && !OnlineUrl.IsUserId(id)) return false;
        if (result.permission == AccountPermission.Offline) return true;
        return OnlineUrl.IsUserId(result.user?.userId) && !string.IsNullOrEmpty(result.sessionCookie);
    }

    private void OnLoginFailed(OnlineError e, IWaitPrompt? wait)
    {
        loginRequest = null;
        pendingCallbacks = null;
        SetError(e);
        // Shown only for an open, uncancelled prompt: silent and cancelled logins fail without a
        // dialog.
        if (wait is { Cancelled: false }) Prompts.Current.ShowOnlineError(e, null);
    }

    public void SetError(OnlineError e)
    {
        // Error and token are set before the state, so LoginStateChanged listeners read the new
        // values. When the state is already Error no event is raised, but the platform and the
        // tasks still receive the new error.
        error = e;
        token = null;
        SetState(LoginState.Error);
        platform?.OnError(e);
        foreach (var task in OnlineRefreshTask.Tasks) task.SetError(e);
    }

    public void SignOut()
    {
        // Callbacks go first, so nothing queued for the old login can run after the sign-out.
        pendingCallbacks = null;
        // Ending a real session spends the automatic login; otherwise Update would log straight
        // back in on the next frame.
        if (state == LoginState.LoggedIn) autoLoginDone = true;
        loginRequest?.Abort();
        loginRequest = null;
        token = null;
        SetState(LoginState.Offline);
        foreach (var task in OnlineRefreshTask.Tasks) task.ResetTime();
    }

    private void OnPlatformConnected()
    {
        // Before the save is loaded there is nowhere to store the name, so the event is held back
        // too.
        if (platform == null || !SaveGame.IsLoaded) return;
        if (platform.displayName.Length > 0) SaveGame.SetPlayerName(platform.displayName);
        GameEvents.Account.PlayerNameChanged.Invoke();
    }

    private void OnPlatformDisabled()
    {
        // The session ends before the event, so PlatformSignedOut listeners already see Offline.
        if (state == LoginState.LoggedIn) SignOut();
        GameEvents.Account.PlatformSignedOut.Invoke();
    }

    /// <summary>The service no longer takes the token: signed out, as a sign-out would leave it.</summary>
    private void OnUnauthorised()
    {
        // Late reports are ignored: with no session open there is nothing to end, and a login in
        // progress is left alone.
        if (state != LoginState.LoggedIn) return;
        // A session existed, so the start's automatic login is spent: signing in again silently
        // now would turn a plain sign-out into an error on every online entry when it fails.
        autoLoginDone = true;
        token = null;
        SetState(LoginState.Offline);
        foreach (var task in OnlineRefreshTask.Tasks) task.ResetTime();
    }

    public void OnApplicationFocus(bool focused) => platform?.OnApplicationFocus(focused);

    /// <summary>
    /// The save keeps its old permission until the service answers; only OnLoginAnswer writes the
    /// new one.
    /// </summary>
    public void ChangePermission(AccountPermission permission, Action? onChanged) => Login(permission, false, onChanged);

    /// <summary>Runs the action once online with at least the permission; else asks for it, signs in or says why not.</summary>
    public void RequireOnline(AccountPermission minimum, Action action)
    {
        if (SaveGame.IsBlocked())
        {
            SaveGame.ShowOfflineOnlyPrompt();
            return;
        }
        if (!Client.IsServiceSet)
        {
            Prompts.Current.ShowOnlineError(OnlineError.OnlineOff, null);
            return;
        }
        if (SaveGame.GetPermission() < minimum)
        {
            // After the change RequireOnline runs again from the top, so the permission the
            // service granted is checked and not just the one chosen. With Offline saved and a
            // minimum of Public, the path is dialog, confirmation, login, recheck, action.
            ShowChangePermission(minimum >= AccountPermission.Private ? Localiser.Localise(FeatureRequiresOnline) : null, minimum,
                () => RequireOnline(minimum, action));
            return;
        }
        if (!IsLoggedIn())
        {
            // The action is queued as the login's callback, so it runs only if that login
            // succeeds.
            Login(SaveGame.GetPermission(), false, action);
            return;
        }
        action();
    }

    public void ShowChangePermission(string? message, AccountPermission minimum, Action? onChanged)
    {
        if (SaveGame.IsBlocked())
        {
            SaveGame.ShowOfflineOnlyPrompt();
            return;
        }
        // With public accounts not allowed, no option could meet this minimum, so no dialog opens
        // and onChanged is not run.
        if (!SaveGame.IsPublicAllowed() && minimum > AccountPermission.Private) return;
        var options = new List<PromptOption>();
        // The minimum cuts the list from below: Offline offers all three, Private offers Private
        // and Public, Public offers only itself. Public also needs to be allowed.
        if (minimum == AccountPermission.Offline) options.Add(Option(AccountPermission.Offline));
        if (minimum <= AccountPermission.Private) options.Add(Option(AccountPermission.Private));
        if (SaveGame.IsPublicAllowed()) options.Add(Option(AccountPermission.Public));
        var stored = SaveGame.GetPermission();
        // Is -1, meaning no match, when the saved permission is below the minimum, such as Offline
        // saved with a minimum of Private.
        var selected = options.FindIndex(o => (AccountPermission)o.Value! == stored);
        Prompts.Current.Show(PromptIcon.Privacy, title: Localiser.Localise(ChangePermissionTitle), message: message, type: PromptType.Info,
            options: options, selectedOption: selected, cancelButton: PromptButton.Cancel, stayOpenOnButton: true,
            listener: new CallbackSet(onYes: () =>
            {
                // Choosing nothing or the permission already saved just closes the dialog, without
                // a login and without onChanged. The prompt stays open on a button, so it has to
                // be closed here.
                if (Prompts.Current.SelectedOptionValue is not AccountPermission chosen || chosen == SaveGame.GetPermission())
                {
                    Prompts.Current.CloseIfOpen();
                    return;
                }
                ConfirmChangePermission(chosen, onChanged);
            }, onCancel: Prompts.Current.CloseIfOpen));
    }

    private static PromptOption Option(AccountPermission p) =>
        new(p, AccountPermissionNames.GetName(p), AccountPermissionNames.GetIcon(p));

    public void ConfirmChangePermission(AccountPermission permission, Action? onChanged)
    {
        var message = AccountPermissionNames.GetDescription(permission) + "\n\n" + Localiser.Localise(ChangePermissionMessage);
        var confirm = PromptButton.Continue(AccountPermissionNames.NameTerm(permission), AccountPermissionNames.GetIcon(permission));
        Prompts.Current.Show(PromptIcon.Privacy, title: Localiser.Localise(ChangePermissionTitle), message: message, type: PromptType.Info,
            yesButton: confirm, cancelButton: PromptButton.Cancel, stayOpenOnButton: true, allowOverride: true,
            listener: new CallbackSet(onYes: () => ChangePermission(permission, onChanged), onCancel: Prompts.Current.CloseIfOpen));
    }

    public void DeleteMessages(string userId, Action? onDeleted)
    {
        // Deleting needs an account, so an Offline player confirms Private first and the call then
        // repeats itself after the login.
        if (SaveGame.GetPermission() == AccountPermission.Offline)
        {
            ConfirmChangePermission(AccountPermission.Private, () => DeleteMessages(userId, onDeleted));
            return;
        }
        var path = OnlineUrl.Messages(userId);
        // No path can be built for this user id, so no request is sent.
        if (path == null)
        {
            Prompts.Current.ShowOnlineError(OnlineError.GeneralError, null);
            return;
        }
        var wait = Prompts.Current.ShowWait(PromptIcon.Delete, OnlineProcessing, null, true, null);
        Client.Delete(path, (string?)null, new ClubRequestCallbacks(_ =>
        {
            // Cancelling does not stop the request; it only keeps onDeleted from running.
            if (wait.Cancelled) return;
            wait.Close();
            onDeleted?.Invoke();
        }, e => Prompts.Current.ShowOnlineError(e, null)));
    }

    /// <summary>
    /// Deletes the account at the service, then leaves it for good: signed out, the save's account
    /// reset and a new login id, so the next login makes a new account instead of finding this one.
    /// </summary>
    public void DeleteAccount(Action? onDeleted)
    {
        var wait = Prompts.Current.ShowWait(PromptIcon.Delete, OnlineProcessing, null, true, null);
        var body = new PostAccountDeleteData { acc = platform is { IsConnected: true } ? platform.GetLoginData() as LoginData : null };
        Client.Post("/accounts/delete", body, new ClubRequestCallbacks(_ =>
        {
            // The account is already gone at the service, so this local clean-up runs even if the
            // prompt was cancelled; only the callback is skipped then.
            SignOut();
            loginResult = null;
            SaveGame.ResetAccount();
            (platform as DesktopPlatformServices)?.RenewKey();
            if (wait.Cancelled) return;
            wait.Close();
            onDeleted?.Invoke();
        }, e => Prompts.Current.ShowOnlineError(e, null)));
    }

    protected override void OnDestroyed()
    {
        GameEvents.Account.Unauthorised.Remove(OnUnauthorised);
        GameEvents.App.GameStarted.Remove(OnGameStarted);
        if (platform != null)
        {
            // The handlers are detached before Dispose, so the platform cannot call back into a
            // manager being destroyed.
            platform.onConnected = null;
            platform.onDisabled = null;
            platform.Dispose();
        }
        // Tells the refresh tasks that the account they depend on is going away.
        foreach (var task in OnlineRefreshTask.Tasks) task.OnAccountError();
        base.OnDestroyed();
    }
}
