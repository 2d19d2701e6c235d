/*
 * Keeps two separate name-keyed maps, one of four-component vectors and one of textures, so a name
 * can hold an entry in both at once. Names compare ordinally, so case matters.
 */
using System.Numerics;

namespace Tumbleway.Engine;

/// <summary>One game's values every shader can read by name; the game chooses the names, a shader declares the ones it reads.</summary>
public sealed class ShaderGlobalTable
{
    private readonly Dictionary<string, Vector4> values = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Texture> textures = new(StringComparer.Ordinal);

    public IReadOnlyDictionary<string, Vector4> All => values;

    /// <summary>
    /// Shares the map with vectors and colours: setting 2 replaces any vector of that name and
    /// reads back through GetVector as (2, 0, 0, 0).
    /// </summary>
    public void SetFloat(string name, float value) => values[name] = new Vector4(value, 0f, 0f, 0f);

    public void SetVector(string name, Vector4 value) => values[name] = value;

    public void SetColor(string name, Color value) => values[name] = value.ToVector4();

    public float GetFloat(string name) => values.TryGetValue(name, out var v) ? v.X : 0f;

    public Vector4 GetVector(string name) => values.TryGetValue(name, out var v) ? v : Vector4.Zero;

    public void SetTexture(string name, Texture? texture)
    {
        // Null removes the entry, so the Textures view lists only names that have a texture.
        if (texture == null) textures.Remove(name);
        else textures[name] = texture;
    }

    public Texture? GetTexture(string name) => textures.GetValueOrDefault(name);

    public IReadOnlyDictionary<string, Texture> Textures => textures;

    public void Clear()
    {
        values.Clear();
        textures.Clear();
    }
}
