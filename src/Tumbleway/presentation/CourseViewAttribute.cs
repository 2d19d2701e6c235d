namespace Tumbleway.Presentation;

/// <summary>
/// Names the class (an <see cref="ICourseView"/> with a constructor without parameters) that answers
/// what presentation follows; read from the assembly once, so no game has to register it.
/// </summary>
[AttributeUsage(AttributeTargets.Assembly)]
public sealed class CourseViewAttribute(Type view) : Attribute
{
    public Type View { get; } = view;
}
