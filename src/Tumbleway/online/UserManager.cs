using Tumbleway.Core;
using Tumbleway.Data;
using Tumbleway.Engine;

namespace Tumbleway.Online;

/// <summary>Keeps the online users the game has met, the player's own record, and turns a user id into a display name.</summary>
public sealed class UserManager : PersistentSingleton<UserManager>
{
    public const string Anonymous = "Anonymous";

    private static readonly GameLocal<OnlineObjectCache<User>?> userCache = new();
    private User? currentUser;

    public bool IsInitialised { get; private set; }

    /// <summary>The player's own user record, or none.</summary>
    public static User? CurrentUser => IsLive(Instance) ? Instance!.currentUser : null;

    /// <summary>The users met, kept between runs; none until set up.</summary>
    public static OnlineObjectCache<User>? UserCache => userCache.ValueOr(null);

    public void Init()
    {
        System.Diagnostics.Debug.Assert(!IsInitialised, "The user manager is initialised once.");
        if (IsInitialised) return;
        IsInitialised = true;
        GameEvents.Account.LoginStateChanged.Add(OnLoginStateChanged);
        GameEvents.SaveGame.SaveGameLoaded.Add(OnSaveLoaded);
        userCache.Value = new OnlineObjectCache<User>(100, 90, SerializationFlags.CompressedAndEncrypted, new OnlineJsonCodec<User>());
        OnSaveLoaded();
    }

    private void OnLoginStateChanged(LoginState state)
    {
        if (state != LoginState.LoggedIn || AccountManager.GetLoginResult()?.user is not { } user || !OnlineUrl.IsUserId(user.userId)) return;
        currentUser = user;
        UserCache?.Add(user);
    }

    private void OnSaveLoaded()
    {
        var id = SaveGame.IsLoaded ? SaveGame.GetUserId() : "";
        currentUser = id.Length > 0 ? UserCache?.Get(id) : null;
    }

    /// <summary>The user's name: the own record's, a cached one's, else the id when asked for or "Anonymous".</summary>
    public string? GetUserName(string userId, bool returnId = true)
    {
        string? name;
        if (SaveGame.IsLoaded && userId == SaveGame.GetUserId() && currentUser != null) name = currentUser.ShownName;
        else if (UserCache?.Get(userId) is { } user) name = user.ShownName;
        else return returnId ? userId : Anonymous;
        return name;
    }

    protected override void OnDestroyed()
    {
        base.OnDestroyed();
        GameEvents.Account.LoginStateChanged.Remove(OnLoginStateChanged);
        GameEvents.SaveGame.SaveGameLoaded.Remove(OnSaveLoaded);
    }
}
