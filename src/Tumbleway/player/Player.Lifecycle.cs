using System.Collections;
using System.Numerics;
using Tumbleway.Core;
using Tumbleway.Courses;
using Tumbleway.Engine;
using Tumbleway.Input;

namespace Tumbleway.Players;

public sealed partial class Player
{
    protected override void OnCreated()
    {
        base.OnCreated();
        // The touch test of the selection outlines reads the registered runner's scheme.
        if (ReferenceEquals(Instance, this)) InputManager.SchemeSource = this;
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

        Looks.CreateTemplates();
        if (GameLoop.Current is { } loop)
        {
            var world = PhysicsWorld.For(loop);
            // The running body reads the floor from the grid; only the tumbling one lands on the slabs.
            world.SetLayerCollision(LayerPlayer, LayerFloor, false);
            // Bones of one ragdoll do not catch on each other.
            world.SetLayerCollision(LayerPlayerRagdoll, LayerPlayerRagdoll, false);
            // The wreck of a vehicle the runner leaves for another flies off without knocking it over.
            world.SetLayerCollision(LayerPlayer, LayerPlayerRagdoll, false);
        }
        Looks.CreateStyle();
        Transform.Position = new Vector3(0f, 0f, 0.5f);
        Sounds.Create();
        Looks.SetModel(Looks.DefaultTemplate, false);
        Hazards.ResetCollisionBlend(Clock.FixedTime);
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
        Sounds.Release();
        if (ReferenceEquals(InputManager.SchemeSource, this)) InputManager.SchemeSource = null;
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
        Motion.PlaceAt(start);
        Transform.Position = start;
        while (!Course.IsPlaying) yield return null;
        sphereCollider.Enabled = true;
        IsActive = true;
        Powerups.StartPartyRun();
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
        Keys.Drop();
        Powerups.Clear();

        body.IsKinematic = true;
        body.UseGravity = false;
        body.Teleport(Vector3.Zero);
        SetBodyRotation(Quaternion.Identity);
        body.AngularVelocity = Vector3.Zero;
        body.Velocity = Vector3.Zero;

        Looks.SetModel(Looks.DefaultTemplate, true);
        Looks.Model?.SetBonesFree(false);
        body.Interpolate = false;
        body.CenterOfMass = Vector3.Zero;
        Hazards.Clear();

        sphereCollider.Enabled = false;
        sphereCollider.Radius = PhysicsConfig.collisionRadius;
        SceneObject.Layer = LayerPlayer;

        ResetCollisionBlend();

        resetRotation = false;
        Hazards.RestoreIgnored(sphereCollider);

        Motion.Clear(body);
        IsRagdoll = false;
        IsActive = false;
        Jumps.Clear();
        Steering.Clear();
        Controls.Clear();

        StopAllRoutines();
    }

    /// <summary>A checkpoint section takes the runner out of the bubble and back into the kart.</summary>
    private void OnSectionChanged(CourseSectionData previous, CourseSectionData next)
    {
        if (next.checkpoint && IsRagdoll && Looks.Model?.IsInBubble() == true) ExitBubble();
        if (next.checkpoint) Powerups.TakeAtCheckpoint();
    }

    /// <summary>Runs once after every physics step while a run is under way.</summary>
    internal void PostPhysicsStep()
    {
        var dt = Clock.DeltaTime;
        if (Course.IsLoaded && IsActive && dt > 0f) MovementStep(dt);

        if (resetRotation)
        {
            body.AngularVelocity = Vector3.Zero;
            SetBodyRotation(Quaternion.Identity);
            resetRotation = false;
        }

        if (IsRagdoll && Course.IsPlaying && Looks.Model?.IsInBubble() != true) Hazards.BlendHitStep();

        if (IsRagdoll && Looks.Model?.IsInBubble() != true && Course.IsPlaying && !Course.IsFinished)
            Hazards.RagdollStep(dt);

        Powerups.Step();
        Controls.UpdateMode(GetControlScheme());
        if (Course.IsPlaying && !Course.IsFinished && Clock.Time >= nextStatsTime)
        {
            Controls.CountPlaySecond();
            nextStatsTime = Clock.Time + 1f;
        }

        Motion.RecordStep(body);
    }

    /// <summary>Smooths the running model between the last two physics-step positions.</summary>
    protected override void LateUpdate()
    {
        var scheme = GetControlScheme();
        if (Controls.TrackScheme(scheme) && scheme != null) GameEvents.Player.ControlSchemeChanged.Invoke(scheme);
        if (IsRagdoll || !IsActive) return;
        var step = Clock.FixedStepLength;
        var t = step > 0f ? (Clock.Time - Clock.FixedTime) / step : 1f;
        Motion.Smooth(Transform, t);
    }

    internal void SetBodyRotation(Quaternion rotation)
    {
        Transform.Rotation = rotation;
        if (body.IsKinematic) body.MoveRotation(rotation);
    }
}
