using System.Buffers;
using Newtonsoft.Json;

namespace Tumbleway.Data;

/// <summary>
/// A record as it stood when a save was asked for, with the steps still to run on it (text,
/// compression, cipher) before it is written, and the game's cipher keys for a worker that has no
/// game. Holds either the record's bytes or a copy of the record whose text the worker writes; owns
/// a rented array until <see cref="Release"/>.
/// </summary>
public sealed class SaveSnapshot
{
    private bool rented;
    private byte[]? bytes;
    private object? copy;
    private readonly JsonSerializerSettings? settings;

    private SaveSnapshot(byte[]? bytes, int count, object? copy, JsonSerializerSettings? settings, SerializationFlags flags, bool rented)
    {
        this.bytes = bytes;
        this.copy = copy;
        this.settings = settings;
        this.rented = rented;
        Count = count;
        Flags = flags;
        // Taken where the snapshot is made, on the game's thread.
        Keys = flags.Contains(SerializationFlags.Encrypted) ? RijndaelEncoder.Keys : null;
    }

    /// <summary>The number of bytes; none before the text of a copied record is written.</summary>
    public int Count { get; private set; }

    public SerializationFlags Flags { get; }

    /// <summary>The keys the bytes are enciphered with; none when they are not.</summary>
    internal CipherKeys? Keys { get; }

    /// <summary>The text of a copied record is still to be written (<see cref="WriteText"/>).</summary>
    public bool IsCopy => copy != null;

    public ReadOnlySpan<byte> Bytes => Array.AsSpan(0, Count);

    /// <summary>A copy of the first count bytes, so the caller's buffer can be reused at once.</summary>
    public static SaveSnapshot Copy(byte[] source, int count, SerializationFlags flags)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(count);
        ArgumentOutOfRangeException.ThrowIfGreaterThan(count, source.Length);
        var owned = ArrayPool<byte>.Shared.Rent(Math.Max(count, 1));
        Buffer.BlockCopy(source, 0, owned, 0, count);
        return new SaveSnapshot(owned, count, null, null, flags, rented: true);
    }

    /// <summary>Takes the whole array as it is; the caller must not change it afterwards.</summary>
    public static SaveSnapshot Own(byte[] bytes, SerializationFlags flags) => new(bytes, bytes.Length, null, null, flags, rented: false);

    /// <summary>A copy of a record that nothing else changes; its text is written later, on any thread.</summary>
    internal static SaveSnapshot OfCopy(object copy, SerializationFlags flags, JsonSerializerSettings? settings) =>
        new(null, 0, copy, settings, flags, rented: false);

    /// <summary>Writes the copied record's text into the snapshot's own bytes; nothing when it holds bytes already.</summary>
    internal void WriteText()
    {
        var record = copy;
        if (record == null) return;
        var n = SerializationUtils.TextBytes(record, settings, out var text);
        var owned = ArrayPool<byte>.Shared.Rent(Math.Max(n, 1));
        Buffer.BlockCopy(text, 0, owned, 0, n);
        bytes = owned;
        rented = true;
        Count = n;
        copy = null;
    }

    /// <summary>The array holding the bytes from index 0; it may be longer than <see cref="Count"/>.</summary>
    internal byte[] Array => bytes ?? (copy != null ? throw new InvalidOperationException("The record's text is not written yet.") : throw new ObjectDisposedException(nameof(SaveSnapshot)));

    /// <summary>Hands the array back; the snapshot is unusable afterwards.</summary>
    public void Release()
    {
        copy = null;
        var owned = Interlocked.Exchange(ref bytes, null);
        if (owned != null && rented) ArrayPool<byte>.Shared.Return(owned);
    }
}
