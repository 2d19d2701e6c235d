using System.Numerics;

namespace Tumbleway.Engine;

/// <summary>Values every shader can read by name; the game chooses the names, a shader declares the ones it reads.</summary>
public static class ShaderGlobals
{
    private static readonly Dictionary<string, Vector4> values = new(StringComparer.Ordinal);
    private static readonly Dictionary<string, Texture> textures = new(StringComparer.Ordinal);

    public static IReadOnlyDictionary<string, Vector4> All => values;

    public static void SetFloat(string name, float value) => values[name] = new Vector4(value, 0f, 0f, 0f);

    public static void SetVector(string name, Vector4 value) => values[name] = value;

    public static void SetColor(string name, Color value) => values[name] = value.ToVector4();

    public static float GetFloat(string name) => values.TryGetValue(name, out var v) ? v.X : 0f;

    public static Vector4 GetVector(string name) => values.TryGetValue(name, out var v) ? v : Vector4.Zero;

    public static void SetTexture(string name, Texture? texture)
    {
        if (texture == null) textures.Remove(name);
        else textures[name] = texture;
    }

    public static Texture? GetTexture(string name) => textures.GetValueOrDefault(name);

    public static IReadOnlyDictionary<string, Texture> Textures => textures;

    public static void Clear()
    {
        values.Clear();
        textures.Clear();
    }
}
