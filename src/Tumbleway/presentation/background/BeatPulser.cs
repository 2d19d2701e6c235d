using System.Numerics;
using Tumbleway.Core;
using Tumbleway.Engine;

namespace Tumbleway.Presentation;

/// <summary>Pulses its object's scale in a shaped pulse that repeats <see cref="speed"/> times a beat.</summary>
public sealed class BeatPulser : Component
{
    public Vector3 scale = Vector3.One;
    public float speed = 1f;
    public Curve curve = new();
    public Vector3 baseScale;
    private GameEventSubscription resetSubscription;

    // A pooled copy captures its own rest pose and handle: the fields copied from its template are not its own.
    protected override void OnCreated()
    {
        baseScale = Transform.LocalScale;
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
        var w = Math.Clamp(curve.Evaluate(BeatMoverClock.Phase(t, speed)), 0f, 1f);
        Transform.LocalScale = baseScale + (scale - baseScale) * w;
    }
}
