namespace Tumbleway.Party;

/// <summary>Party wins and stars at which title features open (each compared greater than or equal).</summary>
public sealed class PartyUnlocks
{
    public int volumeWinCount;
    public int clubWinCount;
    public int makeItStarCount;
    public int stashStarCount;
}
