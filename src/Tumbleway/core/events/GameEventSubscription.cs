namespace Tumbleway.Core;

/// <summary>
/// Binds one listener to one event. Keep it in a field and call through the field: it is a value
/// type, so the subscribed flag changes in place. A default-built handle does nothing.
/// </summary>
public struct GameEventSubscription : IGameEventSubscription
{
    private EventBinding<Action> binding;

    public GameEventSubscription(GameEvent gameEvent, Action listener) => binding = new EventBinding<Action>(gameEvent, listener);

    public readonly bool IsValid => binding.IsValid;

    public readonly bool IsSubscribed => binding.IsSubscribed;

    public void Subscribe() => binding.Subscribe();

    public void Unsubscribe() => binding.Unsubscribe();

    /// <summary>Calls the listener once, directly, as if the event had been raised for this handle alone.</summary>
    public readonly void InvokeListener()
    {
        binding.Listener?.Invoke();
    }
}
