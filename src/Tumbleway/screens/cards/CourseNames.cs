using Tumbleway.Courses;
using Tumbleway.Gui;

namespace Tumbleway.Screens;

/// <summary>The name a course shows: a built-in course's from the language table, any other as its author wrote it.</summary>
public static class CourseNames
{
    public const string TermPrefix = "course-name/";

    /// <summary>The untranslated text (labels turn right-to-left text themselves).</summary>
    public static string Display(ICourseHandle course) =>
        course.IsBuiltIn && LocalisationPackage.TryGetTerm(TermPrefix + course.Id) is { Length: > 0 } name ? name : course.Name;
}
