using Tumbleway.Style;

namespace Tumbleway.Rules;

/// <summary>A cosmetic part handed out once the daily streak reaches a length.</summary>
public class DailyStreakReward
{
    public PlayerPart? part;
    public int streak;
}
