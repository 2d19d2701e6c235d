using Tumbleway.Engine;

namespace Tumbleway.Party;

/// <summary>Stand-in party configuration.</summary>
public sealed class PartyConfig : DataAsset
{
    /// <summary>Rating taken off a party player when a new powerup unlocks.</summary>
    public int newPowerupPlayerRatingReduction;
}
