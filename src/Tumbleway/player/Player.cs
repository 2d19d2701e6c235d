using System.Numerics;
using Tumbleway.Core;
using Tumbleway.Courses;
using Tumbleway.Engine;
using Tumbleway.Input;
using Tumbleway.Tiles;

namespace Tumbleway.Players;

/// <summary>
/// The runner. While a run plays it is moved kinematically once per physics step: forward it sits at
/// the course position, across the lanes it follows the steering, up and down it follows the floor
/// and its jumps. Only after a crash does its body fall freely as a ragdoll. The visible model is
/// smoothed between the last two physics-step positions each frame.
/// </summary>
public sealed partial class Player : Singleton<Player>, IPlayerActions
{
    /// <summary>Physics layer of the running player, and of the tumbling one.</summary>
    public const int LayerPlayer = 8;
    public const int LayerPlayerRagdoll = 9;

    // Set up like editor fields; made from the built-in runner look when left empty.
    public PlayerModel? defaultModelPrefab;
    public PlayerModel? ragdollModelPrefab;
    public ModelPrefab[] modelPrefabs = Array.Empty<ModelPrefab>();

    public readonly PlayerGridProbe floorProbe = new();
    public Style.PlayerStyle? style;
    public PlayerModel? modelPrefab;
    public PlayerModel? model;
    public bool isActive;
    public bool isRagdoll;
    public float lateralX;
    public Vector3 kinematicVelocity;
    public float lateralSpeedRatio;
    public IPlayerHazard? pendingHazard;
    public bool isJumping;
    public float jumpStartZ, jumpEndZ, jumpStartHeight, jumpRow, jumpPower;
    public Curve? jumpCurve;
    public float prevJumpStartZ, prevJumpEndZ, prevJumpPower;
    public Curve? prevJumpCurve;
    public float jumpBlendLeft, jumpBlendDuration;
    public Vector3 holeStart;
    public bool holeHopArmed;
    public float holeHopDistanceExtra;
    public HangSide hangSide;
    public float hangStartTime;
    public bool isSliding;
    public float slideEndTime;
    public string? controlScheme;
    public PlayerInputMode inputMode;
    public bool resetRotation;
    public readonly List<Collider> ignoredColliders = new();
    public float respawnTimer;
    public float slowTimer;
    public int hazardRow;
    public float ragdollStartTime;
    public float collisionTime = float.MinValue;
    public float collisionBlend;
    public bool invulnerable;
    public float nextStatsTime;
    public PlayerPose prevPose, curPose;

    private Rigidbody body = null!;
    private SphereCollider sphereCollider = null!;
    private PlayerInput? playerInput;

    public Rigidbody Body => body;
    public SphereCollider SphereCollider => sphereCollider;

    // Before the configuration has loaded (a bare scene) the runner uses the built-in tuning.
    // Shared by every game: nothing writes to it, the runner only reads it.
    private static readonly GameplayConfig BuiltInGameplay = new();

    private static GameplayConfig Gameplay => (GameConfig.IsLoaded ? GameConfig.Gameplay : null) ?? BuiltInGameplay;
    private static GameplayConfig.Physics PhysicsConfig => Gameplay.physics;
    private static Course? Course => Course.Instance;

    /// <summary>Half the row width less the collision radius: how far from the centre line the runner may go.</summary>
    public static float LateralLimit => Course.DefaultRowWidth * 0.5f - PhysicsConfig.collisionRadius;

    /// <summary>Forward speed in rows per second of course time; the fixed step already runs at the time scale.</summary>
    private static float ForwardSpeed => Course is { } c ? c.runSpeed : 0f;

    private static float CoursePosition => Course?.coursePosition ?? 0f;

    private static float BeatLength => Course?.beatLength ?? 0.5f;

    public Vector3 GetVelocity() => isRagdoll ? body.Velocity : kinematicVelocity;

    public Vector3 GetCenter() => isRagdoll ? GetCenterOfMassWorld() : body.Position;

    public Vector3 GetCenterOfMassWorld()
    {
        var com = model?.centerOfMass ?? Vector3.Zero;
        return body.Position + Vector3.Transform(com, body.Rotation);
    }

    public Vector3 GetLocalPosition() => Transform.LocalPosition;

    /// <summary>The input component's current control scheme name, or none.</summary>
    public string? GetControlScheme() => playerInput?.CurrentControlScheme;

    public bool IsAboveDeathDepth() => !isRagdoll || GetCenter().Y > -Gameplay.crashing.deathDepth;

    public bool IsRagdollAboveDeathDepth() => isRagdoll && GetCenter().Y > -Gameplay.crashing.deathDepth;

    public float GetJumpProgress() => (CoursePosition - jumpStartZ) / (jumpEndZ - jumpStartZ);

    public PlayerModel? FindModelPrefab(string name)
    {
        foreach (var p in modelPrefabs)
            if (p.name == name) return p.model;
        return null;
    }
}
