using System.Numerics;

namespace Tumbleway.Engine;

/// <summary>One mesh to draw, in the game's frame.</summary>
public readonly record struct DrawItem(Mesh Mesh, Matrix4x4 World, Color Color, bool Lit,
    Material? Material = null, int PaletteIndex = MeshRenderer.NoCell, float Opacity = 1f, float Parameter = 0f)
{
    public bool Transparent => Color.A * Opacity < 1f || Material is { Transparent: true };
}
