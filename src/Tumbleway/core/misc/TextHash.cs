namespace Tumbleway.Core;

/// <summary>
/// CRC-32 (reflected, polynomial 0xEDB88320) of texts read as ASCII, where any other character
/// counts as "?". The array form chains: each text starts from the previous result itself.
/// </summary>
public static class TextHash
{
    private static readonly uint[] s_table = BuildTable();

    public static uint Crc32(string text) => ~Feed(0xFFFFFFFFu, text);

    public static uint Crc32(string?[] texts)
    {
        var h = 0xFFFFFFFFu;
        foreach (var text in texts)
            if (text != null) h = ~Feed(h, text);
        return h;
    }

    private static uint Feed(uint register, string text)
    {
        foreach (var ch in text)
        {
            var b = ch < 128 ? (byte)ch : (byte)'?';
            register = s_table[(register ^ b) & 0xFF] ^ (register >> 8);
        }
        return register;
    }

    private static uint[] BuildTable()
    {
        var table = new uint[256];
        for (uint i = 0; i < 256; i++)
        {
            var c = i;
            for (var k = 0; k < 8; k++) c = (c & 1) != 0 ? 0xEDB88320u ^ (c >> 1) : c >> 1;
            table[i] = c;
        }
        return table;
    }
}
