using Tumbleway.Courses;
using Tumbleway.Engine;
using Tumbleway.Players;

namespace Tumbleway.Tiles;

/// <summary>A slick floor: the runner touching it slides sideways for a few beats.</summary>
public class Tile_Slick : Tile, IPlayerTrigger
{
    public int spinBeats = 2;

    protected override void OnSetUp(CourseGridCell? cell, CourseCellData data) { }

    public bool OnPlayerTrigger(Player player)
    {
        player.StartLaneMove(spinBeats);
        return true;
    }

    protected override (Color, Color) SurfaceColors() => (new Color(0.7f, 0.9f, 1f), new Color(0.8f, 0.95f, 1f));
}
