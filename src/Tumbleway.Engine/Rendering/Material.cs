using System.Numerics;

namespace Tumbleway.Engine;

/// <summary>
/// How a mesh is shaded: the scene shader's mode number and four free values, both the game's to
/// define. Meshes that share a mesh and a material are drawn in one call whatever their colours.
/// </summary>
public sealed class Material
{
    private static int nextId;

    public static readonly Material Default = new("Default");

    public Material(string name, int mode = 0, bool lit = true)
    {
        Name = name;
        Mode = mode;
        Lit = lit;
        Id = Interlocked.Increment(ref nextId);
    }

    public int Id { get; }
    public string Name { get; }
    public int Mode { get; }
    public bool Lit { get; }

    /// <summary>Always drawn in the blended pass, back to front.</summary>
    public bool Transparent { get; init; }

    /// <summary>Opaque draws go in rising order of this, so a backdrop drawn last is hidden wherever the scene covers it.</summary>
    public int Queue { get; init; }

    /// <summary>Both faces drawn (a sky seen from inside).</summary>
    public bool DoubleSided { get; init; }

    public Vector4 Parameters { get; set; }

    private Dictionary<string, Texture?>? textures;
    private Dictionary<string, Color>? colors;

    /// <summary>Destroyed materials compare as absent to whoever kept them.</summary>
    public bool IsDestroyed { get; private set; }

    public void Destroy() => IsDestroyed = true;

    /// <summary>A named texture this material binds, in place of the global texture of that name.</summary>
    public void SetTexture(string name, Texture? texture)
    {
        textures ??= new Dictionary<string, Texture?>(StringComparer.Ordinal);
        textures[name] = texture;
    }

    public Texture? GetTexture(string name) => textures != null && textures.TryGetValue(name, out var t) ? t : null;

    public bool HasTexture(string name) => textures != null && textures.ContainsKey(name);

    /// <summary>A named colour this material feeds, in place of the global value of that name.</summary>
    public void SetColor(string name, Color color)
    {
        colors ??= new Dictionary<string, Color>(StringComparer.Ordinal);
        colors[name] = color;
    }

    public Color GetColor(string name) => colors != null && colors.TryGetValue(name, out var c) ? c : default;

    public bool TryGetColor(string name, out Color color)
    {
        color = default;
        return colors != null && colors.TryGetValue(name, out color);
    }

    /// <summary>A full copy: the same mode, flags, values, textures and colours, as a material of its own.</summary>
    public Material Copy(string? name = null)
    {
        var copy = new Material(name ?? Name, Mode, Lit) { Transparent = Transparent, Queue = Queue, DoubleSided = DoubleSided, Parameters = Parameters };
        if (textures != null) copy.textures = new Dictionary<string, Texture?>(textures, StringComparer.Ordinal);
        if (colors != null) copy.colors = new Dictionary<string, Color>(colors, StringComparer.Ordinal);
        return copy;
    }

    public override string ToString() => Name;
}
