using Newtonsoft.Json;
using Tumbleway.Core;
using Tumbleway.Engine;
using Tumbleway.Presentation;

namespace Tumbleway.Players;

public sealed partial class GameplayConfig
{
    /// <summary>The jump a hazard throws the player into; the curve is the configuration's current default.</summary>
    public sealed class HazardJump : IPlayerHazard
    {
        public Vector3Range torque = new();

        /// <summary>Set by the player to the row of the hazard that hit it.</summary>
        [JsonIgnore]
        public int TilePosY { get; set; }

        public bool KillPlayerOnTrigger => true;
        public float Power => 0.5f;
        public JumpCategory Category => JumpCategory.Hazard;
        public Curve? Curve => GameConfig.Gameplay?.physics.defaultJumpCurve;
        public int Spin => 0;
        public Vector3Range? ExtraTorque => torque;
    }

    /// <summary>The bubble's bounce: a fresh random power at each read.</summary>
    public sealed class Bounce : IPlayerHazard
    {
        public FloatRange power = new();
        public Vector3Range torque = new();

        [JsonIgnore]
        public int TilePosY { get; set; }

        [JsonIgnore]
        public JumpCategory Category { get; set; }

        public bool KillPlayerOnTrigger => false;
        public float Power => power.Random();
        public Curve? Curve => GameConfig.Gameplay?.physics.defaultJumpCurve;
        public int Spin => 0;
        public Vector3Range? ExtraTorque => torque;
    }
}
