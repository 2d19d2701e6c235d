namespace Tumbleway.Course;

/// <summary>Stand-in course manager: the catalogue is empty for now.</summary>
public static class CourseManager
{
    public static bool Loaded { get; private set; }

    public static Task LoadCourses()
    {
        Loaded = true;
        return Task.CompletedTask;
    }
}
