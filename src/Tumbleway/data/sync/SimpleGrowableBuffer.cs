using Tumbleway.Logging;

namespace Tumbleway.Data;

/// <summary>A reusable scratch array that doubles up to a maximum and never shrinks.</summary>
public sealed class SimpleGrowableBuffer
{
    private byte[] m_bytes;
    private readonly int m_maxCapacity;

    public SimpleGrowableBuffer(int startingCapacity, int maxCapacity)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(startingCapacity);
        ArgumentOutOfRangeException.ThrowIfLessThan(maxCapacity, startingCapacity);
        m_bytes = new byte[startingCapacity];
        m_maxCapacity = maxCapacity;
    }

    public static LoggerModule Logger => LoggerModules.Serialization;

    public int MaxCapacity => m_maxCapacity;

    /// <summary>
    /// An array of at least the given size, or the largest allowed one (too small) past the maximum.
    /// Growing drops the old contents: callers refill it.
    /// </summary>
    public byte[] GetBytes(int capacity)
    {
        if (m_bytes.Length >= capacity) return m_bytes;
        var newSize = NewSize(capacity);
        if (newSize == m_bytes.Length)
        {
            Logger.LogError("Cannot grow buffer beyond max size: {0}, {1}", m_bytes.Length, m_maxCapacity);
            return m_bytes;
        }
        Logger.Log("Growing encoder buffer: {0} -> {1}", m_bytes.Length, newSize);
        m_bytes = new byte[newSize];
        return m_bytes;
    }

    /// <summary>As <see cref="GetBytes"/>, but the first <paramref name="keep"/> bytes survive a growth.</summary>
    internal byte[] GetBytesKeeping(int capacity, int keep)
    {
        if (m_bytes.Length >= capacity) return m_bytes;
        var old = m_bytes;
        var grown = GetBytes(capacity);
        if (!ReferenceEquals(old, grown)) Buffer.BlockCopy(old, 0, grown, 0, Math.Min(keep, old.Length));
        return grown;
    }

    private int NewSize(int capacity)
    {
        var doubled = (int)Math.Min((long)m_bytes.Length * 2, int.MaxValue);
        return Math.Min(m_maxCapacity, Math.Max(doubled, capacity));
    }
}
