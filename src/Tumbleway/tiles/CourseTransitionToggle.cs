using Tumbleway.Engine;
using Tumbleway.Presentation;

namespace Tumbleway.Tiles;

/// <summary>Shows a set of objects of a tile's model only while the tile's transition is one of a list.</summary>
public sealed class CourseTransitionToggle : Component
{
    public Transition[] transitions = Array.Empty<Transition>();
    public SceneObject[] hiddenObjects = Array.Empty<SceneObject>();

    private bool lookedUp;
    private Tile? parentTile;

    public void Refresh()
    {
        if (!lookedUp)
        {
            parentTile = SceneObject.GetComponentInParent<TileInstance>()?.Tile;
            lookedUp = true;
        }
        if (parentTile == null) return;
        var asset = parentTile.CellData?.transition;
        var visible = parentTile.TransitionInstance != null && asset != null && Array.IndexOf(transitions, asset) >= 0;
        foreach (var o in hiddenObjects) o.SetActive(visible);
    }
}
