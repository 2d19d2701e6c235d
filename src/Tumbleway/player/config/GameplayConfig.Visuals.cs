using System.Numerics;
using Tumbleway.Core;
using Tumbleway.Engine;

namespace Tumbleway.Players;

public sealed partial class GameplayConfig
{
    public sealed class Visuals
    {
        /// <summary>Per second: how fast the visible model follows its physics position.</summary>
        public float modelPosFilter = 30f;

        /// <summary>Bumper opacity against the distance from the player's side, less the collision radius.</summary>
        public Curve bumperDistanceOpacityCurve = new();
        public Vector3 bumperScale = new(8f, 8f, 1f);
        public float bumperGridRepeat = 2f;
        public float stretchyPointerAheadDistance = 1.4f;
    }
}
