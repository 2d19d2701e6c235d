namespace Tumbleway.Core;

/// <summary>
/// The header constants each user of <see cref="ByteTextCodec"/> puts in front of its bytes.
/// Stored data depends on them: never change one.
/// </summary>
public static class TextCodecHeaders
{
    /// <summary>"TWIM": a course thumbnail's JPEG bytes.</summary>
    public static ReadOnlySpan<byte> Thumbnail => [0x54, 0x57, 0x49, 0x4D];

    /// <summary>"TWPR": a course progress record.</summary>
    public static ReadOnlySpan<byte> CourseProgress => [0x54, 0x57, 0x50, 0x52];

    /// <summary>"TWSH": a course's share text.</summary>
    public static ReadOnlySpan<byte> ShareText => [0x54, 0x57, 0x53, 0x48];

    /// <summary>"TWCL": a course's packed cells.</summary>
    public static ReadOnlySpan<byte> Cells => [0x54, 0x57, 0x43, 0x4C];

    /// <summary>"TWSC": a course's packed sections.</summary>
    public static ReadOnlySpan<byte> Sections => [0x54, 0x57, 0x53, 0x43];
}
