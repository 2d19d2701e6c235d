/*
 * Reads values that are all stored as a Vector3: buttons and axes use X, a Vector2 uses X and Y.
 */
using System.Numerics;

namespace Tumbleway.Engine;

/// <summary>Reading a stored value in the shape a caller asks for.</summary>
internal static class InputValues
{
    /// <summary>
    /// The type asked for must fit the kind, with no conversion between shapes: a float from a
    /// Vector2 value throws.
    /// </summary>
    public static T Read<T>(Vector3 value, InputValueKind kind, string actionName) where T : struct
    {
        // C# has no direct cast from float to T, so the value is boxed and unboxed.
        if (typeof(T) == typeof(float) && kind is InputValueKind.Axis or InputValueKind.Button) return (T)(object)value.X;
        if (typeof(T) == typeof(Vector2) && kind == InputValueKind.Vector2) return (T)(object)new Vector2(value.X, value.Y);
        if (typeof(T) == typeof(Vector3) && kind == InputValueKind.Vector3) return (T)(object)value;
        throw new InvalidOperationException($"Cannot read a {typeof(T).Name} from action '{actionName}': its value is a {kind}.");
    }

    /// <summary>
    /// Drops the sign: an axis at -0.5 gives 0.5.
    /// </summary>
    public static float Magnitude(Vector3 value, InputValueKind kind) =>
        kind is InputValueKind.Button or InputValueKind.Axis ? MathF.Abs(value.X) : value.Length();

    /// <summary>
    /// Ignores case; an unknown name throws a FormatException.
    /// </summary>
    public static InputValueKind FromName(string name) => name.ToLowerInvariant() switch
    {
        "button" => InputValueKind.Button,
        "axis" or "analog" => InputValueKind.Axis,
        "vector2" => InputValueKind.Vector2,
        "vector3" => InputValueKind.Vector3,
        _ => throw new FormatException($"unknown value type '{name}' (expected button, axis, vector2 or vector3)"),
    };
}
