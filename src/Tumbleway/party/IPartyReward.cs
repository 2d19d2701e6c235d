namespace Tumbleway.Party;

/// <summary>What the star shop needs of a reward: whether the player already has it.</summary>
public interface IPartyReward
{
    bool IsUnlocked { get; }
}
