using Tumbleway.Courses;

namespace Tumbleway.Rules;

/// <summary>What the statistics missions read of the group's counts.</summary>
public static class MissionStats
{
    public static string TermBase(string stem, Difficulty difficulty) =>
        difficulty == Difficulty.Normal ? stem : stem + "-" + difficulty.ToString().ToLowerInvariant();

    /// <summary>The largest count from the difficulty up to the hardest; 0 when there is none.</summary>
    public static int BestFrom(DifficultyTally tally, Difficulty difficulty)
    {
        var best = 0;
        for (var d = Math.Max(0, (int)difficulty); d <= 5 && d < tally.Counts.Length; d++) best = Math.Max(best, tally.GetCount((Difficulty)d));
        return best;
    }
}
