/*
 * Holds default tuning numbers for movement, jumps, tumbling and hanging as plain mutable fields
 * with no logic. GameplayConfig creates one instance in its physics field, and readers reach the
 * values through that.
 */
using Tumbleway.Core;
using Tumbleway.Engine;

namespace Tumbleway.Players;

public sealed partial class GameplayConfig
{
    public sealed class Physics
    {
        public float collisionRadius = 0.3f;
        /// <summary>
        /// By default 0.05 wider than collisionRadius (0.35 against 0.3), while the back radius is
        /// 0.05 narrower.
        /// </summary>
        public float floorDetectionRadius = 0.35f;
        public float floorDetectionBackRadius = 0.25f;
        public float holeHopMaxDistance = 0.2f;

        /// <summary>Physics layer of the course bounds.</summary>
        public string boundsLayer = "";

        /// <summary>Address of the physics material of the course bounds.</summary>
        public string boundsMaterial = "";
        public float moveSpeedRatioX1 = 110f;
        public float moveSpeedRatioX6 = 36f;
        public float moveSpeedRatioX6Low = 5f;
        public float moveAccel = 26f;
        public float moveAccelLow = 8f;
        public float gravityFudge = 0.2f;
        public float ragdollSpeedXRatioMax = 0.75f;
        public float ragdollSpeedXRatioMin = 0.2f;
        /// <summary>
        /// Has no initializer, so it starts at 0 unless something sets it.
        /// </summary>
        public float ragdollJumpMinMoveSpeedRatio;
        public float ragdollCollisionDurationMinBeats = 4f;
        public float ragdollAngularDragMin = 0.3f;
        public float ragdollAngularDragMax = 10f;
        /// <summary>
        /// Counted in beats, so its length in seconds follows the tempo: 1 beat lasts 0.5 s at 120
        /// BPM.
        /// </summary>
        public float jumpBeats = 1f;
        public float jumpHeight = 1.5f;
        public float jumpSuperHeight = 2.5f;
        public float jumpHalfHeight = 0.5f;
        public float jumpBlendBeats = 0.5f;
        public float jumpOvershootDistanceMin = 0.3f;
        public float jumpOvershootDistanceMax = 0.5f;
        /// <summary>
        /// Each Physics instance gets its own curve objects.
        /// </summary>
        public Curve defaultJumpCurve = new();
        public Curve jumpBlendCurve = new();
        public float hangBeatsMax = 2f;
        public float hangEjectSpeedX = 4f;
        public float hangEjectRoll = 1000f;
        public float planeFanPowerMultiplier = 2f;
    }
}
