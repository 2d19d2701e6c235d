using Tumbleway.Courses;
using Tumbleway.Engine;

namespace Tumbleway.Presentation;

/// <summary>The tempo and clock the periodic beat movers share.</summary>
public static class BeatMoverClock
{
    /// <summary>The course's beats per second while a course exists, else 2.</summary>
    public static float BeatsPerSecond => Course.Instance is { } c && Component.IsLive(c) ? c.BeatsPerSecond : 2f;

    /// <summary>Course time while a run is prepared or played; unscaled real time otherwise, so menus and the editor keep moving.</summary>
    public static float Now => Course.IsRunning && Course.Instance is { } c && Component.IsLive(c) ? c.CourseTime : Clock.UnscaledTime;

    /// <summary>The position within the repeat, keeping the sign of the time.</summary>
    public static float Phase(float t, float speed) => BeatsPerSecond * t * speed % 1f;
}
