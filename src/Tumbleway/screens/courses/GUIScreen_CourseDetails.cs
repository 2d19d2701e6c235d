using Tumbleway.Core;
using Tumbleway.Courses;

namespace Tumbleway.Screens;

/// <summary>Stand-in for the course details screen: it keeps the course it was last asked to show.</summary>
[StandIn("keeps the course it was asked to show; shows nothing")]
public static class GUIScreen_CourseDetails
{
    public static ICourseHandle? LastShown { get; private set; }

    public static void Show(ICourseHandle handle) => LastShown = handle;

    public static void Reset() => LastShown = null;
}
