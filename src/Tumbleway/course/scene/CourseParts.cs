using System.Collections.Frozen;
using System.Reflection;

namespace Tumbleway.Courses;

/// <summary>The answers the subsystems above the course declared (<see cref="CoursePartAttribute"/>), one per role.</summary>
internal static class CourseParts
{
    // Shared by every game: the assembly's attributes never change, and the parts keep no state.
    private static readonly Lazy<FrozenDictionary<Type, object>> byRole = new(static () => typeof(CourseParts).Assembly
        .GetCustomAttributes<CoursePartAttribute>()
        .ToFrozenDictionary(a => a.Role, a => Activator.CreateInstance(a.Type, nonPublic: true)!));

    public static T Get<T>() where T : class =>
        byRole.Value.GetValueOrDefault(typeof(T)) as T ?? throw new InvalidOperationException($"No part answers {typeof(T).Name}.");
}
