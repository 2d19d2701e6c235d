/*
 * Computes the rotation afresh from the given time and the captured rest rotation, so no error
 * builds up over frames.
 */
using System.Numerics;
using Tumbleway.Core;
using Tumbleway.Engine;

namespace Tumbleway.Presentation;

/// <summary>Turns its object steadily, <see cref="speed"/> degrees a beat.</summary>
public sealed class Rotator : BeatMover
{
    public Vector3 axis = Vector3.UnitY;
    public float speed = 180f;
    public Quaternion baseRotation = Quaternion.Identity;

    protected override void CaptureRestPose() => baseRotation = Transform.LocalRotation;

    public override void Apply(float t)
    {
        // At 2 beats a second, a time of 0.5 and a speed of 180 give 180 degrees.
        var degrees = BeatMoverClock.BeatsPerSecond * t * speed;
        Transform.LocalRotation = baseRotation * Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), degrees * MathF.PI / 180f);
    }
}
