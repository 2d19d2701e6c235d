using Tumbleway.Core;
using Tumbleway.Engine;

namespace Tumbleway.Party;

/// <summary>Stand-in party configuration.</summary>
[StandIn("the powerup rating reduction and the title unlocks only")]
public sealed class PartyConfig : DataAsset
{
    /// <summary>Rating taken off a party player when a new powerup unlocks.</summary>
    public int newPowerupPlayerRatingReduction;

    public PartyUnlocks unlocks = new();
}
