namespace Tumbleway.Engine;

/// <summary>One game's values of every <see cref="GameLocal{T}"/>, indexed by slot.</summary>
public sealed class GameLocalStore
{
    // Slots are numbered once per process; the count is the only state shared between games.
    private static int slotCount;

    private object?[] values = new object?[64];
    private bool[] made = new bool[64];

    internal static int NewSlot() => Interlocked.Increment(ref slotCount) - 1;

    internal T Get<T>(GameLocal<T> local)
    {
        var slot = local.Slot;
        if (slot >= made.Length || !made[slot])
        {
            var value = local.Create();
            Set(local, value);
            return value;
        }
        return (T)values[slot]!;
    }

    internal void Set<T>(GameLocal<T> local, T value)
    {
        var slot = local.Slot;
        if (slot >= values.Length)
        {
            var size = Math.Max(values.Length * 2, slot + 1);
            Array.Resize(ref values, size);
            Array.Resize(ref made, size);
        }
        values[slot] = value;
        made[slot] = true;
    }

    /// <summary>Forgets every value, as when the game shuts down.</summary>
    internal void Clear()
    {
        Array.Clear(values);
        Array.Clear(made);
    }
}
