using System.Reflection;

namespace Tumbleway.Presentation;

/// <summary>The view of the running game presentation follows (<see cref="CourseViewAttribute"/>).</summary>
public static class CourseView
{
    // Shared by every game: the view keeps no state of its own and reads the current game's camera and runner.
    private static readonly Lazy<ICourseView?> view = new(static () =>
        typeof(CourseView).Assembly.GetCustomAttribute<CourseViewAttribute>() is { } a ? (ICourseView?)Activator.CreateInstance(a.View) : null);

    /// <summary>The view; none when the assembly names no class for it.</summary>
    public static ICourseView? Current => view.Value;
}
