using System.Collections.Concurrent;
using System.Globalization;

namespace Tumbleway.Core;

/// <summary>
/// Bytes to Base64 text and back, masked with a key. A header constant, masked the same way, goes
/// in front so that decoding can tell masked text from plain Base64, which is read unchanged.
/// Encodes reuse two buffers of their thread, so any thread may encode.
/// </summary>
public static class ByteTextCodec
{
    public const int InitialByteBufferSize = 131072;
    public const int InitialCharBufferSize = 262144;
    public const int GrowStep = 65536;

    // Past this a buffer is suspiciously large; it still grows.
    private const int LargeBufferSize = 1048576;

    // Scratch only: each thread grows its own, so encodes on a save writer and on the loop never meet.
    [ThreadStatic] private static byte[]? byteBuffer;
    [ThreadStatic] private static char[]? charBuffer;

    // Shared by every game: a key depends on the id alone, and the dictionary is safe across threads.
    private static readonly ConcurrentDictionary<string, string> keyCache = new(StringComparer.Ordinal);

    private static byte[] ByteBuffer => byteBuffer ??= new byte[InitialByteBufferSize];
    private static char[] CharBuffer => charBuffer ??= new char[InitialCharBufferSize];

    internal static int ByteBufferLength => ByteBuffer.Length;
    internal static int CharBufferLength => CharBuffer.Length;

    public static string Encode(byte[] data, int count, ReadOnlySpan<byte> header, string key)
    {
        CheckKey(key);
        if (count < 0 || count > data.Length) throw new ArgumentOutOfRangeException(nameof(count), $"{count} bytes asked of {data.Length}.");
        var buffer = Grow(ref byteBuffer, InitialByteBufferSize, count + header.Length);
        var k = key.Length - 1;
        for (var i = 0; i < header.Length; i++)
        {
            buffer[i] = (byte)(header[i] ^ key[k]);
            k = k == 0 ? key.Length - 1 : k - 1;
        }
        for (var j = 0; j < count; j++)
        {
            buffer[header.Length + j] = (byte)(data[j] ^ key[k]);
            k = k == 0 ? key.Length - 1 : k - 1;
        }
        return ToBase64(buffer, header.Length + count);
    }

    /// <summary>
    /// Decodes the text; masked bytes are unmasked in place. Text whose start is not the masked
    /// header is taken as plain bytes. Text that is not Base64 throws a <see cref="FormatException"/>.
    /// </summary>
    public static bool TryDecode(string text, ReadOnlySpan<byte> header, string key, out ArraySegment<byte> segment)
    {
        CheckKey(key);
        segment = default;
        var bytes = Convert.FromBase64String(text);
        if (bytes.Length < header.Length)
        {
            Debug.LogErrorFormat("Invalid bytes: {0}", bytes.Length);
            return false;
        }
        var k = key.Length - 1;
        for (var i = 0; i < header.Length; i++)
        {
            if (header[i] != (byte)(bytes[i] ^ key[k]))
            {
                segment = new ArraySegment<byte>(bytes, 0, bytes.Length);
                return true;
            }
            k = k == 0 ? key.Length - 1 : k - 1;
        }
        for (var i = header.Length; i < bytes.Length; i++)
        {
            bytes[i] = (byte)(bytes[i] ^ key[k]);
            k = k == 0 ? key.Length - 1 : k - 1;
        }
        segment = new ArraySegment<byte>(bytes, header.Length, bytes.Length - header.Length);
        return true;
    }

    /// <summary>A course id (a letter and a decimal number) keys as that number in hexadecimal; anything else keys as itself.</summary>
    public static string NormalizeHexKey(string identifier)
    {
        if (keyCache.TryGetValue(identifier, out var cached)) return cached;
        var key = identifier.Length > 1 && ulong.TryParse(identifier.AsSpan(1), NumberStyles.Integer, CultureInfo.InvariantCulture, out var number)
            ? number.ToString("X", CultureInfo.InvariantCulture)
            : identifier;
        // The first key stored wins, so every caller gets the same string.
        return keyCache.GetOrAdd(identifier, key);
    }

    public static string ToBase64(byte[] bytes, int count)
    {
        var capacity = (int)(count * 1.3333334f);
        capacity = (capacity + 3) & ~3;
        var chars = Grow(ref charBuffer, InitialCharBufferSize, capacity);
        if (!Convert.TryToBase64Chars(bytes.AsSpan(0, count), chars, out var written))
            throw new InvalidOperationException($"Base64 of {count} bytes did not fit {chars.Length} characters.");
        return new string(chars, 0, written);
    }

    /// <summary>Grows in fixed steps; the old contents are not kept.</summary>
    private static T[] Grow<T>(ref T[]? slot, int initialSize, int needed)
    {
        var buffer = slot ??= new T[initialSize];
        if (needed < buffer.Length) return buffer;
        var length = buffer.Length;
        while (length < needed)
        {
            length += GrowStep;
            Debug.Assert(length < LargeBufferSize, "Text codec buffer is growing large");
        }
        if (length == buffer.Length) length += GrowStep;
        return slot = new T[length];
    }

    private static void CheckKey(string key)
    {
        if (string.IsNullOrEmpty(key)) throw new ArgumentException("The text codec needs a key that is not empty.", nameof(key));
    }

    internal static void ResetBuffers()
    {
        byteBuffer = new byte[InitialByteBufferSize];
        charBuffer = new char[InitialCharBufferSize];
    }
}
