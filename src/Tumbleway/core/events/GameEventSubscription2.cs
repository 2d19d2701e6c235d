namespace Tumbleway.Core;

/// <summary>
/// Binds one listener to one event. Keep it in a field and call through the field: it is a value
/// type, so the subscribed flag changes in place. A default-built handle does nothing.
/// </summary>
public struct GameEventSubscription2<T1, T2> : IGameEventSubscription
{
    private readonly GameEvent2<T1, T2>? gameEvent;
    private readonly Action<T1, T2>? listener;

    public GameEventSubscription2(GameEvent2<T1, T2> gameEvent, Action<T1, T2> listener)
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
}
