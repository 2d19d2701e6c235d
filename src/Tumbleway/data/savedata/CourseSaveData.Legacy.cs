/*
 * Converts a record in the old named-field form into the per-variant entries. Link calls it once a
 * course is known, and GetEncodedText calls it when an unlinked record has to be saved. The old
 * record is let go first, so the conversion runs only once.
 */
namespace Tumbleway.Data;

public sealed partial class CourseSaveData
{
    /// <summary>Moves an old named-field record into the entries; without a course only the best result survives.</summary>
    private void ConvertLegacy()
    {
        var old = legacy!;
        legacy = null;
        revision = old.version;
        timestamp = SavedDateTime.AsUtc(old.time);
        if (course != null)
        {
            ResetEntries();
            var i = FindIndex((byte)old.bestProgressDifficulty);
            ref var entry = ref entries![i];
            // Clamped because a plain cast would wrap: 70000 plays become 65535, not 4464.
            entry.plays = (ushort)Math.Clamp(old.plays, 0, ushort.MaxValue);
            entry.progress = (byte)Math.Clamp(old.bestProgress, 0, 100);
            if (old.bestProgressBubbled) entry.SetFlag(CourseProgressFlag.Bubbled);
            if (old.bestLives == 1) entry.SetFlag(CourseProgressFlag.Aced);
            // Bounded by ChallengeSlots as well, since j is used as a flag number and 3 would set
            // the ace flag.
            var challenges = Math.Min(Math.Min(course.ChallengeCount, old.challenges.Count), ChallengeSlots);
            for (var j = 0; j < challenges; j++)
            {
                if (!old.challenges[j].completed) continue;
                // Each challenge kept its own difficulty, so its flag may belong to another entry
                // than the best result.
                var k = GetVariantIndex((byte)old.challenges[j].difficulty);
                entries![k].SetFlag((CourseProgressFlag)j);
            }
        }
        else
        {
            entries = new VariantProgress[1];
            entries[0].plays = (ushort)Math.Clamp(old.plays, 0, ushort.MaxValue);
            entries[0].progress = (byte)Math.Clamp(old.bestProgress, 0, 100);
            if (old.bestProgressBubbled) entries[0].SetFlag(CourseProgressFlag.Bubbled);
        }
        Touch();
    }
}
