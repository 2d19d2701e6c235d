using System.Collections;
using System.Numerics;
using Tumbleway.Core;
using Tumbleway.Courses;
using Tumbleway.Data;
using Tumbleway.Engine;
using Tumbleway.Input;

namespace Tumbleway.Players;

public sealed partial class Player
{
    protected override void OnCreated()
    {
        base.OnCreated();
        body = GetComponent<Rigidbody>() ?? AddComponent<Rigidbody>();
        sphereCollider = GetComponent<SphereCollider>() ?? AddComponent<SphereCollider>();
        playerInput = GetComponent<PlayerInput>() ?? AddComponent<PlayerInput>();
        body.IsKinematic = true;
        body.UseGravity = false;
        body.ReportStaticContacts = true;
        sphereCollider.Radius = PhysicsConfig.collisionRadius;
        sphereCollider.Enabled = false;
        SceneObject.Layer = LayerPlayer;

        GameEvents.Course.CourseReady.Add(ResetToCoursePosition);
        GameEvents.Course.CoursePlayStarted.Add(BeginRun);
        GameEvents.Course.CoursePlayStopped.Add(Reset);
        GameEvents.Course.CourseEditStarted.Add(Reset);
        GameEvents.Course.SectionEntered.Add(OnSectionChanged);

        defaultModelPrefab ??= PlayerModelTemplates.CreateKart();
        ragdollModelPrefab ??= PlayerModelTemplates.CreateRagdoll();
        if (modelPrefabs.Length == 0)
            modelPrefabs = new[]
            {
                // Crates and powerups ask for a vehicle by name; the kart is the runner's own.
                new ModelPrefab { name = "Kart", model = defaultModelPrefab },
                new ModelPrefab { name = "Plane", model = PlayerModelTemplates.CreatePlane() },
            };
        if (GameLoop.Current is { } loop)
        {
            var world = PhysicsWorld.For(loop);
            // The running body reads the floor from the grid; only the tumbling one lands on the slabs.
            world.SetLayerCollision(LayerPlayer, Tiles.Tile.LayerFloor, false);
            // Bones of one ragdoll do not catch on each other.
            world.SetLayerCollision(LayerPlayerRagdoll, LayerPlayerRagdoll, false);
            // The wreck of a vehicle the runner leaves for another flies off without knocking it over.
            world.SetLayerCollision(LayerPlayer, LayerPlayerRagdoll, false);
        }
        CreateStyle();
        Transform.Position = new Vector3(0f, 0f, 0.5f);
        CreateSoundEffects();
        SetModel(defaultModelPrefab, false);
        ragdollStartTime = Clock.FixedTime;
    }

    protected override void Start()
    {
        var actions = InputManager.Instance?.actions;
        if (actions == null) return;
        if (playerInput != null) playerInput.Actions ??= actions.Asset;
        actions.Player.SetCallbacks(this);
        actions.Player.Enable();
    }

    protected override void OnDestroyed()
    {
        GameEvents.Course.CourseReady.Remove(ResetToCoursePosition);
        GameEvents.Course.CoursePlayStarted.Remove(BeginRun);
        GameEvents.Course.CoursePlayStopped.Remove(Reset);
        GameEvents.Course.CourseEditStarted.Remove(Reset);
        GameEvents.Course.SectionEntered.Remove(OnSectionChanged);
        InputManager.Instance?.actions?.Player.RemoveCallbacks(this);
        ReleaseSoundEffects();
        base.OnDestroyed();
    }

    /// <summary>A run is set up: reset, then stand at the course position.</summary>
    public void ResetToCoursePosition()
    {
        Reset();
        Transform.Position = new Vector3(0f, 0f, CoursePosition);
    }

    /// <summary>The run plays: place the body and start moving once the course is playing.</summary>
    public void BeginRun() => StartRoutine(StartRun());

    private IEnumerator StartRun()
    {
        var start = new Vector3(0f, 0f, CoursePosition);
        body.Teleport(start);
        prevPose.Record(start);
        curPose.Record(start);
        Transform.Position = start;
        while (!Course.IsPlaying) yield return null;
        sphereCollider.Enabled = true;
        isActive = true;
        StartPartyRun();
        StartRoutine(FixedStepLoop());
    }

    private IEnumerator FixedStepLoop()
    {
        while (true)
        {
            yield return WaitForFixedStep.Instance;
            PostPhysicsStep();
        }
    }

    /// <summary>Back to an idle runner at the origin on the default model, with every run state cleared.</summary>
    public void Reset()
    {
        SceneObject.SetActive(false);
        SceneObject.SetActive(true);
        DropKey();
        DropPowerup();

        body.IsKinematic = true;
        body.UseGravity = false;
        body.Teleport(Vector3.Zero);
        SetBodyRotation(Quaternion.Identity);
        body.AngularVelocity = Vector3.Zero;
        body.Velocity = Vector3.Zero;

        SetModel(defaultModelPrefab, true);
        model?.SetBonesFree(false);
        body.Interpolate = false;
        body.CenterOfMass = Vector3.Zero;
        respawnRequested = false;

        sphereCollider.Enabled = false;
        sphereCollider.Radius = PhysicsConfig.collisionRadius;
        SceneObject.Layer = LayerPlayer;

        respawnTimer = 0f;
        hazardRow = 0;
        ResetCollisionBlend();
        invulnerable = false;
        powerupExpireTime = powerupSpawnTime = float.MaxValue;
        slowTimer = 0f;

        resetRotation = false;
        RestoreIgnoredContacts();

        prevPose.Record(body);
        curPose.Record(body);

        isRagdoll = false;
        isActive = false;
        lateralX = 0f;
        kinematicVelocity = Vector3.Zero;
        lateralSpeedRatio = 0f;
        jumpBlendLeft = 0f;
        pendingHazard = null;
        isJumping = holeHopArmed = isSliding = false;
        holeHopDistanceExtra = 0f;
        hangSide = HangSide.None;
        hangStartTime = 0f;
        inputMode = PlayerInputMode.Unknown;
        ClearSteeringInputs();

        StopAllRoutines();
    }

    /// <summary>A checkpoint section takes the runner out of the bubble and back into the kart.</summary>
    private void OnSectionChanged(CourseSectionData previous, CourseSectionData next)
    {
        if (next.checkpoint && isRagdoll && model?.IsInBubble() == true) ExitBubble();
        if (next.checkpoint) TakeCheckpointPowerup();
    }

    /// <summary>Runs once after every physics step while a run is under way.</summary>
    internal void PostPhysicsStep()
    {
        var dt = Clock.DeltaTime;
        if (Course.IsLoaded && isActive && dt > 0f) MovementStep(dt);

        if (resetRotation)
        {
            body.AngularVelocity = Vector3.Zero;
            SetBodyRotation(Quaternion.Identity);
            resetRotation = false;
        }

        if (isRagdoll && Course.IsPlaying && collisionTime > 0f && model?.IsInBubble() != true)
        {
            collisionBlend = (Clock.FixedTime - collisionTime) / (PhysicsConfig.ragdollCollisionDurationMinBeats * BeatLength);
            if (collisionBlend > 1f)
            {
                collisionBlend = 1f;
                collisionTime = 0f;
            }
            UpdateAngularDrag();
        }

        if (isRagdoll && model?.IsInBubble() != true && Course.IsPlaying && !Course.IsFinished)
            RagdollStep(dt);

        PowerupStep();
        UpdateInputMode();
        if (Course.IsPlaying && !Course.IsFinished && Clock.Time >= nextStatsTime)
        {
            CountPlaySecond();
            nextStatsTime = Clock.Time + 1f;
        }

        prevPose = curPose;
        curPose.Record(body);
    }

    private void CountPlaySecond()
    {
        if (!SaveGame.IsLoaded) return;
        var stats = SaveGame.GetStats();
        var counter = inputMode switch
        {
            PlayerInputMode.Trigger => stats.triggerPlayDuration,
            PlayerInputMode.Dpad => stats.dpadPlayDuration,
            PlayerInputMode.Joystick => stats.joystickPlayDuration,
            PlayerInputMode.Lane => stats.lanePlayDuration,
            PlayerInputMode.MouseTouch => stats.mouseTouchPlayDuration,
            _ => null,
        };
        if (counter != null) counter.Value += 1;
    }

    /// <summary>Smooths the running model between the last two physics-step positions.</summary>
    protected override void LateUpdate()
    {
        var scheme = GetControlScheme();
        if (scheme != controlScheme)
        {
            controlScheme = scheme;
            if (scheme != null) GameEvents.Player.ControlSchemeChanged.Invoke(scheme);
        }
        if (isRagdoll || !isActive) return;
        var step = Clock.FixedStepLength;
        var t = step > 0f ? (Clock.Time - Clock.FixedTime) / step : 1f;
        PlayerPose.Apply(Transform, prevPose, curPose, t);
    }

    private void SetBodyRotation(Quaternion rotation)
    {
        Transform.Rotation = rotation;
        if (body.IsKinematic) body.MoveRotation(rotation);
    }

    private void RestoreIgnoredContacts()
    {
        var world = PhysicsWorld.Current;
        foreach (var c in ignoredColliders)
            if (IsLive(c) && world != null) world.IgnoreCollision(sphereCollider, c, false);
        ignoredColliders.Clear();
    }
}
