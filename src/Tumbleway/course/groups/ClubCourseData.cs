namespace Tumbleway.Courses;

/// <summary>One featured course of a club's content: its category and the course itself.</summary>
public sealed class ClubCourseData
{
    public string id = "";
    public ClubCourseConfig config = new();
    public CourseData? course;
    public CourseStats stats = new();

    /// <summary>The course to play or show; set by <see cref="PostLoad"/> or by whoever holds the course already.</summary>
    public ICourseHandle? CourseHandle { get; set; }

    /// <summary>Builds the handle over the course; an entry without its course fails.</summary>
    public bool PostLoad()
    {
        if (course == null) return false;
        CourseHandle = new ClubCourseHandle(course);
        return true;
    }
}
