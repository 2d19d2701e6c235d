/*
 * Checks the codec that turns bytes into masked Base64 text and back, and two text helpers. Encode
 * puts a header before the data, XORs both with a repeating key and writes Base64. TryDecode
 * unmasks and looks for the header to learn whether the key fitted. The codec's buffers are static
 * and grow with use, so they are reset after every test.
 */
using Tumbleway.Core;
using Tumbleway.Logging;

namespace Tumbleway.Tests.Core;

public class ByteTextCodecTests : IDisposable
{
    private static readonly byte[] Header = { 0x10, 0x20, 0x30, 0x40 };

    /// <summary>
    /// Runs after each test case, so the buffer test can count on starting from the initial size.
    /// </summary>
    public void Dispose() => ByteTextCodec.ResetBuffers();

    [Theory]
    [InlineData("K", new byte[] { 1, 2, 3 })]
    [InlineData("ABC", new byte[] { 0, 255, 7, 9, 200 })]
    [InlineData("7FFF", new byte[0])]
    public void EncodedBytesDecodeBackWithTheSameKey(string key, byte[] data)
    {
        var text = ByteTextCodec.Encode(data, data.Length, Header, key);
        Assert.True(ByteTextCodec.TryDecode(text, Header, key, out var segment));
        // The header stays in the decoded array, and the segment starts just past it.
        Assert.Equal(Header.Length, segment.Offset);
        Assert.Equal(data, segment.ToArray());
    }

    [Fact]
    public void MaskingWalksTheKeyBackwardsOverHeaderThenData()
    {
        // Key "AB": the walk is B, A, B, A, ... from the header's first byte on.
        var data = new byte[] { 0x00, 0x01 };
        var raw = Convert.FromBase64String(ByteTextCodec.Encode(data, 2, Header, "AB"));
        // The first byte is 0x10 ^ 0x42 = 0x52, the second 0x20 ^ 0x41 = 0x61, and the last data
        // byte 0x01 ^ 0x41 = 0x40.
        Assert.Equal(new byte[] { 0x10 ^ (byte)'B', 0x20 ^ (byte)'A', 0x30 ^ (byte)'B', 0x40 ^ (byte)'A', 0x00 ^ (byte)'B', 0x01 ^ (byte)'A' }, raw);
        // Only the low byte of a key character counts.
        Assert.Equal(ByteTextCodec.Encode(data, 2, Header, "\u0141"), ByteTextCodec.Encode(data, 2, Header, "A"));
    }

    [Fact]
    public void OnlyTheCountedBytesAreEncoded()
    {
        var text = ByteTextCodec.Encode(new byte[] { 5, 6, 7, 8 }, 2, Header, "k");
        ByteTextCodec.TryDecode(text, Header, "k", out var segment);
        Assert.Equal(new byte[] { 5, 6 }, segment.ToArray());
    }

    [Fact]
    public void PlainBase64IsReadUnchanged()
    {
        var plain = new byte[] { 9, 8, 7, 6, 5, 4 };
        // Unmasking these bytes does not bring out the header, so they are taken as never masked
        // and returned from offset 0.
        Assert.True(ByteTextCodec.TryDecode(Convert.ToBase64String(plain), Header, "key", out var segment));
        Assert.Equal(0, segment.Offset);
        Assert.Equal(plain, segment.ToArray());
    }

    [Fact]
    public void AnotherKeyGivesTheWholeStillMaskedArray()
    {
        var text = ByteTextCodec.Encode(new byte[] { 1, 2, 3 }, 3, Header, "right");
        Assert.True(ByteTextCodec.TryDecode(text, Header, "wrong", out var segment));
        // A wrong key still returns true. A caller can tell only by the offset, which is 0 here
        // and 4 when the header was found.
        Assert.Equal(0, segment.Offset);
        Assert.Equal(Convert.FromBase64String(text), segment.ToArray());
    }

    [Fact]
    public void TextShorterThanTheHeaderIsRefusedWithAnError()
    {
        using var log = new LogCapture();
        // Two bytes can't hold the four-byte header, which gives false, an empty segment and a
        // logged error. Text that isn't Base64 and an empty key throw instead.
        Assert.False(ByteTextCodec.TryDecode(Convert.ToBase64String(new byte[] { 1, 2 }), Header, "k", out var segment));
        Assert.Null(segment.Array);
        Assert.Contains(log.At(LogLevel.Error), l => l.Contains("Invalid bytes: 2"));
        Assert.Throws<FormatException>(() => ByteTextCodec.TryDecode("not base64!", Header, "k", out _));
        Assert.Throws<ArgumentException>(() => ByteTextCodec.Encode(new byte[1], 1, Header, ""));
    }

    [Fact]
    public void BuffersGrowInStepsWithoutLosingTheResult()
    {
        Assert.Equal(131072, ByteTextCodec.ByteBufferLength);
        var data = new byte[300000];
        for (var i = 0; i < data.Length; i++) data[i] = (byte)(i * 31);
        var text = ByteTextCodec.Encode(data, data.Length, Header, "ABCDEF");
        // Sizes round up to a multiple of 65536. Header and data make 300004 bytes, so 5 steps
        // give 327680. Their Base64 form takes 400008 characters, so 7 steps give 458752.
        Assert.Equal(327680, ByteTextCodec.ByteBufferLength);
        Assert.Equal(458752, ByteTextCodec.CharBufferLength);
        Assert.True(ByteTextCodec.TryDecode(text, Header, "ABCDEF", out var segment));
        Assert.Equal(data, segment.ToArray());
        // A smaller encode afterwards keeps the grown buffers and is still right.
        var small = ByteTextCodec.Encode(new byte[] { 1 }, 1, Header, "ABCDEF");
        Assert.Equal(327680, ByteTextCodec.ByteBufferLength);
        // Five bytes, header included, make 8 Base64 characters: the length follows the input, not
        // the grown buffer.
        Assert.Equal(8, small.Length);
    }

    [Theory]
    [InlineData("C0000000000000255", "FF")]
    [InlineData("C0000000000000000", "0")]
    [InlineData("C1234567890123456", "462D53C8ABAC0")]
    [InlineData("X", "X")]
    [InlineData("Cabc", "Cabc")]
    [InlineData("C99999999999999999999", "C99999999999999999999")] // beyond 64 bits: its own key
    public void CourseIdsKeyAsTheirNumberInHex(string id, string key)
    {
        // The first letter is dropped and the rest read as a decimal number, so C0000000000000255
        // becomes 255 and then FF. An id that doesn't parse this way is its own key.
        Assert.Equal(key, ByteTextCodec.NormalizeHexKey(id));
        Assert.Same(ByteTextCodec.NormalizeHexKey(id), ByteTextCodec.NormalizeHexKey(id));
    }

    /// <summary>
    /// Both ids come down to 42, which is 2A, so the leading letter doesn't count either.
    /// </summary>
    [Fact]
    public void LeadingZerosDoNotChangeTheKey() =>
        Assert.Equal(ByteTextCodec.NormalizeHexKey("C0000000000000042"), ByteTextCodec.NormalizeHexKey("D42"));

    /// <summary>
    /// A carriage return and a line feed each end a line on their own, and only the characters
    /// between them are reversed.
    /// </summary>
    [Theory]
    [InlineData("abc\r\ndef", "cba\r\nfed")]
    [InlineData("\n\nab", "\n\nba")]
    [InlineData("", "")]
    [InlineData("abc\n", "cba\n")]
    [InlineData("a\rbc\n\rdef", "a\rcb\n\rfed")]
    public void ReverseLinesKeepsTheLineBreaksInPlace(string text, string expected) =>
        Assert.Equal(expected, TextUtils.ReverseLines(text));
}
