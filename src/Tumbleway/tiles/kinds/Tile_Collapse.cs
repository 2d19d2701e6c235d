/*
 * Builds a cracked floor with three animation clips but plays none of them: ApplyProgress,
 * OnMotionStart and ResetPose are empty overrides, so the tile's progress doesn't move it.
 * OnTileCreated gathers the pivot, the animator and the rigidbodies into public fields, and
 * OnSetUp returns the collapse state to its start. A Left direction mod, applied after set-up,
 * gives the base half a turn.
 */
using System.Numerics;
using Newtonsoft.Json;
using Tumbleway.Courses;
using Tumbleway.Engine;

namespace Tumbleway.Tiles;

/// <summary>
/// A floor on a cracked base. It carries its collapse clips and timings for the parts that set it
/// off; on its own it only faces its base by its direction.
/// </summary>
public class Tile_Collapse : Tile_Animated
{
    public const string BasePivotName = "BasePivot";

    public string idleClip = "CollapseIdle";
    public string nearClip = "CollapseNear";
    public string collapseClip = "CollapseFall";
    public float collapseDuration = 0.1f;
    public float kinematicDuration = 0.1f;

    [JsonIgnore] public Transform? basePivot;
    [JsonIgnore] public Rigidbody[] rigidbodies = Array.Empty<Rigidbody>();
    [JsonIgnore] public Animator? anim;
    [JsonIgnore] public bool collapsed;
    /// <summary>
    /// Starts at the largest float and is put back there by OnSetUp, so a test such as time &lt;
    /// collapseDuration fails until something sets it.
    /// </summary>
    [JsonIgnore] public float time = float.MaxValue;

    protected override void OnTileCreated()
    {
        base.OnTileCreated();
        if (Instance == null) return;
        basePivot = Find(Instance.SceneObject, BasePivotName)?.Transform;
        anim = Instance.SceneObject.GetComponent<Animator>();
        var bodies = new List<Rigidbody>();
        Instance.SceneObject.GetComponentsInChildren(bodies, includeInactive: true);
        rigidbodies = bodies.ToArray();
    }

    protected override void OnSetUp(CourseGridCell? cell, CourseCellData data)
    {
        base.OnSetUp(cell, data);
        collapsed = false;
        time = float.MaxValue;
        // Undoes a Left turn from an earlier set-up; without this, a reused copy with no direction
        // mod would stay turned.
        if (basePivot != null) basePivot.LocalRotation = Quaternion.Identity;
    }

    protected override void OnModApplied(TileMod mod)
    {
        if (mod is TileMod_Direction { direction: TileMod_Direction.Direction.Left } && basePivot != null)
            basePivot.LocalRotation = Transform.FromEuler(new Vector3(0f, 180f, 0f));
    }

    public override void ApplyProgress() { }

    public override void OnMotionStart() { }

    public override void ResetPose() { }

    protected override void BuildModel(SceneObject root, SceneObject anim)
    {
        base.BuildModel(root, anim);
        var pivot = AddNode(anim, BasePivotName, Vector3.Zero);
        // Four slabs with gaps between them: the floor reads as cracked.
        var i = 0;
        foreach (var (x, z) in new[] { (-0.24f, -0.24f), (0.24f, -0.24f), (-0.24f, 0.24f), (0.24f, 0.24f) })
        {
            var tint = i++ % 2 == 0 ? TilePalette.Wood : TilePalette.Wood * 0.85f;
            // Slabs 0.44 wide, centred 0.24 from the middle, leave a gap of 0.04 between
            // neighbours.
            AddBox(pivot, "Slab", new Vector3(x, 0.02f, z), new Vector3(0.44f, 0.06f, 0.44f), tint);
        }
        AddBox(pivot, "Crack", new Vector3(0f, 0.05f, 0f), new Vector3(0.05f, 0.02f, 0.9f), TilePalette.DarkMetal).Transform.LocalRotation = Transform.FromEuler(new Vector3(0f, 20f, 0f));
        var animator = root.AddComponent<Animator>();
        // The clips find the pivot by this path below the root that carries the animator, so it
        // must follow the node names.
        var path = AnimTargetName + "/" + BasePivotName;
        animator.AddState(idleClip, new TransformClip(idleClip, 1f).Move(path, new[] { 0f, 1f }, new[] { Vector3.Zero, Vector3.Zero }));
        animator.AddState(nearClip, new TransformClip(nearClip, 0.5f, WrapMode.Loop).Move(path, new[] { 0f, 0.25f, 0.5f }, new[] { Vector3.Zero, new Vector3(0f, -0.03f, 0f), Vector3.Zero }));
        // Sinks the pivot by 0.6 over the clip's length. The duration is read when the model is
        // built, so a later change to collapseDuration doesn't alter this clip.
        animator.AddState(collapseClip, new TransformClip(collapseClip, collapseDuration).Move(path, new[] { 0f, collapseDuration }, new[] { Vector3.Zero, new Vector3(0f, -0.6f, 0f) }));
    }
}
