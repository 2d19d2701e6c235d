using Tumbleway.Logging;

namespace Tumbleway.Data;

/// <summary>A reusable scratch array that doubles up to a maximum and never shrinks.</summary>
public sealed class SimpleGrowableBuffer
{
    private byte[] bytes;
    private readonly int maxCapacity;

    public SimpleGrowableBuffer(int startingCapacity, int maxCapacity)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(startingCapacity);
        ArgumentOutOfRangeException.ThrowIfLessThan(maxCapacity, startingCapacity);
        this.bytes = new byte[startingCapacity];
        this.maxCapacity = maxCapacity;
    }

    public static LoggerModule Logger => LoggerModules.Serialization;

    public int MaxCapacity => this.maxCapacity;

    /// <summary>
    /// An array of at least the given size, or the largest allowed one (too small) past the maximum.
    /// Growing drops the old contents: callers refill it.
    /// </summary>
    public byte[] GetBytes(int capacity)
    {
        if (this.bytes.Length >= capacity) return this.bytes;
        var newSize = NewSize(capacity);
        if (newSize == this.bytes.Length)
        {
            Logger.LogError("Cannot grow buffer beyond max size: {0}, {1}", this.bytes.Length, this.maxCapacity);
            return this.bytes;
        }
        Logger.Log("Growing encoder buffer: {0} -> {1}", this.bytes.Length, newSize);
        this.bytes = new byte[newSize];
        return this.bytes;
    }

    /// <summary>As <see cref="GetBytes"/>, but the first <paramref name="keep"/> bytes survive a growth.</summary>
    internal byte[] GetBytesKeeping(int capacity, int keep)
    {
        if (this.bytes.Length >= capacity) return this.bytes;
        var old = this.bytes;
        var grown = GetBytes(capacity);
        if (!ReferenceEquals(old, grown)) Buffer.BlockCopy(old, 0, grown, 0, Math.Min(keep, old.Length));
        return grown;
    }

    private int NewSize(int capacity)
    {
        var doubled = (int)Math.Min((long)this.bytes.Length * 2, int.MaxValue);
        return Math.Min(this.maxCapacity, Math.Max(doubled, capacity));
    }
}
