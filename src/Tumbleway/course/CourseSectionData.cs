namespace Tumbleway.Course;

/// <summary>Stand-in for one section of a course: the excerpt of the track it plays, in beats.</summary>
public class CourseSectionData
{
    /// <summary>Length in beats.</summary>
    public int beats;

    /// <summary>Start beat within the course's music track.</summary>
    public int startBeat;
}
