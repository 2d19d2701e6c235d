/*
 * Each LateUpdate turns the course's time into a position within the beat and sets the local scale
 * from it; outside play and test play the last scale stays.
 */
using Tumbleway.Core;
using Tumbleway.Courses;
using Tumbleway.Engine;

namespace Tumbleway.Presentation;

/// <summary>Scales its object along a curve over each beat of the running course.</summary>
public sealed class CourseMusicScaler : Component
{
    public Curve curve = new();
    public Vector3Range scaleRange = new();

    protected override void LateUpdate()
    {
        if (Course.Instance is not { } course || !IsLive(course)) return;
        float t;
        if (Course.IsPlaying) t = course.CourseTime;
        else if (Course.IsTestPlaying) t = (float)course.CourseClock.MusicTimeAt(Clock.TimeAsDouble);
        else return;
        Apply(t, course.SecondsPerBeat);
    }

    public void Apply(float time, float beatLength)
    {
        // beatLength must not be zero. Floor keeps the phase in 0 to 1 before the start too: -0.25
        // over 0.5 gives -0.5, phase 0.5.
        var b = time / beatLength;
        var phase = b - MathF.Floor(b);
        Transform.LocalScale = scaleRange.Lerp(curve.Evaluate(phase));
    }
}
