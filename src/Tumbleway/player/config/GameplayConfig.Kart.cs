using Tumbleway.Core;
using Tumbleway.Engine;

namespace Tumbleway.Players;

public sealed partial class GameplayConfig
{
    public sealed class Kart
    {
        public Curve fanJumpCurve = new();

        /// <summary>Spin direction given to the kart model on fans.</summary>
        public int fanSpinDir = 1;
    }

    public sealed class Plane
    {
        public float flyHeight = 1.35f;
        public IntRange laneHeightStepRange = new(0, 2);
        public float laneHeightStep = 1f;

        /// <summary>Pitch of the plane model along a jump.</summary>
        public Curve jumpPitchCurve = new();
        public Curve fanJumpCurve = new();
        public int fanSpinBeats = 1;
        public int fanSpinRotations = 1;
    }
}
