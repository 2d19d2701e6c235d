/*
 * Delivers two values to the listeners held by the base class. Invoke walks a copy of the list, so
 * a listener added during a raise waits for the next one.
 */
namespace Tumbleway.Core;

/// <summary>A typed event with two values.</summary>
public sealed class GameEvent2<T1, T2> : GameEventBase<Action<T1, T2>>
{
    public GameEvent2(int capacity = -1) : base(capacity) { }

    public static GameEvent2<T1, T2> Subscribe(GameEvent2<T1, T2> e, Action<T1, T2> listener)
    {
        e.Add(listener);
        return e;
    }

    public static GameEvent2<T1, T2> Unsubscribe(GameEvent2<T1, T2> e, Action<T1, T2> listener)
    {
        e.Remove(listener);
        return e;
    }

    /// <summary>
    /// Changes the event in place and returns the same instance, not a new combined event as with
    /// delegates.
    /// </summary>
    public static GameEvent2<T1, T2> operator +(GameEvent2<T1, T2> e, Action<T1, T2> listener) => Subscribe(e, listener);

    public static GameEvent2<T1, T2> operator -(GameEvent2<T1, T2> e, Action<T1, T2> listener) => Unsubscribe(e, listener);

    public void Invoke(T1 first, T2 second)
    {
        var frame = BeginRaise();
        try
        {
            while (frame.TryNext(out var listener)) listener(first, second);
        }
        finally
        {
            // Runs even when a listener throws, so the frame still leaves the running raises and
            // returns to the pool.
            EndRaise(frame);
        }
    }

    public GameEventSubscription2<T1, T2> CreateSubscription(Action<T1, T2> listener) => new(this, listener);
}
