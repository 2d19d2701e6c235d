namespace Tumbleway.Engine;

/// <summary>Draws a mesh at its object's transform with a flat or lit colour.</summary>
public sealed class MeshRenderer : Component
{
    public Mesh Mesh { get; set; } = Mesh.Cube;
    public Color Color { get; set; } = Color.White;
    public bool Lit { get; set; } = true;
}
