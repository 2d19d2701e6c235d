namespace Tumbleway.Engine;

/// <summary>
/// Draws a mesh at its object's transform. Its colour is a cell of the game's colour table when one is set (times the
/// tint), else the tint; opacity below 1 moves it to the blended pass.
/// </summary>
public sealed class MeshRenderer : Component
{
    public const int NoCell = -1;

    private Mesh mesh = Mesh.Cube;
    private Color color = Color.White;
    private bool lit = true;
    private Material?[] materials = new Material?[1];
    private int paletteIndex = NoCell;
    private float opacity = 1f;
    private float parameter;

    // Every setter tells a kept subtree that its drawing changed.
    public Mesh Mesh
    {
        get => mesh;
        set => Set(ref mesh, value);
    }

    public Color Color
    {
        get => color;
        set => Set(ref color, value);
    }

    public bool Lit
    {
        get => lit;
        set => Set(ref lit, value);
    }

    /// <summary>The material of the mesh (a mesh here is one sub-mesh): the first of <see cref="SharedMaterials"/>.</summary>
    public Material? Material
    {
        get => materials.Length > 0 ? materials[0] : null;
        set
        {
            if (materials.Length == 0) materials = new Material?[1];
            materials[0] = value;
            DrawingChanged();
        }
    }

    /// <summary>
    /// The renderer's own material array, one slot a sub-mesh, handed out uncopied so a caller can
    /// change it in place and set it back without allocating.
    /// </summary>
    public Material?[] SharedMaterials
    {
        get => materials;
        set
        {
            materials = value ?? new Material?[1];
            DrawingChanged();
        }
    }

    /// <summary>Index of its cell in the colour table; <see cref="NoCell"/> for the tint alone.</summary>
    public int PaletteIndex
    {
        get => paletteIndex;
        set => Set(ref paletteIndex, value);
    }

    public float Opacity
    {
        get => opacity;
        set => Set(ref opacity, value);
    }

    // A setting that changes what is drawn marks the kept drawing above it stale; the same value does not.
    private void Set<T>(ref T field, T value)
    {
        if (EqualityComparer<T>.Default.Equals(field, value)) return;
        field = value;
        DrawingChanged();
    }

    // A copy has a material array of its own.
    protected internal override void OnCopied(CloneMap map) => materials = (Material?[])materials.Clone();

    /// <summary>A per-instance value the material reads (a checker parity, a band).</summary>
    public float Parameter
    {
        get => parameter;
        set => Set(ref parameter, value);
    }
}
