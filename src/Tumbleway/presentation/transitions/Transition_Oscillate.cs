/*
 * Moves the target along a repeating swing whose pose depends only on the time given to PoseAt.
 * OnSetup derives the period and phase from the beat, after which course updates and fixed steps
 * pose it by course time. A preview uses the unscaled clock instead, and an activated transition
 * uses the real time since OnActivate. ResetPose brings the target back to its centre.
 */
using System.Numerics;
using Newtonsoft.Json;
using Tumbleway.Courses;
using Tumbleway.Engine;

namespace Tumbleway.Presentation;

/// <summary>Swings the tile's target from side to side in step with course time, crossing the centre at the row's time.</summary>
public class Transition_Oscillate : Transition
{
    public float beatDuration = 2f;
    public Ease ease = Ease.InOutQuad;
    public float distanceX = 2f;
    public float height;
    public float rotZ = 5f;

    [JsonIgnore] public Vector3 position;
    [JsonIgnore] public Vector3 euler;
    [JsonIgnore] public float halfPeriod;
    [JsonIgnore] public float phaseOffset;
    [JsonIgnore] public bool runsOnRealTime;
    [JsonIgnore] public float realTimeStart;

    public override float AnimationBeats => beatDuration * 4f;
    public override float EndLeadBeats => 0f;

    protected override void OnReset()
    {
        runsOnRealTime = false;
        ResetPose();
    }

    protected override void OnPreview() => ResetPose();

    protected override void OnSetup(float time)
    {
        runsOnRealTime = false;
        // Half a swing takes 2 * beatDuration beats, so a full one matches AnimationBeats. With
        // beatDuration 2 at 2 beats per second, this is 2 seconds and the full period is 4.
        halfPeriod = 2f * beatDuration / BeatsPerSecond;
        // The quarter-period shift puts the centre at the row's time. With halfPeriod 2, PoseAt
        // gets -1 there, wraps it to 3, and finds u = 0.5, which an even ease turns into c = 0.
        phaseOffset = halfPeriod * 0.5f + time;
    }

    protected override void OnStartState()
    {
        if (!isPreview) PoseAt(CourseTime - phaseOffset);
        Trigger(0f);
    }

    protected override void OnActivate()
    {
        runsOnRealTime = true;
        realTimeStart = Clock.UnscaledTime;
    }

    protected override void OnEndState() => ResetPose();
    protected override void OnEditState() => ResetPose();
    protected override void OnCourseFinish() => ResetPose();
    protected override void OnCourseUpdate(float time) => PoseAt(time - phaseOffset);

    public override void LateFrameUpdate()
    {
        if (isPreview) PoseAt(Clock.UnscaledTime);
        else if (runsOnRealTime) PoseAt(Clock.UnscaledTime - realTimeStart);
    }

    public override void FixedStep()
    {
        if (Course.IsPlaying) PoseAt(CourseTime - phaseOffset);
    }

    public void PoseAt(float t)
    {
        // Until OnSetup has given a positive halfPeriod there is nothing to divide by, so the pose
        // is left alone.
        if (target == null || halfPeriod <= 0f) return;
        var p = 2f * halfPeriod;
        // Floor also brings negative times, such as those before phaseOffset, into the period.
        t -= p * MathF.Floor(t / p);
        // Rounding in the wrap can leave t slightly outside the period.
        t = Math.Clamp(t, 0f, p);
        // A triangle wave: 0 at the period's start, 1 at its middle and 0 again at its end, so c
        // goes from 1 to -1 and back.
        var u = (halfPeriod - MathF.Abs(t - halfPeriod)) / halfPeriod;
        var c = 1f - 2f * EaseFunctions.Evaluate(ease, u);
        position.X = c * distanceX;
        // The absolute value lifts the target equally on both sides, with the lowest point at the
        // centre.
        position.Y = MathF.Abs(c) * height;
        euler.Z = c * rotZ;
        target.LocalPosition = position;
        target.LocalRotation = Transform.FromEuler(euler);
    }

    public void ResetPose()
    {
        position = Vector3.Zero;
        euler = Vector3.Zero;
        if (target == null) return;
        target.LocalPosition = Vector3.Zero;
        target.LocalRotation = Transform.FromEuler(Vector3.Zero);
    }
}
