namespace Tumbleway.Courses;

/// <summary>The screens the catalogue opens on a course; the screens name their class for it with <c>[assembly: Port]</c>.</summary>
public interface ICourseCatalogueScreens
{
    /// <summary>Shows the course's details screen on the course.</summary>
    void ShowCourseDetails(ICourseHandle course);
}
