namespace Tumbleway.Data;

/// <summary>Progress on one difficulty variant of a course: 4 bytes in the packed form.</summary>
public struct VariantProgress
{
    public ushort plays;
    public byte progress;
    public byte flags;

    public readonly bool HasFlag(CourseProgressFlag flag) => (flags & (1 << (int)flag)) != 0;

    public void SetFlag(CourseProgressFlag flag) => flags |= (byte)(1 << (int)flag);

    public void ClearFlag(CourseProgressFlag flag) => flags &= (byte)~(1 << (int)flag);

    public void SetFlag(CourseProgressFlag flag, bool on)
    {
        if (on) SetFlag(flag);
        else ClearFlag(flag);
    }

    /// <summary>How many of the three challenge bits are set.</summary>
    public readonly int ChallengeCount => (flags & 1) + ((flags >> 1) & 1) + ((flags >> 2) & 1);

    public void Clear()
    {
        plays = 0;
        progress = 0;
        flags = 0;
    }
}
