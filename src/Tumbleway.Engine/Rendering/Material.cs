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

    public override string ToString() => Name;
}
