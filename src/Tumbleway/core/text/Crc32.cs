namespace Tumbleway.Core;

/// <summary>The CRC-32 of zlib and PNG (reflected 0xEDB88320, all-ones start, final complement).</summary>
public static class Crc32
{
    private static readonly uint[] crcTable = BuildTable();

    public static uint Compute(ReadOnlySpan<byte> bytes)
    {
        var crc = 0xFFFFFFFFu;
        foreach (var b in bytes) crc = Step(crc, b);
        return ~crc;
    }

    /// <summary>Feeds one byte into a running register (before the final complement).</summary>
    internal static uint Step(uint register, byte b) => crcTable[(register ^ b) & 0xFF] ^ (register >> 8);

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
