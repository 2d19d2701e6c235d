using System.Numerics;
using Tumbleway.Engine;

namespace Tumbleway.Players;

public sealed partial class GameCamera
{
    /// <summary>A shake of the camera's shake part: rotation and position, fading out.</summary>
    public sealed class ShakeConfig
    {
        public float duration = 0.5f;
        public Vector3 rotStrength = Vector3.One;
        public int rotVibrato = 10;
        public float rotRandomness = 90f;
        public Vector3 posStrength = Vector3.One;
        public int posVibrato = 10;
        public float posRandomness = 90f;
    }

    /// <summary>Framing added per unit of speed factor, and how fast the factor follows the speed.</summary>
    public sealed class SpeedDelta
    {
        public float fieldOfView = 5f;
        public float pitch, distance, verticalOffset, horizontalOffset;
        public float transitionDuration = 0.35f;
        public Ease transitionEase = Ease.OutQuad;
    }
}
