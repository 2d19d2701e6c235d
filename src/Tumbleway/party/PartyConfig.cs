using Tumbleway.Core;
using Tumbleway.Engine;

namespace Tumbleway.Party;

/// <summary>Stand-in party configuration.</summary>
[StandIn("the powerup rating reduction, roll timing and the title unlocks only")]
public sealed class PartyConfig : DataAsset
{
    /// <summary>How a powerup roll is timed, in beats.</summary>
    public sealed class PowerupSettings
    {
        public float rollDuration = 2f;
        public float rollDisplayDuration = 1f;
        public float rollInterval = 0.25f;
    }

    /// <summary>Rating taken off a party player when a new powerup unlocks.</summary>
    public int newPowerupPlayerRatingReduction;

    public PartyUnlocks unlocks = new();

    public PowerupSettings powerup = new();
}
