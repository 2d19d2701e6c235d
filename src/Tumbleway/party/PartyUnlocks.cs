using Tumbleway.Engine;

namespace Tumbleway.Party;

/// <summary>What party play opens: the first courses, the first two course rewards, and the wins and stars at which title features open (each compared greater than or equal).</summary>
public sealed class PartyUnlocks
{
    /// <summary>Course ids a new player races first, in this order.</summary>
    public List<string> initialCourses = new();
    public DataAsset? firstPlayedCourseReward;
    public DataAsset? secondPlayedCourseReward;

    /// <summary>Races before the rewards card opens.</summary>
    public int rewardsRaceCount;
    public int volumeWinCount;
    public int clubWinCount;
    public int makeItStarCount;
    public int stashStarCount;
}
