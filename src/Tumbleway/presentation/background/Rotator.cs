using System.Numerics;
using Tumbleway.Core;
using Tumbleway.Engine;

namespace Tumbleway.Presentation;

/// <summary>Turns its object steadily, <see cref="speed"/> degrees a beat.</summary>
public sealed class Rotator : Component
{
    public Vector3 axis = Vector3.UnitY;
    public float speed = 180f;
    public Quaternion baseRotation = Quaternion.Identity;
    private GameEventSubscription resetSubscription;

    // A pooled copy captures its own rest pose and handle: the fields copied from its template are not its own.
    protected override void OnCreated()
    {
        baseRotation = Transform.LocalRotation;
        resetSubscription = new GameEventSubscription(GameEvents.Course.CourseReset, ResetPose);
    }

    protected override void OnEnabled()
    {
        Apply(0f);
        resetSubscription.Subscribe();
    }

    protected override void OnDisabled() => resetSubscription.Unsubscribe();

    protected override void FixedUpdate() => Apply(BeatMoverClock.Now);

    public void ResetPose() => Apply(0f);

    public void Apply(float t)
    {
        var degrees = BeatMoverClock.BeatsPerSecond * t * speed;
        Transform.LocalRotation = baseRotation * Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), degrees * MathF.PI / 180f);
    }
}
