/*
 * Moves the object's Z from where it stood when enabled to the course's position, leaving X and Y
 * alone. The target is read again each frame, so the glide ends on the moving course without a
 * jump. Without a live course the object stays put.
 */
using System.Numerics;
using Tumbleway.Courses;
using Tumbleway.Engine;

namespace Tumbleway.Presentation;

/// <summary>Glides its object to the course's position along the course, then stays level with it.</summary>
public sealed class MatchCoursePos : Component
{
    public float blendBeats = 0.5f;
    public float blendStart;
    public float blendEnd;
    public float startZ;

    private static Course? RunningCourse => Course.Instance is { } c && IsLive(c) ? c : null;

    protected override void OnEnabled()
    {
        if (RunningCourse is not { } course) return;
        blendStart = Clock.Time;
        blendEnd = blendStart + blendBeats * course.SecondsPerBeat;
        startZ = Transform.Position.Z;
    }

    protected override void LateUpdate()
    {
        if (RunningCourse is not { } course) return;
        var now = Clock.Time;
        // In a blend from 10 to 12, time 11 gives 0.5; a blend of no length skips the division.
        var t = now < blendEnd ? (now - blendStart) / (blendEnd - blendStart) : 1f;
        var w = Math.Clamp(t, 0f, 1f);
        var p = Transform.Position;
        Transform.Position = new Vector3(p.X, p.Y, startZ + w * (course.CoursePosition - startZ));
    }
}
