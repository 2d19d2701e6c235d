namespace Tumbleway.Engine;

/// <summary>
/// Flat marks laid in the world over the scene (guides, selections, hints): each frame the component
/// adds its quads in the game's frame; they are drawn with the first camera, solid, over the meshes.
/// </summary>
public abstract class WorldOverlay : Component
{
    public abstract void EmitOverlay(List<QuadItem> quads);
}
