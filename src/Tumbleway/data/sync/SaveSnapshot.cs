using System.Buffers;

namespace Tumbleway.Data;

/// <summary>
/// The bytes of a record taken on the main loop, with the steps still to run on them (compression,
/// cipher) before they are written, and the game's cipher keys for a worker that has no game. Owns a
/// rented array until <see cref="Release"/>.
/// </summary>
public sealed class SaveSnapshot
{
    private readonly bool rented;
    private byte[]? bytes;

    private SaveSnapshot(byte[] bytes, int count, SerializationFlags flags, bool rented)
    {
        this.bytes = bytes;
        this.rented = rented;
        Count = count;
        Flags = flags;
        // Taken where the snapshot is made, on the game's thread.
        Keys = flags.Contains(SerializationFlags.Encrypted) ? RijndaelEncoder.Keys : null;
    }

    public int Count { get; }

    public SerializationFlags Flags { get; }

    /// <summary>The keys the bytes are enciphered with; none when they are not.</summary>
    internal CipherKeys? Keys { get; }

    public ReadOnlySpan<byte> Bytes => (bytes ?? throw new ObjectDisposedException(nameof(SaveSnapshot))).AsSpan(0, Count);

    /// <summary>A copy of the first count bytes, so the caller's buffer can be reused at once.</summary>
    public static SaveSnapshot Copy(byte[] source, int count, SerializationFlags flags)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(count);
        ArgumentOutOfRangeException.ThrowIfGreaterThan(count, source.Length);
        var owned = ArrayPool<byte>.Shared.Rent(Math.Max(count, 1));
        Buffer.BlockCopy(source, 0, owned, 0, count);
        return new SaveSnapshot(owned, count, flags, rented: true);
    }

    /// <summary>Takes the whole array as it is; the caller must not change it afterwards.</summary>
    public static SaveSnapshot Own(byte[] bytes, SerializationFlags flags) => new(bytes, bytes.Length, flags, rented: false);

    /// <summary>The array holding the bytes from index 0; it may be longer than <see cref="Count"/>.</summary>
    internal byte[] Array => bytes ?? throw new ObjectDisposedException(nameof(SaveSnapshot));

    /// <summary>Hands the array back; the snapshot is unusable afterwards.</summary>
    public void Release()
    {
        var owned = Interlocked.Exchange(ref bytes, null);
        if (owned != null && rented) ArrayPool<byte>.Shared.Return(owned);
    }
}
