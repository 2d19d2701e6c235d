namespace Tumbleway.Core;

/// <summary>
/// CRC-32 (reflected, polynomial 0xEDB88320) of texts read as ASCII, where any other character
/// counts as "?". The array form chains: each text starts from the previous result itself.
/// </summary>
public static class TextHash
{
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
            register = Core.Crc32.Step(register, b);
        }
        return register;
    }
}
