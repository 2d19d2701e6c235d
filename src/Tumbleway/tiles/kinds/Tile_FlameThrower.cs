/*
 * Switches two flame nodes, left and right, from set-up and mods alone; no progress is involved.
 * OnTileCreated binds each side to the child that BuildModel made under the same name. OnSetUp
 * lights the left one, and a direction mod applied afterwards may change that to right or both.
 * Each flame object carries its own StaticHazard, so the two sides are spent separately.
 */
using System.Numerics;
using Newtonsoft.Json;
using Tumbleway.Courses;
using Tumbleway.Engine;

namespace Tumbleway.Tiles;

/// <summary>A burner in the floor that shoots flames to its left, its right or both into the next lanes.</summary>
public class Tile_FlameThrower : Tile
{
    public const string LeftName = "FlameLeft";
    public const string RightName = "FlameRight";

    /// <summary>One side's flames: the particles and the trigger go on and off together.</summary>
    public sealed class FlameNode
    {
        public ParticleSystem? particles;
        public Collider? trigger;

        public bool IsOn { get; private set; }

        /// <summary>
        /// Either part may be missing and is then skipped, but the flag is still set. The trigger
        /// goes off with the particles so that an unlit side doesn't start the hazard jump.
        /// </summary>
        public void SetOn(bool on)
        {
            IsOn = on;
            particles?.SetEmitting(on);
            if (trigger != null) trigger.Enabled = on;
        }
    }

    /// <summary>
    /// Starts as an empty node, so SetOn can be called on it even if no model was ever bound.
    /// </summary>
    [JsonIgnore] public FlameNode leftNode = new();
    [JsonIgnore] public FlameNode rightNode = new();

    /// <summary>Kept for the hazard that reads how fast the flames burn.</summary>
    [JsonIgnore] public float flameSpeed = 1f;

    protected override void OnTileCreated()
    {
        if (Instance == null) return;
        leftNode = Bind(LeftName);
        rightNode = Bind(RightName);
    }

    private FlameNode Bind(string name)
    {
        // The caller must have checked Instance. A child that isn't found gives a node with both
        // parts null.
        var o = Find(Instance!.SceneObject, name);
        return new FlameNode { particles = o?.GetComponent<ParticleSystem>(), trigger = o?.GetComponent<Collider>() };
    }

    protected override void OnSetUp(CourseGridCell? cell, CourseCellData data)
    {
        flameSpeed = 1f;
        // Left alone is the default for a cell without a direction mod, and this also clears the
        // sides a reused copy had lit.
        leftNode.SetOn(true);
        rightNode.SetOn(false);
    }

    protected override void OnModApplied(TileMod mod)
    {
        switch (mod)
        {
            case TileMod_Speed s:
                // Replaces the speed instead of scaling it, so the last speed mod counts.
                flameSpeed = s.speed;
                break;
            case TileMod_Direction { direction: TileMod_Direction.Direction.Right }:
                leftNode.SetOn(false);
                rightNode.SetOn(true);
                break;
            case TileMod_Direction { direction: TileMod_Direction.Direction.Left }:
                leftNode.SetOn(true);
                rightNode.SetOn(false);
                break;
            // Has to follow the Right and Left cases: it takes the remaining directions, such as
            // Up and None, and lights both sides.
            case TileMod_Direction:
                leftNode.SetOn(true);
                rightNode.SetOn(true);
                break;
        }
    }

    protected override void BuildModel(SceneObject root, SceneObject anim)
    {
        base.BuildModel(root, anim);
        AddBox(anim, "Burner", new Vector3(0f, 0.12f, 0f), new Vector3(0.46f, 0.24f, 0.46f), TilePalette.DarkMetal);
        AddBox(anim, "Grille", new Vector3(0f, 0.245f, 0f), new Vector3(0.36f, 0.02f, 0.36f), TilePalette.Flame);
        foreach (var (name, x) in new[] { (LeftName, -1f), (RightName, 1f) })
        {
            AddShape(anim, "Nozzle", Mesh.Cylinder, new Vector3(0.28f * x, 0.16f, 0f), new Vector3(0.14f, 0.16f, 0.14f), TilePalette.Metal).Transform.LocalRotation = Transform.FromEuler(new Vector3(0f, 0f, 90f));
            var ps = TileEffects.AddParticles(anim, name, new Vector3(0.36f * x, 0.16f, 0f), TileEffects.Flames(new Vector3(x, 0.08f, 0f)), playOnEnable: true);
            // The box is 1 wide and centred 0.5 out from a node at 0.36, so it covers about 0.36
            // to 1.36 from the tile's middle.
            AddBoxCollider(ps.SceneObject, new Vector3(0.5f * x, 0.1f, 0f), new Vector3(1f, 0.5f, 0.5f), trigger: true);
            // The flames hurt: the runner who meets them takes the standard hazard jump.
            ps.SceneObject.AddComponent<StaticHazard>();
        }
    }
}
