using System.Numerics;
using Tumbleway.Core;
using Tumbleway.Courses;
using Tumbleway.Engine;
using Tumbleway.Input;

namespace Tumbleway.Players;

/// <summary>
/// The runner. While a run plays it is moved kinematically once per physics step: forward it sits at
/// the course position, across the lanes it follows the steering, up and down it follows the floor
/// and its jumps. Only after a crash does its body fall freely as a ragdoll. The visible model is
/// smoothed between the last two physics-step positions each frame.
/// </summary>
public sealed partial class Player : Singleton<Player>, IPlayerActions, IControlSchemeSource
{
    /// <summary>Physics layer of the running player, and of the tumbling one.</summary>
    public const int LayerPlayer = 8;
    public const int LayerPlayerRagdoll = 9;

    /// <summary>Physics layer of the floor slabs under the course: the tumbling runner meets it, the running one does not.</summary>
    public const int LayerFloor = 10;

    private bool resetRotation;
    private float nextStatsTime;
    private Rigidbody body = null!;
    private SphereCollider sphereCollider = null!;
    private PlayerInput? playerInput;

    public Player()
    {
        Steering = new PlayerSteering(this);
        Jumps = new PlayerJumps(this);
        Powerups = new PlayerPowerups(this);
        Looks = new PlayerLooks(this);
        Sounds = new PlayerSounds(this);
        Hazards = new PlayerHazards(this);
        Motion = new PlayerMotion(this);
        Keys = new PlayerKeys(this);
    }

    public PlayerControls Controls { get; } = new();
    public PlayerSteering Steering { get; }
    public PlayerMotion Motion { get; }
    public PlayerJumps Jumps { get; }
    public PlayerHazards Hazards { get; }
    public PlayerPowerups Powerups { get; }
    public PlayerLooks Looks { get; }
    public PlayerSounds Sounds { get; }
    public PlayerKeys Keys { get; }

    /// <summary>Sound of a fall into the depths; none until the sound set gives one.</summary>
    public AudioClip? DeadFallClip
    {
        get => Sounds.DeadFallClip;
        set => Sounds.DeadFallClip = value;
    }

    /// <summary>Set while a run moves the runner, from the course playing until the next reset.</summary>
    public bool IsActive { get; private set; }

    /// <summary>Set from a crash until the runner is back in a vehicle: the body tumbles freely.</summary>
    public bool IsRagdoll { get; private set; }

    public Rigidbody Body => body;
    public SphereCollider SphereCollider => sphereCollider;

    // Before the configuration has loaded (a bare scene) the runner uses the built-in tuning.
    // Shared by every game: nothing writes to it, the runner only reads it.
    private static readonly GameplayConfig BuiltInGameplay = new();

    internal static GameplayConfig Gameplay => (GameConfig.IsLoaded ? GameConfig.Gameplay : null) ?? BuiltInGameplay;
    internal static GameplayConfig.Physics PhysicsConfig => Gameplay.physics;
    private static Course? Course => Course.Instance;

    /// <summary>Half the row width less the collision radius: how far from the centre line the runner may go.</summary>
    public static float LateralLimit => Course.DefaultRowWidth * 0.5f - PhysicsConfig.collisionRadius;

    /// <summary>Forward speed in rows per second of course time; the fixed step already runs at the time scale.</summary>
    internal static float ForwardSpeed => Course is { } c ? c.RunSpeed : 0f;

    internal static float CoursePosition => Course?.CoursePosition ?? 0f;

    internal static float BeatLength => Course?.BeatLength ?? 0.5f;

    /// <summary>Rows covered by a number of beats at the speed of the section holding the row.</summary>
    internal static int RowsForBeats(float beats, int row) =>
        Course is { } c ? Tumbleway.Courses.CourseSpeedUtils.ScaleBySpeedRounded(c.GetDataAt(row), beats) : 0;

    public Vector3 GetVelocity() => IsRagdoll ? body.Velocity : Motion.Velocity;

    public Vector3 GetCenter() => IsRagdoll ? GetCenterOfMassWorld() : body.Position;

    public Vector3 GetCenterOfMassWorld()
    {
        var com = Looks.Model?.centerOfMass ?? Vector3.Zero;
        return body.Position + Vector3.Transform(com, body.Rotation);
    }

    public Vector3 GetLocalPosition() => Transform.LocalPosition;

    /// <summary>The input component's current control scheme name, or none.</summary>
    public string? GetControlScheme() => playerInput?.CurrentControlScheme;

    public bool IsAboveDeathDepth() => !IsRagdoll || GetCenter().Y > -Gameplay.crashing.deathDepth;

    public bool IsRagdollAboveDeathDepth() => IsRagdoll && GetCenter().Y > -Gameplay.crashing.deathDepth;

    public float GetJumpProgress() => Jumps.Progress(CoursePosition);

    public PlayerModel? FindModelPrefab(string name) => Looks.FindTemplate(name);
}
