using Tumbleway.Core;
using Tumbleway.Presentation;

namespace Tumbleway.Players;

public sealed partial class GameplayConfig
{
    /// <summary>The runner's own moments; each is heard from the runner.</summary>
    public sealed class Sounds
    {
        public SoundEffectSettings jump = new();
        public SoundEffectSettings land = new();
        public SoundEffectSettings crash = new();
        public SoundEffectSettings ragdollHit = new();
        public SoundEffectSettings pickup = new();

        /// <summary>Thrown by a hazard that does not crash the runner.</summary>
        public SoundEffectSettings hazard = new();

        /// <summary>Seconds a tumbling runner waits before it is heard hitting something again.</summary>
        public float ragdollHitInterval = 0.2f;

        public Sound? bubbleActivate, bubbleBounce, bubblePop;
    }
}
