/*
 * Turns bytes into masked Base64 text and back, and derives cached hex keys from identifiers. Both
 * directions XOR the header and then the data with the key's characters, walking the key from its
 * last character to its first and wrapping. Encoding and decoding must therefore use the same
 * header, key and walking order.
 */
namespace Tumbleway.Core;

/// <summary>
/// Stand-in for the byte text codec: bytes masked with a key behind a masked header constant, as
/// Base64. Only encoding, decoding and the hex key that the save data needs.
/// </summary>
public static class ByteTextCodec
{
    /// <summary>
    /// Reused by each Encode call and replaced by a larger one when needed; only the first
    /// header-plus-data bytes belong to the current call.
    /// </summary>
    private static byte[] s_byteBuffer = new byte[131072];
    private static readonly Dictionary<string, string> s_keyCache = new(StringComparer.Ordinal);

    public static string Encode(ReadOnlySpan<byte> data, int count, byte[] header, string key)
    {
        if (string.IsNullOrEmpty(key)) throw new ArgumentException("The key must not be empty.", nameof(key));
        var total = header.Length + count;
        if (s_byteBuffer.Length < total) s_byteBuffer = new byte[total + 65536];
        var k = key.Length - 1;
        for (var i = 0; i < header.Length; i++)
        {
            s_byteBuffer[i] = (byte)(header[i] ^ (byte)key[k]);
            k = k == 0 ? key.Length - 1 : k - 1;
        }
        // The key position carries on from the header: with key "abc" and a two-byte header, the
        // header uses c and b, and the data starts at a.
        for (var j = 0; j < count; j++)
        {
            s_byteBuffer[header.Length + j] = (byte)(data[j] ^ (byte)key[k]);
            k = k == 0 ? key.Length - 1 : k - 1;
        }
        return Convert.ToBase64String(s_byteBuffer, 0, total);
    }

    /// <summary>False when the text is shorter than the header; text that is no Base64 throws.</summary>
    public static bool TryDecode(string text, byte[] header, string key, out ArraySegment<byte> segment)
    {
        if (string.IsNullOrEmpty(key)) throw new ArgumentException("The key must not be empty.", nameof(key));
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
            // On a mismatch the Base64-decoded bytes are handed back whole and still unaltered,
            // because this loop only compares; the result is true here too.
            if (header[i] != (byte)(bytes[i] ^ key[k]))
            {
                segment = new ArraySegment<byte>(bytes);
                return true;
            }
            k = k == 0 ? key.Length - 1 : k - 1;
        }
        for (var j = header.Length; j < bytes.Length; j++)
        {
            bytes[j] ^= (byte)key[k];
            k = k == 0 ? key.Length - 1 : k - 1;
        }
        segment = new ArraySegment<byte>(bytes, header.Length, bytes.Length - header.Length);
        return true;
    }

    public static string NormalizeHexKey(string identifier)
    {
        if (s_keyCache.TryGetValue(identifier, out var key)) return key;
        // Skips the first character and accepts only decimal digits after it, so "x255" gives
        // "FF"; anything else, including a number too large for ulong, stays as it is.
        key = identifier.Length > 1 && ulong.TryParse(identifier.AsSpan(1), System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out var number)
            ? number.ToString("X", System.Globalization.CultureInfo.InvariantCulture)
            : identifier;
        s_keyCache[identifier] = key;
        return key;
    }
}
