namespace Tumbleway.Core;

/// <summary>Stand-in event without a value: add, remove and raise.</summary>
public sealed class GameEvent
{
    private readonly List<Action> listeners = new();

    public int Count => listeners.Count;

    public static GameEvent operator +(GameEvent e, Action listener)
    {
        e.listeners.Add(listener);
        return e;
    }

    public static GameEvent operator -(GameEvent e, Action listener)
    {
        e.listeners.Remove(listener);
        return e;
    }

    public void Invoke()
    {
        foreach (var l in listeners.ToArray()) l();
    }
}
