using Tumbleway.Core;

namespace Tumbleway.Courses;

/// <summary>The answers the subsystems above the course name for its questions (<c>[assembly: Port]</c>).</summary>
internal static class CourseParts
{
    /// <summary>The one part of a role whose class keeps no state.</summary>
    public static T Get<T>() where T : class => Ports.Shared<T>();

    /// <summary>A part of its own for one course object, for a role whose part keeps what that course needs.</summary>
    public static T Create<T>() where T : class => Ports.Create<T>();
}
