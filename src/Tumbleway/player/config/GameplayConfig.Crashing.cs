/*
 * Holds default tuning for crashes, the bubble and the input, as data without logic of its own.
 * The two jump sources, hazardJump and bounce, differ from the plain numbers: they implement
 * IPlayerHazard, look up their curve in the loaded configuration and carry values set at run time.
 * Those run-time values are kept out of the JSON.
 */
using Tumbleway.Core;

namespace Tumbleway.Players;

public sealed partial class GameplayConfig
{
    public sealed class Crashing
    {
        /// <summary>
        /// One instance serves all hits under this configuration, so its TilePosY holds only the
        /// latest row.
        /// </summary>
        public HazardJump hazardJump = new();
        public Vector3Range explosionTorque = new();
        public Vector3Range fallTorque = new();
        public float deathDepth = 4f;
        public float respawnFromSpeedDelay = 1f;
        public float respawnFromSpeedRatioMin = 0.1f;
        public float respawnFromFallDelay = 1f;
        public float respawnFromFallDepth = 10f;
    }

    public sealed class Bubble
    {
        public FloatRange activateDepthRange = new();
        public float slowActivateSpeedRatioMin = 0.25f;
        public float slowActivateDelay = 0.1f;
        public float slowLaunchVelocityY = 5f;
        public float slowLaunchVelocityRatioZ;
        public FloatRange accelerateHeightRange = new();
        public float accelerationMax = 1f;
        public float bounceDepth = 0.1f;
        /// <summary>
        /// Its Power is drawn anew at each read, so code that needs the same value twice must keep
        /// it.
        /// </summary>
        public Bounce bounce = new();
        public float minDurationBeats = 1f;
        public float minSpeedRatio = 0.1f;
    }

    public sealed class Input
    {
        /// <summary>
        /// Engine.Curve resolves through the enclosing Tumbleway namespace, as Tumbleway.Engine is
        /// not imported here.
        /// </summary>
        public Engine.Curve joystickCurveSensitivityLow = new();
        public Engine.Curve joystickCurveSensitivityNormal = new();
        public Engine.Curve joystickCurveSensitivityHigh = new();
        public float laneHoldFirstRepeatDelay = 0.05f;
        public float laneHoldRepeatDelay = 0.025f;
    }
}
