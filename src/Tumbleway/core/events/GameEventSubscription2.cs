namespace Tumbleway.Core;

/// <summary>
/// Binds one listener to one event. Keep it in a field and call through the field: it is a value
/// type, so the subscribed flag changes in place. A default-built handle does nothing.
/// </summary>
public struct GameEventSubscription2<T1, T2> : IGameEventSubscription
{
    private EventBinding<Action<T1, T2>> binding;

    public GameEventSubscription2(GameEvent2<T1, T2> gameEvent, Action<T1, T2> listener) => binding = new EventBinding<Action<T1, T2>>(gameEvent, listener);

    public readonly bool IsValid => binding.IsValid;

    public readonly bool IsSubscribed => binding.IsSubscribed;

    public void Subscribe() => binding.Subscribe();

    public void Unsubscribe() => binding.Unsubscribe();
}
