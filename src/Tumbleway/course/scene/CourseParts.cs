using System.Collections.Frozen;
using System.Reflection;

namespace Tumbleway.Courses;

/// <summary>The answers the subsystems above the course declared (<see cref="CoursePartAttribute"/>), one type per role.</summary>
internal static class CourseParts
{
    // Shared by every game: the assembly's attributes never change, and the parts keep no state.
    private static readonly Lazy<FrozenDictionary<Type, CoursePartAttribute>> byRole = new(static () => typeof(CourseParts).Assembly
        .GetCustomAttributes<CoursePartAttribute>()
        .ToFrozenDictionary(a => a.Role));

    // Shared by every game: made once from the table above; such parts keep no state.
    private static readonly Lazy<FrozenDictionary<Type, object>> shared = new(static () =>
        byRole.Value.Values.Where(a => !a.PerCourse).ToFrozenDictionary(a => a.Role, a => Activator.CreateInstance(a.Type, nonPublic: true)!));

    /// <summary>The one part of a role that keeps no state.</summary>
    public static T Get<T>() where T : class =>
        shared.Value.GetValueOrDefault(typeof(T)) as T ?? throw new InvalidOperationException($"No part answers {typeof(T).Name}.");

    /// <summary>A part of its own for one course object, for a role whose part keeps what that course needs.</summary>
    public static T Create<T>() where T : class =>
        (byRole.Value.TryGetValue(typeof(T), out var part) && part.PerCourse ? Activator.CreateInstance(part.Type, nonPublic: true) as T : null)
        ?? throw new InvalidOperationException($"No part answers {typeof(T).Name}.");
}
