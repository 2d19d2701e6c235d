using System.Collections.Frozen;
using System.Reflection;

namespace Tumbleway.Core;

/// <summary>Makes the class an assembly names for a port (<see cref="PortAttribute"/>).</summary>
public static class Ports
{
    // Shared by every game: the assembly's attributes never change, and the table is frozen once built.
    private static readonly Lazy<FrozenDictionary<Type, Type>> implementations = new(static () => typeof(Ports).Assembly
        .GetCustomAttributes<PortAttribute>()
        .ToFrozenDictionary(a => a.Port, a => a.Implementation));

    /// <summary>The class named for the port; a component's is found by its class, not made.</summary>
    public static Type TypeOf<T>() where T : class =>
        implementations.Value.TryGetValue(typeof(T), out var type) ? type : throw new InvalidOperationException($"No class is named for {typeof(T).Name}.");

    /// <summary>The one object of a port whose class keeps no state of its own, shared by every game.</summary>
    public static T Shared<T>() where T : class => SharedPort<T>.Value;

    public static T Create<T>() where T : class =>
        implementations.Value.TryGetValue(typeof(T), out var type)
            ? (T)Activator.CreateInstance(type, nonPublic: true)!
            : throw new InvalidOperationException($"No class is named for {typeof(T).Name}.");

    private static class SharedPort<T> where T : class
    {
        // Shared by every game: such a class keeps no state and reads the current game.
        public static readonly T Value = Create<T>();
    }
}
