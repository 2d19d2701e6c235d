namespace Tumbleway.Core;

/// <summary>A typed event without a value.</summary>
public sealed class GameEvent : GameEventBase<Action>
{
    public GameEvent(int capacity = -1) : base(capacity) { }

    public static GameEvent Subscribe(GameEvent e, Action listener)
    {
        e.Add(listener);
        return e;
    }

    public static GameEvent Unsubscribe(GameEvent e, Action listener)
    {
        e.Remove(listener);
        return e;
    }

    public static GameEvent operator +(GameEvent e, Action listener) => Subscribe(e, listener);

    public static GameEvent operator -(GameEvent e, Action listener) => Unsubscribe(e, listener);

    /// <summary>Calls every listener present now; an error thrown by one ends the raise and reaches the caller.</summary>
    public void Invoke()
    {
        var frame = BeginRaise();
        try
        {
            while (frame.TryNext(out var listener)) listener();
        }
        finally
        {
            EndRaise(frame);
        }
    }

    public GameEventSubscription CreateSubscription(Action listener) => new(this, listener);
}
