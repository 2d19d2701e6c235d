namespace Tumbleway.Style;

/// <summary>A season rank's free and premium parts.</summary>
public sealed class SeasonRank
{
    public PlayerPart? freeReward;
    public PlayerPart? premiumReward;
}
