namespace Tumbleway.Rules;

/// <summary>Stand-in for a daily-streak reward: the streak that earns it.</summary>
public class DailyStreakReward
{
    public string id = "";
    public int streak;
}
