using System.Numerics;
using Tumbleway.Core;
using Tumbleway.Engine;

namespace Tumbleway.Presentation;

/// <summary>Swings or spins its object through a shaped turn that repeats <see cref="speed"/> times a beat.</summary>
public sealed class BeatRotator : Component
{
    public Vector3 axis = Vector3.UnitY;
    public float speed = 1f;
    public Curve curve = new();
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
        var w = curve.Evaluate(BeatMoverClock.Phase(t, speed));
        Transform.LocalRotation = baseRotation * Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), w * MathF.Tau);
    }
}
