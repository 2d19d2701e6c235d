namespace Tumbleway.Courses;

/// <summary>A stamp of the running course's position: the nearest whole beat (halves to even) and the course time.</summary>
public class IndexedValue
{
    public int beat;
    public float time;

    public IndexedValue()
    {
        var course = Course.Instance;
        if (course == null) return;
        beat = (int)MathF.Round(course.CurrentBeat, MidpointRounding.ToEven);
        time = course.CurrentTime;
    }
}
