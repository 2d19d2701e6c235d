using Tumbleway.Core;

namespace Tumbleway.Presentation;

/// <summary>The view of the running game presentation follows; its class is named with <c>[assembly: Port]</c>.</summary>
public static class CourseView
{
    public static ICourseView Current => Ports.Shared<ICourseView>();
}
