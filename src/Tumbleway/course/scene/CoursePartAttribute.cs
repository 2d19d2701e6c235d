namespace Tumbleway.Courses;

/// <summary>
/// Names the type a subsystem above the course answers one of the course's questions with
/// (<see cref="ICourseRunner"/>, ...): the owner declares it in its own folder, so the running course
/// reaches it without naming the folder.
/// </summary>
[AttributeUsage(AttributeTargets.Assembly, AllowMultiple = true)]
public sealed class CoursePartAttribute(Type role, Type type) : Attribute
{
    /// <summary>The interface the course asks through.</summary>
    public Type Role { get; } = role;

    /// <summary>The owner's type, made with its parameterless constructor: once and kept without state, or once per course object.</summary>
    public Type Type { get; } = type;

    /// <summary>Each course object has a part of its own, which keeps what that course needs.</summary>
    public bool PerCourse { get; init; }
}
