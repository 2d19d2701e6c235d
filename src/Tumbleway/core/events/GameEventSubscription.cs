namespace Tumbleway.Core;

/// <summary>
/// Binds one listener to one event. Keep it in a field and call through the field: it is a value
/// type, so the subscribed flag changes in place. A default-built handle does nothing.
/// </summary>
public struct GameEventSubscription : IGameEventSubscription
{
    private readonly GameEvent? gameEvent;
    private readonly Action? listener;

    public GameEventSubscription(GameEvent gameEvent, Action listener)
    {
        this.gameEvent = gameEvent;
        this.listener = listener;
        IsValid = true;
        IsSubscribed = false;
    }

    public bool IsValid { get; }

    public bool IsSubscribed { get; private set; }

    public void Subscribe()
    {
        if (!IsValid) return;
        Debug.Assert(!IsSubscribed, "Subscription already subscribed");
        IsSubscribed = true;
        gameEvent!.Add(listener!);
    }

    public void Unsubscribe()
    {
        if (!IsValid) return;
        Debug.Assert(IsSubscribed, "Subscription not subscribed");
        IsSubscribed = false;
        gameEvent!.Remove(listener!);
    }

    /// <summary>Calls the listener once, directly, as if the event had been raised for this handle alone.</summary>
    public readonly void InvokeListener()
    {
        if (IsValid && listener != null) listener();
    }
}
