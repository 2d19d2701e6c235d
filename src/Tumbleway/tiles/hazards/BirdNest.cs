/*
 * Scatters a nest's birds when a collider belonging to the runner enters its trigger. The first
 * enable finds the birds and records their poses; every enable, and the end of course play, then
 * resets the nest to them. Disturb sets the scattered flag and gives each bird a velocity, and
 * Update flies the birds for as long as the flag stays set.
 */
using System.Numerics;
using Tumbleway.Core;
using Tumbleway.Engine;
using Tumbleway.Players;

namespace Tumbleway.Tiles;

/// <summary>A nest whose birds scatter when the runner passes through it, carried off by its speed.</summary>
public sealed class BirdNest : Component
{
    public Bird[] birds = Array.Empty<Bird>();
    // Birds take off up and ahead of the runner, quicker than it, so they are seen to scatter.
    public Vector3Range velocityRange = new() { min = new Vector3(-3f, 6f, -0.5f), max = new Vector3(3f, 8f, 0.5f) };
    public Vector3Range angularVelocityRange = new() { min = new Vector3(-90f), max = new Vector3(90f) };
    public FloatRange inheritSpeedRatio = new(1.3f, 1.6f);
    public FloatRange deflectHorizontalAngle = new(-35f, 35f);
    public FloatRange deflectVerticalAngle = new(8f, 22f);
    public SceneObject? effects;
    public GameCamera.ShakeConfig cameraShake = new() { duration = 0.15f, posStrength = new Vector3(0.05f, 0.05f, 0f) };

    private bool scattered;
    private bool posesRecorded;
    /// <summary>
    /// Held only while the nest is enabled; a stop missed while disabled does no harm to the state,
    /// as OnEnabled resets the nest anyway.
    /// </summary>
    private GameEventSubscription stopped;

    public bool IsScattered => scattered;

    public const string BirdName = "Bird";
    public const string EffectsName = "Feathers";

    protected override void OnCreated() => stopped = new GameEventSubscription(GameEvents.Course.CoursePlayStopped, ResetNest);

    protected override void OnEnabled()
    {
        if (!posesRecorded)
        {
            posesRecorded = true;
            // Must come before the recording, which would otherwise run over an empty array and
            // leave the birds with no pose to return to.
            FindParts();
            foreach (var b in birds) b.RecordPose();
        }
        ResetNest();
        stopped.Subscribe();
    }

    protected override void OnDisabled() => stopped.Unsubscribe();

    /// <summary>A copy finds its own birds: records naming parts would still point at the template's.</summary>
    private void FindParts()
    {
        var found = new List<Bird>();
        foreach (var child in Transform.Children)
        {
            // Parts are known by name and only among direct children, so a renamed or deeper bird
            // stays still when the nest scatters.
            if (child.SceneObject.Name == BirdName) found.Add(new Bird { transform = child });
            else if (child.SceneObject.Name == EffectsName) effects = child.SceneObject;
        }
        birds = found.ToArray();
    }

    public void ResetNest()
    {
        scattered = false;
        foreach (var b in birds) b.RestorePose();
        effects?.SetActive(false);
    }

    protected override void OnTriggerEnter(Collider other) => Disturb(other);

    /// <summary>Something entered the nest's trigger: the runner's colliders scatter the birds, once.</summary>
    public void Disturb(Collider other)
    {
        // The flag keeps the runner's other colliders from scattering the birds again. Colliders
        // with no Player above them are ignored.
        if (scattered || other.SceneObject.GetComponentInParent<Player>() is not { } player) return;
        // For a ragdoll, the velocity comes from the body whose collider entered; without such a
        // body the player's own velocity is used.
        var v = player.IsRagdoll && other.SceneObject.GetComponentInParent<Rigidbody>() is { } body ? body.Velocity : player.GetVelocity();
        scattered = true;
        effects?.SetActive(true);
        effects?.GetComponent<ParticleSystem>()?.Emit(20);
        foreach (var b in birds)
        {
            var vertical = deflectVerticalAngle.Random();
            var horizontal = deflectHorizontalAngle.Random();
            var ratio = inheritSpeedRatio.Random();
            // The scaled run velocity is deflected first and the range added undeflected. A runner
            // at 10 gives 13 to 16 before the turn, and the range adds 6 to 8 upwards.
            b.m_velocity = Vector3.Transform(v * ratio, Transform.FromEuler(new Vector3(-vertical, horizontal, 0f))) + velocityRange.Random();
            b.m_angularVelocity = angularVelocityRange.Random();
        }
        GameCamera.Instance?.Shake(cameraShake);
        HapticManager.Play(HapticType.Soft);
        GameEvents.Player.BirdsScattered.Invoke();
    }

    protected override void Update()
    {
        if (!scattered) return;
        var g = FlyingPiece.Gravity;
        var dt = Clock.DeltaTime;
        foreach (var b in birds) b.Fly(g, dt, worldTurn: false);
    }
}
