using Tumbleway.Core;
using Tumbleway.Engine;

namespace Tumbleway.Presentation;

/// <summary>
/// A scenery part posed by the beat clock every fixed step, back at its rest pose on each course reset.
/// </summary>
public abstract class BeatMover : Component
{
    private GameEventSubscription resetSubscription;

    // A pooled copy captures its own rest pose and handle: the fields copied from its template are not its own.
    protected override void OnCreated()
    {
        CaptureRestPose();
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

    /// <summary>Keeps the pose the motion is measured from.</summary>
    protected abstract void CaptureRestPose();

    /// <summary>Poses the part at beat-clock time <paramref name="t"/>.</summary>
    public abstract void Apply(float t);
}
