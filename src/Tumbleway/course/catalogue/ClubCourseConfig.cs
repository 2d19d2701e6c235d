namespace Tumbleway.Courses;

/// <summary>Configuration values of a club course.</summary>
public sealed class ClubCourseConfig
{
    public string category = "";
    public string courseId = "";
    public string start = "";
}
