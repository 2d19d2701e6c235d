namespace Tumbleway.Data;

/// <summary>The named-field form course progress had in older saves; converted when its course is linked.</summary>
public sealed class LegacyCourseProgress
{
    public int version;
    public int plays;
    public int bestProgress;
    public int bestProgressDifficulty;
    public bool bestProgressBubbled;
    public int bestLives;
    public List<Challenge> challenges = new();
    public DateTime time;

    public sealed class Challenge
    {
        public int difficulty;
        public bool completed;
    }
}
