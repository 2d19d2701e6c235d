using Tumbleway.Courses;

namespace Tumbleway.Screens;

/// <summary>The course manager's entry for an id, whatever store holds it: the player's files, the online cache, the built-in set.</summary>
public static class CourseLookup
{
    public static ICourseHandle? Find(string id)
    {
        if (CourseManager.Instance is not { } manager || string.IsNullOrEmpty(id)) return null;
        return (ICourseHandle?)manager.FindUserCourse(id) ?? (ICourseHandle?)manager.FindCourseById(id) ?? manager.FindBuiltInCourse(id);
    }
}
