/*
 * Answers the running course's questions about the runner and acts on the player, the physics
 * world and the preview camera for it. It keeps no run state: each call looks up the current
 * Player and GameConfig afresh. While the configuration is not loaded, members return null, false
 * or defaults, or do nothing.
 */
using System.Numerics;
using Tumbleway.Core;
using Tumbleway.Courses;
using Tumbleway.Engine;
using Tumbleway.Input;

[assembly: Port(typeof(ICourseRunner), typeof(Tumbleway.Players.CourseRunnerOfPlayer))]

namespace Tumbleway.Players;

/// <summary>The runner, its physics and its cameras' settings as the running course reads them.</summary>
internal sealed class CourseRunnerOfPlayer : ICourseRunner
{
    // Shared by every game: only read for its defaults.
    private static readonly GameplayConfig.Physics defaultPhysics = new();

    private static Player? Runner => Player.Instance;

    /// <summary>
    /// True only when this call created the runner; an existing one, or a configuration not yet
    /// loaded, gives false.
    /// </summary>
    public bool Ensure()
    {
        if (Player.Instance != null || !GameConfig.IsLoaded) return false;
        new SceneObject("Player").AddComponent<Player>();
        return true;
    }

    public bool IsAlive => Runner is { } p && Component.IsLive(p) && p.IsAboveDeathDepth();

    /// <summary>
    /// Null unless the runner is tumbling; a centre of mass at Z 12.7 gives row 12.
    /// </summary>
    public float? TumblingRow => Runner is { IsRagdoll: true } r ? MathF.Floor(r.GetCenterOfMassWorld().Z) : null;

    public string? BoundsLayer => GameConfig.IsLoaded ? GameConfig.Gameplay.physics?.boundsLayer : null;

    /// <summary>
    /// A jump of jumpBeats lands on the beat: gravity = −2 × jumpHeight ÷ x², x the jump's half time.
    /// Computed in course seconds: the time scale already slows the fixed clock, so it is not applied here.
    /// </summary>
    public void ApplyGravity(float secondsPerBeat)
    {
        if (!GameConfig.IsLoaded || PhysicsWorld.Current is not { } world) return;
        var p = GameConfig.Gameplay.physics;
        // With jumpBeats 2, half a second per beat and no fudge, x is 0.5; a jumpHeight of 1 then
        // gives gravity -8.
        var x = p.jumpBeats * secondsPerBeat * (p.gravityFudge + 0.5f);
        // A zero x would divide by zero below, so the world keeps its present gravity.
        if (x <= 0f) return;
        world.Gravity = new Vector3(0f, -p.jumpHeight / (0.5f * x) / x, 0f);
    }

    public (float X1, float X6Low, float X6) MoveSpeedRatios
    {
        get
        {
            var physics = (GameConfig.IsLoaded ? GameConfig.Gameplay?.physics : null) ?? defaultPhysics;
            return (physics.moveSpeedRatioX1, physics.moveSpeedRatioX6Low, physics.moveSpeedRatioX6);
        }
    }

    public CourseEditorScrollSettings? EditorScrollSettings =>
        (GameConfig.IsLoaded ? GameConfig.Camera?.editor : null) is { } e
            ? new CourseEditorScrollSettings(e.normalDragSensitivity, e.thumbnailDragSensitivity, e.scrollGrabEaseDuration, e.scrollHoldSpeedDecay, e.scrollReleaseSpeedDecay, e.scrollPosFilter)
            : null;

    /// <summary>
    /// Eases the test play's camera towards the pose its curves give for the input; without an
    /// input manager the axes read as zero.
    /// </summary>
    public void StepPreviewCamera(CourseTestPlay testPlay, float dt)
    {
        if (!GameConfig.IsLoaded || GameConfig.Camera?.preview is not { } p) return;
        var input = InputManager.Instance;
        var look = input?.PreviewPanValue ?? Vector2.Zero;
        var tilt = input?.PreviewTiltValue ?? Vector2.Zero;
        var zoom = input?.PreviewZoomValue ?? 0f;
        var offset = new Vector3(p.offsetX.Evaluate(look.X), p.offsetY.Evaluate(look.Y), 0f);
        // A filter of 5 at a dt of 0.02 covers a tenth of the remaining distance; the clamp stops
        // a long step from overshooting.
        offset = Vector3.Lerp(testPlay.CameraOffset, offset, Math.Clamp(p.offsetFilter * dt, 0f, 1f));
        var rotation = Transform.FromEuler(new Vector3(p.pitch.Evaluate(tilt.Y), p.yaw.Evaluate(tilt.X), 0f));
        rotation = Quaternion.Slerp(testPlay.CameraRotation, rotation, Math.Clamp(p.rotFilter * dt, 0f, 1f));
        var cameraZoom = testPlay.CameraZoom + (p.zoom.Evaluate(zoom) - testPlay.CameraZoom) * Math.Clamp(p.zoomFilter * dt, 0f, 1f);
        testPlay.PointCamera(offset, rotation, cameraZoom);
    }
}
