namespace Tumbleway.Data;

public sealed partial class CourseSaveData
{
    public const int ChallengeSlots = 3;

    /// <summary>A run has started (the play count wraps after 65535).</summary>
    public void AddPlay(byte difficulty)
    {
        var i = GetVariantIndex(difficulty);
        if (entries == null) return;
        entries[i].plays++;
        Touch();
    }

    /// <summary>An unfinished run: keeps the best percent; an equal clean run replaces a bubbled one.</summary>
    public void RecordProgress(int percent, byte difficulty, bool bubbled)
    {
        if (percent < 0 || percent > 99) return;
        var i = GetVariantIndex(difficulty);
        // Without a linked course there is nothing to record into.
        if (entries == null) return;
        ref var entry = ref entries[i];
        if (entry.progress > percent || (entry.progress == percent && bubbled)) return;
        entry.progress = (byte)percent;
        entry.SetFlag(CourseProgressFlag.Bubbled, bubbled);
        entry.ClearFlag(CourseProgressFlag.Aced);
        Touch();
    }

    /// <summary>A finished run. A bubbled finish never replaces a clean one and no finish takes an ace away.</summary>
    public void RecordCompletion(byte difficulty, bool bubbled, bool aced)
    {
        var i = GetVariantIndex(difficulty);
        // Without a linked course there is nothing to record into.
        if (entries == null) return;
        ref var entry = ref entries[i];
        if (entry.progress == 100)
        {
            if (bubbled && !entry.HasFlag(CourseProgressFlag.Bubbled)) return;
            if (!aced && entry.HasFlag(CourseProgressFlag.Aced)) return;
        }
        var before = entry;
        entry.progress = 100;
        entry.SetFlag(CourseProgressFlag.Bubbled, bubbled);
        entry.SetFlag(CourseProgressFlag.Aced, aced && !bubbled);
        // A finish must reach the file even when no play was counted since the last save.
        if (!before.Equals(entry)) Touch();
    }

    public void SetChallengeComplete(int challengeIndex, byte difficulty)
    {
        // Bits above the challenges hold the ace and bubble flags.
        if (challengeIndex < 0 || challengeIndex >= ChallengeSlots)
        {
            Debug.LogErrorFormat("Challenge index out of range: {0}", challengeIndex);
            return;
        }
        var i = GetVariantIndex(difficulty);
        // Without a linked course there is nothing to record into.
        if (entries == null) return;
        ref var entry = ref entries[i];
        var flag = (CourseProgressFlag)challengeIndex;
        if (entry.HasFlag(flag)) return;
        entry.SetFlag(flag);
        Touch();
    }

    public int GetPlays(byte difficulty) => EntryOf(difficulty).plays;

    public int GetBestProgress(byte difficulty) => EntryOf(difficulty).progress;

    public bool IsCompleted(byte difficulty) => EntryOf(difficulty).progress > 99;

    public bool HasFlag(byte difficulty, CourseProgressFlag flag) => EntryOf(difficulty).HasFlag(flag);

    public bool IsAced(byte difficulty) => HasFlag(difficulty, CourseProgressFlag.Aced);

    public bool IsChallengeComplete(int challengeIndex, byte difficulty) =>
        challengeIndex >= 0 && challengeIndex < ChallengeSlots && HasFlag(difficulty, (CourseProgressFlag)challengeIndex);

    public int GetChallengeCount(byte difficulty) => EntryOf(difficulty).ChallengeCount;

    public bool HasBeenPlayed()
    {
        if (entries == null) return false;
        foreach (var entry in entries)
        {
            if (entry.plays > 0) return true;
        }
        return false;
    }

    public bool HasEntries() => entries is { Length: > 0 };

    public byte? GetHardestDifficultyValue() => HasEntries() && course != null ? GetDifficultyAt(entries!.Length - 1) : null;

    public byte? GetHardestCompletedDifficultyValue()
    {
        if (entries == null || course == null) return null;
        for (var i = entries.Length - 1; i >= 0; i--)
        {
            if (entries[i].progress >= 100) return GetDifficultyAt(i);
        }
        return null;
    }

    public bool IsCompletedOnAny() => GetHardestCompletedDifficultyValue().HasValue;

    public byte? GetBestAcedValue()
    {
        if (entries == null || course == null) return null;
        byte? best = null;
        for (var i = 0; i < entries.Length; i++)
        {
            if (!entries[i].HasFlag(CourseProgressFlag.Aced)) continue;
            var d = GetDifficultyAt(i);
            if (best == null || d > best) best = d;
        }
        return best;
    }

    public byte? FindLastWithFlagValue(CourseProgressFlag flag)
    {
        if (entries == null || course == null) return null;
        for (var i = entries.Length - 1; i >= 0; i--)
        {
            if (entries[i].HasFlag(flag)) return GetDifficultyAt(i);
        }
        return null;
    }

    /// <summary>The variant with the best result: higher progress, then the harder variant, then a clean run over a bubbled one.</summary>
    public byte GetBestResultDifficultyValue()
    {
        if (course == null || entries is not { Length: > 0 }) return course?.DifficultyAt(0) ?? (byte)0;
        var p = entries![0].progress;
        var b = entries[0].HasFlag(CourseProgressFlag.Bubbled);
        var d = course.DifficultyAt(0);
        for (var i = 1; i < entries.Length; i++)
        {
            var v = course.DifficultyAt(i);
            var q = entries[i].progress;
            var bubbled = entries[i].HasFlag(CourseProgressFlag.Bubbled);
            if (q > p || (q == p && (v > d || (b && !bubbled))))
            {
                p = q;
                b = bubbled;
                d = v;
            }
        }
        return d;
    }

    private VariantProgress EntryOf(byte difficulty)
    {
        var i = GetVariantIndex(difficulty);
        return entries == null ? default : entries[i];
    }
}
