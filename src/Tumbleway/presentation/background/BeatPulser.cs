using System.Numerics;
using Tumbleway.Core;
using Tumbleway.Engine;

namespace Tumbleway.Presentation;

/// <summary>Pulses its object's scale in a shaped pulse that repeats <see cref="speed"/> times a beat.</summary>
public sealed class BeatPulser : BeatMover
{
    public Vector3 scale = Vector3.One;
    public float speed = 1f;
    public Curve curve = new();
    public Vector3 baseScale;

    protected override void CaptureRestPose() => baseScale = Transform.LocalScale;

    public override void Apply(float t)
    {
        var w = Math.Clamp(curve.Evaluate(BeatMoverClock.Phase(t, speed)), 0f, 1f);
        Transform.LocalScale = baseScale + (scale - baseScale) * w;
    }
}
