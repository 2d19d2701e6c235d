using System.Numerics;
using Tumbleway.Core;
using Tumbleway.Engine;

namespace Tumbleway.Presentation;

/// <summary>Swings or spins its object through a shaped turn that repeats <see cref="speed"/> times a beat.</summary>
public sealed class BeatRotator : BeatMover
{
    public Vector3 axis = Vector3.UnitY;
    public float speed = 1f;
    public Curve curve = new();
    public Quaternion baseRotation = Quaternion.Identity;

    protected override void CaptureRestPose() => baseRotation = Transform.LocalRotation;

    public override void Apply(float t)
    {
        var w = curve.Evaluate(BeatMoverClock.Phase(t, speed));
        Transform.LocalRotation = baseRotation * Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), w * MathF.Tau);
    }
}
