namespace Tumbleway.Engine;

/// <summary>
/// Draws a mesh at its object's transform. Its colour is a palette cell when one is set (times the
/// tint), else the tint; opacity below 1 moves it to the blended pass.
/// </summary>
public sealed class MeshRenderer : Component
{
    public const int NoCell = -1;

    public Mesh Mesh { get; set; } = Mesh.Cube;
    public Color Color { get; set; } = Color.White;
    public bool Lit { get; set; } = true;
    public Material? Material { get; set; }

    /// <summary>Index into the palette texture; <see cref="NoCell"/> for the tint alone.</summary>
    public int PaletteIndex { get; set; } = NoCell;

    public float Opacity { get; set; } = 1f;

    /// <summary>A per-instance value the material reads (a checker parity, a band).</summary>
    public float Parameter { get; set; }
}
