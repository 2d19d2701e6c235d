using System.Globalization;
using Tumbleway.Core;
using Tumbleway.Engine;

namespace Tumbleway.Online;

/// <summary>
/// Base of every online data source that refreshes itself: it waits for a sign-in, takes over the
/// account's errors and is reset when the account changes. Every task joins the game's list, which
/// the request client processes once a frame.
/// </summary>
public abstract class OnlineRefreshTask
{
    private static readonly GameLocal<List<OnlineRefreshTask>> tasks = new(static () => new());

    protected bool waiting;
    protected bool refreshing;
    private DateTime lastRefresh = DateTime.MinValue;
    protected OnlineError? error;

    protected OnlineRefreshTask() => tasks.Value.Add(this);

    /// <summary>Every task the running game made, oldest first; never shrinks.</summary>
    public static IReadOnlyList<OnlineRefreshTask> Tasks => tasks.Value;

    public bool IsWaiting => waiting;
    public bool IsRefreshing => refreshing;

    public DateTime LastRefresh
    {
        get => lastRefresh;
        set => lastRefresh = value;
    }

    public override string ToString() =>
        string.Format(CultureInfo.InvariantCulture, "{0}, W:{1}, R:{2}, E:{3}", GetType().Name, waiting, refreshing, error?.Describe());

    public virtual bool RequiresLogin() => true;

    public virtual bool IsDue()
    {
        var now = DateTime.UtcNow;
        var delay = TimeSpan.FromSeconds(RepeatDelay());
        return now - LastSuccess() >= delay && now - lastRefresh >= delay;
    }

    public virtual void SetError(OnlineError? e)
    {
        error = e;
        waiting = false;
    }

    public virtual void ClearError() => error = null;

    protected abstract void StartRefresh();

    protected abstract void OnNotSignedIn();

    public virtual float RepeatDelay() => GameConfig.IsLoaded && GameConfig.Online is { } online ? online.defaultRequestRepeatDelay : 600f;

    public virtual void OnAccountError()
    {
    }

    public virtual DateTime LastSuccess() => lastRefresh;

    public virtual void ResetTime() => lastRefresh = DateTime.MinValue;

    /// <summary>Starts the wanted refresh when the account allows it; takes the account's error or signed-out state otherwise.</summary>
    public virtual void Process()
    {
        if (!waiting) return;
        var state = AccountManager.GetState();
        if (state == LoginState.LoggedIn || !RequiresLogin())
        {
            waiting = false;
            refreshing = true;
            lastRefresh = DateTime.UtcNow;
            StartRefresh();
            return;
        }
        if (AccountManager.GetError() is { } accountError) SetError(accountError);
        else if (state is LoginState.Offline) OnNotSignedIn();
    }

    public bool HasError() => error != null;

    public OnlineError? GetError() => error;

    public void SetWaiting(bool value) => waiting = value;

    public bool IsBusy() => refreshing || waiting;
}
