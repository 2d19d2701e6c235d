/*
 * Bursts a brick wall and flies its bricks until the tile is restored or set up again.
 * OnPlayerTrigger stores the runner's velocity before registering the contact, and OnExplode reads
 * it to choose between a push along the run and a push away from the blast. Each brick then gets
 * its own deflected velocity and spin, which OnFrame carries forward. OnSetUp and OnRestore clear
 * the stored velocity and put the bricks back.
 */
using System.Numerics;
using Newtonsoft.Json;
using Tumbleway.Core;
using Tumbleway.Courses;
using Tumbleway.Engine;
using Tumbleway.Players;

namespace Tumbleway.Tiles;

/// <summary>
/// A wall of bricks that bursts when the runner runs into it or a blast reaches it: the pieces fly
/// along the runner's velocity, or away from the blast, and fall under gravity.
/// </summary>
public class Tile_WallBreakable : Tile_Explodable, IPlayerTrigger
{
    public const string PiecesName = "Pieces";
    public const string EffectsName = "Effects";

    /// <summary>One brick of the wall.</summary>
    public sealed class Piece : FlyingPiece
    {
    }

    [JsonIgnore] public Transform[] rotationNodes = Array.Empty<Transform>();
    [JsonIgnore] public Piece[] pieces = Array.Empty<Piece>();
    [JsonIgnore] public SceneObject? effects;
    private ParticleSystem? dust;
    public Vector3 explosionOffset = new(0f, 0.5f, 0f);
    public float explosionImpulse = 5f;
    public Vector3Range velocityRange = new() { min = new Vector3(-1f, 1f, -0.5f), max = new Vector3(1f, 3f, 0.5f) };
    public Vector3Range angularVelocityRange = new() { min = new Vector3(-360f), max = new Vector3(360f) };
    public FloatRange inheritSpeedRatio = new(0.6f, 1f);
    public FloatRange deflectHorizontalAngle = new(-25f, 25f);
    public FloatRange deflectVerticalAngle = new(5f, 30f);
    public ObstacleCategory obstacleCategory = ObstacleCategory.Wall;
    public GameCamera.ShakeConfig cameraShake = new() { duration = 0.25f, posStrength = new Vector3(0.15f, 0.15f, 0.05f) };

    /// <summary>
    /// Null means that no runner has hit the wall, which sends OnExplode down its blast branch.
    /// </summary>
    [JsonIgnore] public Vector3? impactVelocity;

    /// <summary>The base velocity of the last explosion, before each piece's deflection.</summary>
    [JsonIgnore] public Vector3 lastBaseVelocity;

    public Tile_WallBreakable() => obstacleHeight = new FloatRange(0f, 1f);

    protected override void OnTileCreated()
    {
        base.OnTileCreated();
        if (Instance == null) return;
        if (Find(Instance.SceneObject, PiecesName) is { } p)
            pieces = FlyingPiece.Of<Piece>(p.Transform.Children.ToArray());
        effects = Find(Instance.SceneObject, EffectsName);
        dust = effects?.GetComponentInChildren<ParticleSystem>(true);
        // Turning the prop root turns the bricks and the trigger together, since both hang below
        // it.
        if (propRoot != null) rotationNodes = new[] { propRoot.Transform };
    }

    protected override ExplosionKind AcceptedKinds() => ExplosionKind.Impact | ExplosionKind.Blast;

    public bool OnPlayerTrigger(Player player)
    {
        if (Exploded) return false;
        impactVelocity = player.GetVelocity();
        RegisterContact(player);
        return true;
    }

    protected override void OnSetUp(CourseGridCell? cell, CourseCellData data)
    {
        base.OnSetUp(cell, data);
        if (animTarget != null) animTarget.LocalRotation = Quaternion.Identity;
        impactVelocity = null;
        // Undoes the turn of an earlier angle mod, which a tile used again without one would
        // otherwise keep.
        foreach (var n in rotationNodes) n.LocalRotation = Quaternion.Identity;
        foreach (var p in pieces)
        {
            // Restoring comes first, so that a brick still scattered is not recorded where it
            // lies.
            p.RestorePose();
            p.RecordPose();
        }
        effects?.SetActive(false);
    }

    protected override void OnModApplied(TileMod mod)
    {
        if (mod is not TileMod_Angle a) return;
        var turn = Transform.FromEuler(new Vector3(0f, a.angle, 0f));
        // Assigned, not added to the present turn, so of two angle mods the later one wins.
        foreach (var n in rotationNodes) n.LocalRotation = turn;
    }

    protected override void OnExplode()
    {
        Vector3 v;
        if (impactVelocity is { } hit)
        {
            // Drawn once for the whole wall: a hit at 10 gives a shared base speed of 6 to 10.
            v = hit * inheritSpeedRatio.Random();
        }
        else
        {
            // With no source cell the blast counts as coming from this cell, leaving only
            // explosionOffset, which by default sends the bricks straight up at 5. From a source
            // one unit away on the negative X side, the offset (1, 0.5, 0) becomes about (4.47,
            // 2.24, 0).
            var from = PendingRequest?.Cell is { } source ? WorldOf(source) : CellPosition3D;
            var d = CellPosition3D + explosionOffset - from;
            // Normalizing a zero vector gives NaN, so a zero offset is left as it is.
            if (d.Length() > float.Epsilon) d = Vector3.Normalize(d) * explosionImpulse;
            // Part of the course's run speed is added along Z, so bricks from a blast also move on
            // with the run; without a course that part is zero.
            v = d + new Vector3(0f, 0f, (Course.Instance?.RunSpeed ?? 0f) * inheritSpeedRatio.Random());
        }
        lastBaseVelocity = v;
        effects?.SetActive(true);
        dust?.Emit(24);
        foreach (var p in pieces)
        {
            var vertical = deflectVerticalAngle.Random();
            var horizontal = deflectHorizontalAngle.Random();
            // A negative turn about X tips forward motion upwards: 10 along Z with a vertical
            // angle of 30 becomes about 8.66 forward and 5 up. The range is added after the turn,
            // so it is not deflected.
            p.m_velocity = Vector3.Transform(v, Transform.FromEuler(new Vector3(-vertical, horizontal, 0f))) + velocityRange.Random();
            p.m_angularVelocity = angularVelocityRange.Random();
        }
        if (triggeredByPlayer)
        {
            GameCamera.Instance?.Shake(cameraShake);
            HapticManager.Play(HapticType.Soft);
        }
        if (SourceIsPlayer) GameEvents.Player.ObstacleBroken.Invoke(obstacleCategory);
    }

    /// <summary>
    /// A cell without a parent has its local position taken as the world one.
    /// </summary>
    private static Vector3 WorldOf(CourseGridCell cell) => cell.Parent?.TransformPoint(cell.LocalPosition) ?? cell.LocalPosition;

    protected override void OnFrame(float dt)
    {
        if (!Exploded) return;
        var g = FlyingPiece.Gravity;
        foreach (var p in pieces) p.Fly(g, dt, worldTurn: false);
    }

    protected override void OnRestore()
    {
        foreach (var p in pieces) p.RestorePose();
        effects?.SetActive(false);
        impactVelocity = null;
    }

    protected override void BuildModel(SceneObject root, SceneObject anim)
    {
        base.BuildModel(root, anim);
        var prop = new SceneObject(PropName, anim);
        var pieceRoot = new SceneObject(PiecesName, prop);
        // Bricks in three courses, every other course set off a little.
        for (var course = 0; course < 3; course++)
        {
            var offset = course % 2 == 0 ? -0.03f : 0.03f;
            for (var i = 0; i < 3; i++)
            {
                var color = (course + i) % 2 == 0 ? TilePalette.Brick : TilePalette.BrickDark;
                // Bricks 0.28 wide set 0.3 apart leave joints of 0.02. The lowest course is
                // centred at -0.33, -0.03 and 0.27, the next at -0.27, 0.03 and 0.33.
                AddBox(pieceRoot, "Brick", new Vector3(-0.3f + i * 0.3f + offset, 0.15f + course * 0.3f, 0f), new Vector3(0.28f, 0.28f, 0.3f), color);
            }
        }
        var fx = new SceneObject(EffectsName, prop);
        // Does not play on enable, because OnExplode emits the burst itself after switching the
        // effects on.
        TileEffects.AddParticles(fx, "Dust", new Vector3(0f, 0.45f, 0f), TileEffects.Burst(TilePalette.Trim, 2.5f, 0.2f), playOnEnable: false);
        AddBoxCollider(prop, new Vector3(0f, 0.45f, 0f), new Vector3(0.9f, 0.9f, 0.4f), trigger: true);
    }
}
