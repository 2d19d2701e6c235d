using System.Numerics;
using Tumbleway.Courses;
using Tumbleway.Engine;
using Tumbleway.Players;

namespace Tumbleway.Tiles;

/// <summary>A slick floor: the runner touching it slides sideways for a few beats.</summary>
public class Tile_Slick : Tile, IPlayerTrigger
{
    public const string PadName = "SlickPad";

    public int spinBeats = 2;

    protected override void OnSetUp(CourseGridCell? cell, CourseCellData data) { }

    public bool OnPlayerTrigger(Player player)
    {
        player.StartSlide(spinBeats);
        return true;
    }

    protected override void BuildModel(SceneObject root, SceneObject anim)
    {
        base.BuildModel(root, anim);
        // A thin trigger over the slab: the runner passing over it is what starts the slide.
        var pad = new SceneObject(PadName, anim).AddComponent<BoxCollider>();
        pad.IsTrigger = true;
        pad.Size = new Vector3(0.98f, 0.5f, 0.98f);
        pad.Center = new Vector3(0f, 0.25f, 0f);
        // A glint across the ice so it reads as slippery.
        var glint = AddPart(anim, "Glint", Mesh.Cube, new Vector3(0.12f, 0.005f, 0f), new Vector3(0.08f, 0.01f, 0.8f), Presentation.PaletteCells.SlickShine, Presentation.CourseMaterials.Glow);
        glint.Transform.LocalRotation = Transform.FromEuler(new Vector3(0f, 35f, 0f));
    }

    protected override ushort SurfaceCell() => Presentation.PaletteCells.SlickA;
}
