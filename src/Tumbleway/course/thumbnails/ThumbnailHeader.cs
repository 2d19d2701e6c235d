using System.Buffers.Binary;

namespace Tumbleway.Courses;

/// <summary>
/// What a picture's own header says, read before any decoder sees the bytes: a JPEG's markers are
/// walked to its end and must hold together, a PNG's first chunk gives its size. A picture larger
/// than the game makes its thumbnails is refused here, whatever it would decode to.
/// </summary>
public static class ThumbnailHeader
{
    /// <summary>The longest side of any thumbnail the game makes, with room to spare.</summary>
    public const int MaxSide = 512;

    /// <summary>Larger files are no thumbnail of ours.</summary>
    public const int MaxBytes = 512 * 1024;

    /// <summary>Progressive JPEGs use about ten scans; thousands would only cost decoding time.</summary>
    public const int MaxScans = 64;

    private static ReadOnlySpan<byte> PngSignature => new byte[] { 0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A };

    /// <summary>The picture's size; false with the reason when the bytes are no picture of a size we take.</summary>
    public static bool TryRead(ReadOnlySpan<byte> bytes, out int width, out int height, out string reason)
    {
        width = height = 0;
        if (bytes.Length == 0 || bytes.Length > MaxBytes)
        {
            reason = $"{bytes.Length} bytes are no thumbnail";
            return false;
        }
        var read = bytes.StartsWith(PngSignature) ? TryReadPng(bytes, out width, out height, out reason)
            : bytes.Length >= 2 && bytes[0] == 0xFF && bytes[1] == 0xD8 ? TryReadJpeg(bytes, out width, out height, out reason)
            : Fail("neither JPEG nor PNG", out reason);
        if (!read) return false;
        if (width <= 0 || height <= 0 || width > MaxSide || height > MaxSide)
            return Fail($"a picture of {width}x{height} is beyond the {MaxSide}x{MaxSide} of a thumbnail", out reason);
        return true;
    }

    private static bool TryReadPng(ReadOnlySpan<byte> bytes, out int width, out int height, out string reason)
    {
        width = height = 0;
        // The signature, then IHDR: length 13, type, width, height, depth, colour, compression, filter, interlace.
        if (bytes.Length < 33 || BinaryPrimitives.ReadUInt32BigEndian(bytes[8..]) != 13 || !bytes[12..16].SequenceEqual("IHDR"u8))
            return Fail("a PNG without its header chunk", out reason);
        var w = BinaryPrimitives.ReadUInt32BigEndian(bytes[16..]);
        var h = BinaryPrimitives.ReadUInt32BigEndian(bytes[20..]);
        width = w > int.MaxValue ? int.MaxValue : (int)w;
        height = h > int.MaxValue ? int.MaxValue : (int)h;
        reason = "";
        return true;
    }

    // Every segment's length must stay inside the bytes, a frame header must come before the first
    // scan, and the picture must end with its end marker.
    private static bool TryReadJpeg(ReadOnlySpan<byte> bytes, out int width, out int height, out string reason)
    {
        width = height = 0;
        var frame = false;
        var scans = 0;
        var at = 2;
        while (true)
        {
            if (at >= bytes.Length || bytes[at] != 0xFF) return Fail($"a JPEG without a marker at byte {at}", out reason);
            while (at < bytes.Length && bytes[at] == 0xFF) at++;
            if (at >= bytes.Length) return Fail("a JPEG cut off in a marker", out reason);
            var marker = bytes[at++];
            if (marker == 0xD9) break;
            if (marker is 0x00 or 0x01 or 0xD8 or >= 0xD0 and <= 0xD7) return Fail($"a JPEG with a stray marker {marker:X2}", out reason);
            if (at + 2 > bytes.Length) return Fail("a JPEG cut off in a segment length", out reason);
            var length = BinaryPrimitives.ReadUInt16BigEndian(bytes[at..]);
            if (length < 2 || at + length > bytes.Length) return Fail($"a JPEG segment {marker:X2} of {length} bytes past the end", out reason);
            if (IsFrameMarker(marker))
            {
                if (frame) return Fail("a JPEG with two frames", out reason);
                if (length < 8) return Fail("a JPEG frame header cut short", out reason);
                height = BinaryPrimitives.ReadUInt16BigEndian(bytes[(at + 3)..]);
                width = BinaryPrimitives.ReadUInt16BigEndian(bytes[(at + 5)..]);
                frame = true;
            }
            at += length;
            if (marker != 0xDA) continue;
            if (!frame) return Fail("a JPEG scan before its frame", out reason);
            if (++scans > MaxScans) return Fail($"a JPEG of more than {MaxScans} scans", out reason);
            // Entropy-coded data runs to the next marker that is neither a stuffed zero nor a restart.
            while (at + 1 < bytes.Length && !(bytes[at] == 0xFF && bytes[at + 1] != 0x00 && bytes[at + 1] is < 0xD0 or > 0xD7)) at++;
            if (at + 1 >= bytes.Length) return Fail("a JPEG cut off in a scan", out reason);
        }
        if (scans == 0) return Fail("a JPEG without a scan", out reason);
        reason = "";
        return true;
    }

    // SOF0 to SOF15, less DHT (C4), JPG (C8) and DAC (CC).
    private static bool IsFrameMarker(byte marker) => marker is >= 0xC0 and <= 0xCF and not 0xC4 and not 0xC8 and not 0xCC;

    private static bool Fail(string why, out string reason)
    {
        reason = why;
        return false;
    }
}
