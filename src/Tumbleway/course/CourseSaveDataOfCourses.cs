/*
 * Lets callers use Difficulty where the save classes take and return plain numbers. Each member
 * only casts and forwards, so no state or rule lives here. The casts do not check that a number is
 * a defined Difficulty.
 */
using Tumbleway.Data;

namespace Tumbleway.Courses;

/// <summary>The save game's course records read and written by difficulty; data keeps them as bytes.</summary>
public static class CourseSaveDataOfCourses
{
    extension(CourseSaveData save)
    {
        // Null when no course is linked or the linked object is not a CourseData.
        public CourseData? Course => save.LinkedCourse as CourseData;

        // The cast to byte picks the save's own method; passing the Difficulty on as it is would
        // bind to this extension again and recurse without end. The same holds for the other
        // members that share a name with the method they call.
        public void AddPlay(Difficulty difficulty) => save.AddPlay((byte)difficulty);

        public void RecordProgress(int percent, Difficulty difficulty, bool bubbled) => save.RecordProgress(percent, (byte)difficulty, bubbled);

        public void RecordCompletion(Difficulty difficulty, bool bubbled, bool aced) => save.RecordCompletion((byte)difficulty, bubbled, aced);

        public void SetChallengeComplete(int challengeIndex, Difficulty difficulty) => save.SetChallengeComplete(challengeIndex, (byte)difficulty);

        public int GetPlays(Difficulty difficulty) => save.GetPlays((byte)difficulty);

        public int GetBestProgress(Difficulty difficulty) => save.GetBestProgress((byte)difficulty);

        public bool IsCompleted(Difficulty difficulty) => save.IsCompleted((byte)difficulty);

        public bool HasFlag(Difficulty difficulty, CourseProgressFlag flag) => save.HasFlag((byte)difficulty, flag);

        public bool IsAced(Difficulty difficulty) => save.IsAced((byte)difficulty);

        public bool IsChallengeComplete(int challengeIndex, Difficulty difficulty) => save.IsChallengeComplete(challengeIndex, (byte)difficulty);

        public int GetChallengeCount(Difficulty difficulty) => save.GetChallengeCount((byte)difficulty);

        // The nullable cast keeps null as null, so a missing result does not turn into the
        // difficulty numbered 0.
        public Difficulty? GetHardestDifficulty() => (Difficulty?)save.GetHardestDifficultyValue();

        public Difficulty? GetHardestCompletedDifficulty() => (Difficulty?)save.GetHardestCompletedDifficultyValue();

        public Difficulty? GetBestAced() => (Difficulty?)save.GetBestAcedValue();

        public Difficulty? FindLastWithFlag(CourseProgressFlag flag) => (Difficulty?)save.FindLastWithFlagValue(flag);

        public Difficulty GetBestResultDifficulty() => (Difficulty)save.GetBestResultDifficultyValue();
    }

    extension(SaveGame)
    {
        public static Difficulty GetLastCourseDifficulty() => (Difficulty)SaveGame.GetLastCourseDifficultyValue();

        // Goes through int, not byte as the course records do.
        public static void SetLastCourseDifficulty(Difficulty difficulty) => SaveGame.SetLastCourseDifficultyValue((int)difficulty);
    }
}
