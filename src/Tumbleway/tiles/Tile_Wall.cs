/*
 * Builds a block with a cap, bolts and a box collider on the floor slab, and lets a cell's angle
 * option turn it. OnModApplied turns the nodes that OnSetUp fills in, so set-up has to come first.
 * HideProp takes the prop out of view and switches off its colliders.
 */
using System.Numerics;
using Tumbleway.Courses;
using Tumbleway.Engine;

namespace Tumbleway.Tiles;

/// <summary>A blocking prop on a floor slab; its angle option turns it about the vertical axis.</summary>
public class Tile_Wall : Tile, ISmashable
{
    public const string RotationNodeName = "RotationNode";

    public Transform[] rotationNodes = Array.Empty<Transform>();

    public Tile_Wall() => obstacleHeight = new Core.FloatRange(0f, 1f);

    protected override void OnSetUp(CourseGridCell? cell, CourseCellData data)
    {
        if (animTarget != null) animTarget.LocalRotation = Quaternion.Identity;
        // Nodes that are already assigned are kept; the whole prop is only the fallback.
        if (rotationNodes.Length == 0 && propRoot != null) rotationNodes = new[] { propRoot.Transform };
        propRoot?.SetActive(true);
    }

    protected override void OnModApplied(TileMod mod)
    {
        if (mod is not TileMod_Angle a) return;
        // The angle is absolute, not added to the current turn: applying 90 twice still leaves 90.
        var turn = Transform.FromEuler(new Vector3(0f, a.angle, 0f));
        foreach (var n in rotationNodes) n.LocalRotation = turn;
    }

    public void HideProp()
    {
        if (propRoot == null) return;
        propRoot.SetActive(false);
        foreach (var c in propColliders) c.Enabled = false;
    }

    /// <summary>Bolts on the wall's face, a different few on each copy.</summary>
    private static void AddDecoration(SceneObject prop)
    {
        var spots = new[] { new Vector2(-0.3f, 0.25f), new Vector2(0.3f, 0.25f), new Vector2(-0.3f, 0.7f), new Vector2(0.3f, 0.7f), new Vector2(0f, 0.48f) };
        var renderers = new MeshRenderer[spots.Length];
        for (var i = 0; i < spots.Length; i++)
        {
            // The block's face lies at z -0.175, half its 0.35 depth. A bolt 0.04 deep centred at
            // -0.19 reaches from -0.21 to -0.17, so it sinks slightly in and shows no gap.
            var bolt = AddPart(prop, "Bolt" + i, Mesh.Cube, new Vector3(spots[i].X, spots[i].Y, -0.19f), new Vector3(0.1f, 0.1f, 0.04f), Presentation.PaletteCells.WallTrim);
            renderers[i] = bolt.GetComponent<MeshRenderer>()!;
        }
        var randomiser = prop.AddComponent<CourseTileRandomiser>();
        randomiser.renderers = renderers;
        randomiser.activeRange = new Core.FloatRange(0.2f, 0.8f);
    }

    protected override void BuildModel(SceneObject root, SceneObject anim)
    {
        base.BuildModel(root, anim);
        var prop = new SceneObject(PropName, anim);
        AddPart(prop, "Block", Mesh.Cube, new Vector3(0f, 0.46f, 0f), new Vector3(0.9f, 0.92f, 0.35f), Presentation.PaletteCells.Wall);
        // The top edge flashes on the beat, so the wall reads as the thing to avoid.
        AddPart(prop, "Cap", Mesh.Cube, new Vector3(0f, 0.96f, 0f), new Vector3(0.94f, 0.08f, 0.39f), Presentation.PaletteCells.WallTrim, Presentation.CourseMaterials.Hazard);
        AddDecoration(prop);
        var collider = prop.AddComponent<BoxCollider>();
        // Spans y 0 to 1, matching obstacleHeight and the cap's top (0.96 + 0.04). The cap
        // overhangs it by 0.02 on each side.
        collider.Size = new Vector3(0.9f, 1f, 0.35f);
        collider.Center = new Vector3(0f, 0.5f, 0f);
    }
}
