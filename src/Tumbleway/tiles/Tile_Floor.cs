using Tumbleway.Courses;
using Tumbleway.Engine;

namespace Tumbleway.Tiles;

/// <summary>Walkable floor: everything comes from the base, with a prop of <see cref="HazardProps"/> when it names one.</summary>
public class Tile_Floor : Tile
{
    /// <summary>The prop standing on the floor, by its name among <see cref="HazardProps"/>; none for a bare floor.</summary>
    public string prop = "";

    protected override void OnSetUp(CourseGridCell? cell, CourseCellData data) { }

    protected override void BuildModel(SceneObject root, SceneObject anim)
    {
        base.BuildModel(root, anim);
        if (prop.Length > 0) HazardProps.Build(prop, anim);
    }
}
