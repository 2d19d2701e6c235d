using Tumbleway.Core;
using Tumbleway.Courses;

namespace Tumbleway.Rules;

/// <summary>The replay samples of one stretch of a course: one byte per beat from its start to the course end.</summary>
public class ReplaySegment : IndexedValue
{
    public byte[] samples;
    public ushort position;

    public ReplaySegment()
    {
        samples = new byte[BeatsLeft()];
        position = 0;
    }

    // Past the end (or without a course) there is nothing left to record.
    private int BeatsLeft()
    {
        var course = Course.Instance;
        if (course == null) return 0;
        var d = course.BeatDuration;
        var left = (course.CourseLength - time) / d;
        if (!(d > 0f) || !float.IsFinite(left) || left <= 0f) return 0;
        return (int)MathF.Ceiling(left);
    }
}
