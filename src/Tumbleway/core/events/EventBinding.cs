/*
 * Ties one listener to one event and remembers whether it is added, so the same delegate can be
 * switched on and off. Subscribe and Unsubscribe must alternate; on a default value, which has no
 * event, both do nothing.
 */
namespace Tumbleway.Core;

/// <summary>What the three subscription handles share: one listener on one event, and whether it is on.</summary>
internal struct EventBinding<TListener> where TListener : Delegate
{
    private readonly GameEventBase<TListener>? gameEvent;

    public EventBinding(GameEventBase<TListener> gameEvent, TListener listener)
    {
        this.gameEvent = gameEvent;
        Listener = listener;
        IsSubscribed = false;
    }

    public TListener? Listener { get; }
    public bool IsValid => gameEvent != null;
    /// <summary>
    /// Kept in the struct itself, so a copy made earlier does not see a later change.
    /// </summary>
    public bool IsSubscribed { get; private set; }

    public void Subscribe()
    {
        if (!IsValid) return;
        Debug.Assert(!IsSubscribed, "Subscription already subscribed");
        IsSubscribed = true;
        gameEvent!.Add(Listener!);
    }

    public void Unsubscribe()
    {
        if (!IsValid) return;
        Debug.Assert(IsSubscribed, "Subscription not subscribed");
        IsSubscribed = false;
        gameEvent!.Remove(Listener!);
    }
}
