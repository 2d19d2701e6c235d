/*
 * Static access to the current game loop's shader value table; every member forwards there and no
 * values are kept here.
 */
using System.Numerics;

namespace Tumbleway.Engine;

/// <summary>The running game's shader values (<see cref="ShaderGlobalTable"/>), by name.</summary>
public static class ShaderGlobals
{
    /// <summary>
    /// Looked up on every call, so access follows whichever loop is current at that moment.
    /// RequireCurrent has to supply one, even for reads.
    /// </summary>
    private static ShaderGlobalTable Table => GameLoop.RequireCurrent.ShaderGlobals;

    public static IReadOnlyDictionary<string, Vector4> All => Table.All;

    public static void SetFloat(string name, float value) => Table.SetFloat(name, value);

    public static void SetVector(string name, Vector4 value) => Table.SetVector(name, value);

    public static void SetColor(string name, Color value) => Table.SetColor(name, value);

    public static float GetFloat(string name) => Table.GetFloat(name);

    public static Vector4 GetVector(string name) => Table.GetVector(name);

    public static void SetTexture(string name, Texture? texture) => Table.SetTexture(name, texture);

    public static Texture? GetTexture(string name) => Table.GetTexture(name);

    public static IReadOnlyDictionary<string, Texture> Textures => Table.Textures;

    public static void Clear() => Table.Clear();
}
