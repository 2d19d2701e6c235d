namespace Tumbleway.Engine;

/// <summary>
/// Draws a mesh at its object's transform. Its colour is a cell of the game's colour table when one is set (times the
/// tint), else the tint; opacity below 1 moves it to the blended pass.
/// </summary>
public sealed class MeshRenderer : Component
{
    public const int NoCell = -1;

    public Mesh Mesh { get; set; } = Mesh.Cube;
    public Color Color { get; set; } = Color.White;
    public bool Lit { get; set; } = true;
    private Material?[] materials = new Material?[1];

    /// <summary>The material of the mesh (a mesh here is one sub-mesh): the first of <see cref="SharedMaterials"/>.</summary>
    public Material? Material
    {
        get => materials.Length > 0 ? materials[0] : null;
        set
        {
            if (materials.Length == 0) materials = new Material?[1];
            materials[0] = value;
        }
    }

    /// <summary>
    /// The renderer's own material array, one slot a sub-mesh, handed out uncopied so a caller can
    /// change it in place and set it back without allocating.
    /// </summary>
    public Material?[] SharedMaterials
    {
        get => materials;
        set => materials = value ?? new Material?[1];
    }

    /// <summary>Index of its cell in the colour table; <see cref="NoCell"/> for the tint alone.</summary>
    public int PaletteIndex { get; set; } = NoCell;

    public float Opacity { get; set; } = 1f;

    // A copy has a material array of its own.
    protected internal override void OnCopied(CloneMap map) => materials = (Material?[])materials.Clone();

    /// <summary>A per-instance value the material reads (a checker parity, a band).</summary>
    public float Parameter { get; set; }
}
