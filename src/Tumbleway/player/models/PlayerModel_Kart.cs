/*
 * Binds the kart's parts and runs its frame. BindParts finds the nodes by path and fills the wheel
 * and effect arrays, OnCreated records the wheels' starting pose, and Reset returns to it.
 * LateUpdate passes the clock to FrameStep, which handles a ragdoll or a spin itself and otherwise
 * hands over to PoseStep. The skid fields are shared state: FrameStep and SkidStep write them, and
 * WheelStep reads the flag to draw the trails.
 */
using System.Collections.Immutable;
using System.Numerics;
using Tumbleway.Courses;
using Tumbleway.Engine;

namespace Tumbleway.Players;

/// <summary>
/// The default look: a kart with a seated character. Each frame it turns the player's motion into a
/// pose (lean, tilt, hang, steered wheels on their own suspension), skids at full lateral speed and
/// raises dust on the floor.
/// </summary>
public sealed partial class PlayerModel_Kart : PlayerModel_VehicleBase
{
    public ParticleSystem[] groundEffects = Array.Empty<ParticleSystem>();
    public Wheel[] wheels = Array.Empty<Wheel>();
    public Vector3 wheelRotationAxis = new(0f, 1f, 0f);
    public Vector3 wheelSteeringAxis = new(0f, 0f, 1f);
    /// <summary>
    /// Suspension travel above and below a wheel's rest point; together they set the length of the
    /// floor ray, 0.2 + 0.5 = 0.7.
    /// </summary>
    public float maxWheelOffsetUp = 0.2f;
    public float maxWheelOffsetDown = 0.5f;
    /// <summary>
    /// A bit mask, not a layer number: the floor's bit alone is set, so the wheels' rays look for
    /// nothing else.
    /// </summary>
    public uint wheelLayerMask = 1u << Player.LayerFloor;
    public Vector3 skidRotation = new(90f, 0f, 0f);
    public Vector3 skidOffset = new(0f, 0.1f, 0f);

    public bool grounded = true;
    public bool skidding;
    /// <summary>
    /// How long the skid condition has held while not yet skidding; it returns to 0 once a skid is
    /// running or the condition fails.
    /// </summary>
    public float skidHoldTime;
    public float skidLastTime;

    public override PlayerModelKind GetKind() => PlayerModelKind.Kart;

    /// <summary>Names of the wheel parts below the body, front ones first; front wheels steer.</summary>
    // Shared by every game: fixed names, immutable.
    public static readonly ImmutableArray<string> WheelNames = ImmutableArray.Create("WheelFL", "WheelFR", "WheelBL", "WheelBR");

    protected override void BindParts()
    {
        base.BindParts();
        // OfType drops the nulls of nodes without a particle system, so loops over the array need
        // no check.
        groundEffects = ModelParts.FindAll(Transform, "Rotator/Body/Vehicle/DustL", "Rotator/Body/Vehicle/DustR")
            .Select(o => o.GetComponent<ParticleSystem>()).OfType<ParticleSystem>().ToArray();
        var found = new List<Wheel>(WheelNames.Length);
        for (var i = 0; i < WheelNames.Length; i++)
        {
            var t = ModelParts.Find(Transform, "Rotator/Body/Vehicle/" + WheelNames[i]);
            // A missing wheel is left out, so the array can be shorter than WheelNames and its
            // indexes need not match.
            if (t == null) continue;
            // Steering goes by the index in WheelNames, so the front wheels must stay first there.
            // Cutting five letters turns "WheelBL" into "BL" and finds SkidBL; front wheels have
            // no such node in the template and get a null trail.
            found.Add(new Wheel
            {
                transform = t,
                radius = t.LocalScale.X * 0.5f,
                useSteeringAngle = i < 2,
                skidTrail = ModelParts.Find(Transform, "Rotator/Body/Vehicle/Skid" + WheelNames[i][5..])?.SceneObject.GetComponent<TrailRenderer>(),
            });
        }
        // With no wheel found by name, wheels assigned beforehand are kept.
        if (found.Count > 0) wheels = found.ToArray();
        nitroEffects = ModelParts.FindAll(Transform, "Rotator/Body/Vehicle/NitroL", "Rotator/Body/Vehicle/NitroR");
        speedEffects = new[]
        {
            new SpeedEffect { speed = CourseSpeed.x3, particleSystems = ModelParts.FindAll(Transform, "Rotator/SpeedLinesX3") },
            new SpeedEffect { speed = CourseSpeed.x4, particleSystems = ModelParts.FindAll(Transform, "Rotator/SpeedLinesX4") },
        };
        // Keeps a wreck that is already set; otherwise reading KartWreck may build its template
        // now.
        ragdollVehiclePrefab ??= PlayerModelTemplates.KartWreck;
    }

    protected override void OnCreated()
    {
        base.OnCreated();
        foreach (var w in wheels)
        {
            if (w.transform == null) continue;
            // WheelStep and Reset work from these values, so they must be taken before the first
            // frame moves a wheel.
            w.StartPosition = w.transform.LocalPosition;
            w.StartRotation = w.transform.LocalRotation;
        }
    }

    public override void Reset()
    {
        base.Reset();
        foreach (var w in wheels)
        {
            if (w.transform != null)
            {
                w.transform.LocalPosition = w.StartPosition;
                w.transform.LocalRotation = w.StartRotation;
            }
            w.SuspensionDistance = 0f;
            if (w.skidTrail != null)
            {
                w.skidTrail.emitting = false;
                // Stopping emission leaves the marks already drawn, so they are cleared as well.
                w.skidTrail.Clear();
            }
        }
        grounded = true;
        skidding = false;
        // skidLastTime can keep its old value: it counts only during a skid, and starting one sets
        // it again.
        skidHoldTime = 0f;
    }

    protected override void LateUpdate() => FrameStep(Clock.DeltaTime, Clock.Time);

    /// <summary>The pose of one frame; public so a pose can be driven with a chosen frame time.</summary>
    public void FrameStep(float dt, float now)
    {
        var p = player;
        if (p == null || p.IsRagdoll)
        {
            skidding = false;
            // The trails keep their set rotation even while the kart is not being posed.
            var rot = Transform.FromEuler(skidRotation);
            foreach (var w in wheels)
            {
                if (w.skidTrail == null) continue;
                w.skidTrail.emitting = false;
                w.skidTrail.Transform.Rotation = rot;
            }
            return;
        }
        if (spinning)
        {
            skidding = true;
            // Refreshed on each spinning frame, so when the spin ends SkidStep keeps the skid for
            // at least its minimum time. The return leaves PoseStep out, so it does not turn the
            // rotator during the spin.
            skidLastTime = now;
            foreach (var g in groundEffects) g.SetEmitting(false);
            return;
        }
        PoseStep(p.GetVelocity(), p.GetLocalPosition(), p.Steering.LateralSpeedRatio, dt, now);
    }
}
