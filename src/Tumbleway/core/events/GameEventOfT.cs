/*
 * Raises an event with one value by walking a frame from the base class and calling each listener
 * in turn. The operators go through Subscribe and Unsubscribe, which change the event in place.
 * CreateSubscription instead gives a handle that remembers its listener.
 */
namespace Tumbleway.Core;

/// <summary>A typed event with one value.</summary>
public sealed class GameEvent<T> : GameEventBase<Action<T>>
{
    public GameEvent(int capacity = -1) : base(capacity) { }

    public static GameEvent<T> Subscribe(GameEvent<T> e, Action<T> listener)
    {
        e.Add(listener);
        // Returns the same object, so += stores back the event that was already there and earlier
        // listeners stay attached.
        return e;
    }

    public static GameEvent<T> Unsubscribe(GameEvent<T> e, Action<T> listener)
    {
        e.Remove(listener);
        return e;
    }

    public static GameEvent<T> operator +(GameEvent<T> e, Action<T> listener) => Subscribe(e, listener);

    public static GameEvent<T> operator -(GameEvent<T> e, Action<T> listener) => Unsubscribe(e, listener);

    public void Invoke(T value)
    {
        var frame = BeginRaise();
        try
        {
            while (frame.TryNext(out var listener)) listener(value);
        }
        finally
        {
            // Runs even when a listener throws, so the frame is closed; the exception still
            // reaches the raiser and later listeners are not called.
            EndRaise(frame);
        }
    }

    public GameEventSubscription<T> CreateSubscription(Action<T> listener) => new(this, listener);
}
