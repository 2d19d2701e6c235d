using Tumbleway.Engine;

namespace Tumbleway.Online;

/// <summary>
/// Another player as one widget shows them: the cached record at once, the service's when its
/// answer comes (on the main loop, at the query's tick), and the avatar's picture once the avatar
/// manager has it. A failed or refused lookup leaves what was known; the owner is told of every change.
/// </summary>
public sealed class UserLookup : IQueryListener<User>, IAvatarHolder
{
    private readonly Action changed;
    private UserQuery? query;

    public UserLookup(Action changed) => this.changed = changed;

    public string UserId { get; private set; } = "";

    /// <summary>The record, cached or fetched; none until one is known.</summary>
    public User? User { get; private set; }

    /// <summary>The lookup is over without a record: no id the service has, an error, or offline.</summary>
    public bool Failed { get; private set; }

    /// <summary>A record is being waited for.</summary>
    public bool IsLoading => User == null && !Failed;

    /// <summary>The record's name as shown (plain, capped); none while unknown or when the player keeps it private.</summary>
    public string? Name => User?.ShownName is { Length: > 0 } name ? name : null;

    public UserAvatar? Avatar { get; private set; }

    public Texture? AvatarTexture { get; private set; }

    /// <summary>Looks the user up; the same id again changes nothing.</summary>
    public void Bind(string? userId)
    {
        userId ??= "";
        if (userId.Length > 0 && userId == UserId) return;
        Unbind();
        UserId = userId;
        query = userId.Length > 0 ? UserQuery.Get(userId) : null;
        Failed = query == null;
        if (UserManager.UserCache?.Get(userId) is { } cached) Take(cached);
        query?.AddListener(this);
        changed();
    }

    /// <summary>Stops listening and forgets the user; a pooled widget calls it when it is put away.</summary>
    public void Unbind()
    {
        query?.RemoveListener(this);
        query = null;
        DropAvatar();
        UserId = "";
        User = null;
        Failed = false;
    }

    public void OnQueryChanged(OnlineQuery<User> changedQuery)
    {
        if (changedQuery != query) return;
        var user = changedQuery.Result ?? UserManager.UserCache?.Get(UserId);
        if (user != null && user.userId == UserId) Take(user);
        Failed = User == null && !changedQuery.IsBusy();
        changed();
    }

    private void Take(User user)
    {
        var same = User?.avatar?.Data == user.avatar?.Data;
        User = user;
        if (same && Avatar != null) return;
        DropAvatar();
        Avatar = user.avatar is { Data.Length: > 0 } avatar ? avatar : null;
        if (Avatar != null && AvatarManager.Instance is { } avatars && Component.IsLive(avatars)) avatars.CompleteRequest(this);
    }

    private void DropAvatar()
    {
        if (Avatar != null && AvatarManager.Instance is { } avatars && Component.IsLive(avatars)) avatars.RemoveRequest(this);
        Avatar = null;
        AvatarTexture = null;
    }

    public void SetAvatarTexture(Texture? texture)
    {
        if (texture == AvatarTexture) return;
        AvatarTexture = texture;
        changed();
    }
}
