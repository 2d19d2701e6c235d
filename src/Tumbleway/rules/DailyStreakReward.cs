using Tumbleway.Core;

namespace Tumbleway.Rules;

/// <summary>Stand-in for a daily-streak reward: the streak that earns it.</summary>
[StandIn("the streak that earns it only")]
public class DailyStreakReward
{
    public string id = "";
    public int streak;
}
