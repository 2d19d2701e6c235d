namespace Tumbleway.Courses;

/// <summary>One category of courses of a club's content, as the service delivers it.</summary>
public sealed class ClubCourseGroupData
{
    public string category = "";
    public CourseQueryData query = new();
    public CourseData[] courses = Array.Empty<CourseData>();

    public ICourseHandle[] CourseHandles { get; private set; } = Array.Empty<ICourseHandle>();

    public bool PostLoad()
    {
        CourseHandles = new ICourseHandle[courses.Length];
        for (var i = 0; i < courses.Length; i++) CourseHandles[i] = new ClubCourseHandle(courses[i]);
        return true;
    }
}
