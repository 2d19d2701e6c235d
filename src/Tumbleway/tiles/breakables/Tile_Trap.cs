/*
 * Drops a floor tile in slabs once it is set off, and puts the slabs back for the next use.
 * OnPlayerTrigger stores the runner's velocity and registers the contact, OnExplode turns that
 * velocity into a starting speed for each slab, and OnFrame then flies the slabs while the tile
 * counts as exploded. OnSetUp and OnRestore return them to the pose recorded at set-up.
 */
using System.Numerics;
using Newtonsoft.Json;
using Tumbleway.Core;
using Tumbleway.Courses;
using Tumbleway.Engine;
using Tumbleway.Players;

namespace Tumbleway.Tiles;

/// <summary>
/// A floor that crumbles when the runner runs onto it or a blast reaches it: its pieces fall away,
/// carried along by the runner's speed. It can also be set to crash the runner at once.
/// </summary>
public class Tile_Trap : Tile_Explodable, IPlayerTrigger
{
    public const string RootPivotName = "RootPivot";

    /// <summary>One slab of the crumbling floor.</summary>
    public sealed class CrumblePiece : FlyingPiece
    {
    }

    [JsonIgnore] public CrumblePiece[] crumblePieces = Array.Empty<CrumblePiece>();
    [JsonIgnore] public Transform? rootPivot;
    public Vector3Range crumbleVelocityRange = new() { min = new Vector3(-0.4f, -1.5f, -0.2f), max = new Vector3(0.4f, -0.2f, 0.2f) };
    public Vector3Range crumbleAngularVelocityRange = new() { min = new Vector3(-120f), max = new Vector3(120f) };
    public float crumbleInheritSpeedRatio = 0.5f;
    public bool killPlayerOnTrigger;

    /// <summary>
    /// Zero from set-up until the runner touches the floor, so a blast that comes first gives the
    /// slabs their random velocity alone.
    /// </summary>
    [JsonIgnore] public Vector3 impactVelocity;

    public override int GetFloorOrder() => 1;

    protected override void OnTileCreated()
    {
        base.OnTileCreated();
        if (Instance == null) return;
        rootPivot = Find(Instance.SceneObject, RootPivotName)?.Transform;
        // Each direct child of the pivot becomes a falling piece, so anything else hung there
        // would fall too.
        if (rootPivot != null) crumblePieces = FlyingPiece.Of<CrumblePiece>(rootPivot.Children.ToArray());
    }

    protected override ExplosionKind AcceptedKinds() => ExplosionKind.Impact | ExplosionKind.Blast;

    public bool OnPlayerTrigger(Player player)
    {
        // Stored before the contact is registered, so the velocity is already in place when
        // OnExplode reads it.
        impactVelocity = player.GetVelocity();
        RegisterContact(player);
        if (killPlayerOnTrigger) player.EnterRagdoll(player.GetVelocity(), null, null);
        return true;
    }

    protected override void OnSetUp(CourseGridCell? cell, CourseCellData data)
    {
        base.OnSetUp(cell, data);
        impactVelocity = Vector3.Zero;
        // Restored before being recorded below, or a slab caught in mid-fall would take that as
        // its home pose. On the first set-up nothing is recorded yet and this does nothing.
        foreach (var p in crumblePieces) p.RestorePose();
        // Quarter turns keep the square of slabs lined up with the cell. The slabs' poses are
        // local to the pivot, so turning it leaves them unchanged.
        if (rootPivot != null) rootPivot.LocalRotation = Transform.FromEuler(new Vector3(0f, 90f * GameRandom.Range(0, 4), 0f));
        foreach (var p in crumblePieces) p.RecordPose();
    }

    protected override void OnExplode()
    {
        foreach (var p in crumblePieces)
        {
            // With the ratio at 0.5, a runner moving at 8 along Z adds 4, and the random part
            // makes that 3.8 to 4.2.
            p.m_velocity = crumbleVelocityRange.Random() + impactVelocity * crumbleInheritSpeedRatio;
            p.m_angularVelocity = crumbleAngularVelocityRange.Random();
        }
    }

    protected override void OnFrame(float dt)
    {
        if (!Exploded) return;
        var g = FlyingPiece.Gravity;
        foreach (var p in crumblePieces) p.Fly(g, dt, worldTurn: true);
    }

    protected override void OnRestore()
    {
        foreach (var p in crumblePieces) p.RestorePose();
    }

    protected override void BuildModel(SceneObject root, SceneObject anim)
    {
        // The floor itself crumbles: four cracked slabs under a pivot given a random quarter turn each
        // time, about the vertical, as these slabs lie flat.
        var pivot = AddNode(anim, RootPivotName, new Vector3(0f, -SurfaceThickness * 0.5f, 0f));
        for (var i = 0; i < 4; i++)
        {
            var x = i % 2 == 0 ? -0.245f : 0.245f;
            var z = i < 2 ? -0.245f : 0.245f;
            // The light colour goes to slabs 0 and 3, which lie on a diagonal, so the floor is
            // chequered. Slabs 0.47 wide centred at 0.245 leave a gap of 0.02 between them.
            var slab = AddBox(pivot, "Slab", new Vector3(x, 0f, z), new Vector3(0.47f, SurfaceThickness, 0.47f), i % 3 == 0 ? TilePalette.Sand : TilePalette.SandDark);
            // Hung on its slab so that it falls with it; the four cracks are turned 35, 85, 135
            // and 185 degrees.
            AddBox(slab, "Crack", new Vector3(0f, 0.51f, 0f), new Vector3(0.6f, 0.02f, 0.08f), TilePalette.DarkMetal).Transform.LocalRotation = Transform.FromEuler(new Vector3(0f, 35f + 50f * i, 0f));
        }
        var prop = new SceneObject(PropName, anim);
        // On the prop, not the pivot, so the trigger is neither turned at random nor taken for a
        // slab.
        AddBoxCollider(prop, new Vector3(0f, 0.3f, 0f), new Vector3(0.8f, 0.6f, 0.8f), trigger: true);
    }
}
