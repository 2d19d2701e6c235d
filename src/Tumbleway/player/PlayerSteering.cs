using System.Numerics;
using Tumbleway.Core;
using Tumbleway.Courses;
using Tumbleway.Data;
using Tumbleway.Engine;

namespace Tumbleway.Players;

/// <summary>
/// Turns the controls into a lateral position to aim at each step: the lateral velocity turns toward
/// the input with limited acceleration, the pointer and lane target ramp in, and a slide takes the
/// steering away for a while. Each movement step chooses the steering from the controls.
/// </summary>
public sealed class PlayerSteering
{
    private readonly Player player;
    private float lateralSpeedRatio;
    private bool isSliding;
    private float slideEndTime;
    private bool pointerActive;
    private Vector2 pointerScreenPos;
    private float pointerTargetX;
    private float pointerRampStart;

    internal PlayerSteering(Player player) => this.player = player;

    /// <summary>Lateral speed over its maximum, 0..1, after the last steering step.</summary>
    public float LateralSpeedRatio => lateralSpeedRatio;
    public bool IsSliding => isSliding;
    public float SlideEndTime => slideEndTime;
    public bool PointerActive => pointerActive;
    public float PointerTargetX => pointerTargetX;

    /// <summary>One movement step: choose the steering, then place the runner for this step.</summary>
    internal void MovementStep(float dt)
    {
        if (player.Looks.Model is { } m && m.IsInBubble()) player.Hazards.BubbleStep(dt);
        var motion = player.Motion;
        if (Course.IsFinished)
        {
            motion.Integrate(motion.LateralX, dt);
            return;
        }

        var controls = player.Controls;
        controls.ApplyJoystickDeadZone();
        var stickX = controls.JoystickX;

        if (controls.Trigger != 0f)
        {
            motion.Integrate(SteerToward(Math.Clamp(controls.Trigger, -1f, 1f), dt, 1f), dt);
        }
        else if (controls.Dpad.X != 0f)
        {
            motion.Integrate(SteerToward(Math.Clamp(controls.Dpad.X, -1f, 1f), dt, JoystickRatio), dt);
        }
        else if (controls.LaneTargetActive ? MathF.Abs(stickX) > 0.5f : stickX != 0f)
        {
            var shaped = MathF.Sign(stickX) * JoystickCurve().Evaluate(MathF.Abs(stickX));
            motion.Integrate(SteerToward(shaped, dt, player.IsRagdoll ? 1f : JoystickRatio), dt);
        }
        else if (controls.LaneTargetActive)
        {
            motion.Integrate(TowardLane(controls.LaneTargetX, dt), dt);
            return;
        }
        else if (controls.PointerSteering)
        {
            motion.Integrate(TowardPointer(dt), dt);
            return;
        }
        else
        {
            motion.Integrate(SteerToward(0f, dt, 1f), dt);
            return;
        }

        controls.CancelLaneAndPointer();
    }

    /// <summary>The lateral position to aim at this step: the velocity turns toward input times the maximum with limited acceleration.</summary>
    public float SteerToward(float input, float dt, float ratio)
    {
        var physics = Player.PhysicsConfig;
        var m = LateralMaxSpeed(ratio);
        var v = player.Motion.Velocity.X;
        var target = m * input;
        if (MathF.Abs(target) <= MathF.Max(MathF.Abs(target) * 1e-6f, 8f * float.Epsilon)) target = 0f;
        var a = m * Player.Lerp(physics.moveAccelLow, physics.moveAccel, Player.Clamp01(ratio)) * dt;
        var next = Player.MoveTowards(v, target, a);
        next = Player.Clamp(next, -m, m);
        var x = player.Motion.LateralX + next * dt;
        if (player.GetCenter().Y >= 0f) x = Player.Clamp(x, -Player.LateralLimit, Player.LateralLimit);
        // A zero maximum (no speed setting) would divide by zero.
        lateralSpeedRatio = m > 0f ? MathF.Abs(next) / m : 0f;
        return x;
    }

    /// <summary>Largest lateral speed for a speed ratio: percent of the forward speed, the ratio weighing more on faster sections.</summary>
    public float LateralMaxSpeed(float ratio)
    {
        var course = Course.Instance;
        if (course == null) return 0f;
        var physics = Player.PhysicsConfig;
        var s = course.SectionSpeed;
        var k = s switch
        {
            CourseSpeed.OBSOLETE_x1_5 => 0.5f,
            CourseSpeed.INVALID => 0f,
            _ => (float)s - 1f,
        };
        var fast = Player.Lerp(physics.moveSpeedRatioX6Low, physics.moveSpeedRatioX6, Player.Clamp01(ratio));
        var percent = physics.moveSpeedRatioX1 + Player.Clamp01(k / 5f) * (fast - physics.moveSpeedRatioX1);
        return CourseSpeedUtils.GetMultiplierIndex(s) * course.BeatsPerSecond * 0.01f * percent;
    }

    /// <summary>The joystick-sensitivity setting as 0, 0.5 or 1.</summary>
    internal static float JoystickRatio => (SettingKeys.Input.JoystickSensitivity.GetValue() - 1) / 2f;

    internal static Curve JoystickCurve()
    {
        var input = Player.Gameplay.input;
        return SettingKeys.Input.JoystickCurve.GetValue() switch
        {
            0 => input.joystickCurveSensitivityLow,
            2 => input.joystickCurveSensitivityHigh,
            _ => input.joystickCurveSensitivityNormal,
        };
    }

    /// <summary>Lateral distance at which pointer and lane steering ask full speed; never 0, which would divide by zero.</summary>
    private static float RampDistance => MathF.Max(SettingKeys.Input.TouchRampDistance, 1e-3f);

    /// <summary>Aims at the lane target at full speed.</summary>
    public float TowardLane(float laneX, float dt)
    {
        pointerTargetX = laneX;
        var d = (Player.Clamp(laneX, -Player.LateralLimit, Player.LateralLimit) - player.Motion.LateralX) / RampDistance;
        return SteerToward(Math.Clamp(d, -1f, 1f), dt, 1f);
    }

    /// <summary>Aims at the lane target or the pointer, ramping in over the touch ramp after the pointer comes back.</summary>
    public float TowardPointer(float dt)
    {
        var available = true;
        var controls = player.Controls;
        if (controls.LaneTargetActive)
        {
            pointerTargetX = controls.LaneTargetX;
        }
        else if (PlayerScreen.TryGetMousePosition(out var position))
        {
            pointerScreenPos = position;
            var sensitivity = SettingKeys.Input.ShowGameStretchyPointer.IsSet
                ? SettingKeys.Input.MouseSensitivity.GetValue()
                : TouchSensitivity();
            var renderer = GameLoop.Current?.Renderer;
            var width = renderer?.Width ?? 0;
            var height = renderer?.Height ?? 0;
            pointerTargetX = height > 0 ? (pointerScreenPos.X - width / 2) / height * sensitivity : 0f;
        }
        else
        {
            // The desktop has no touchscreen: touch reaches the game as the mouse pointer.
            available = false;
        }

        if (available != pointerActive)
        {
            pointerActive = available;
            if (available) pointerRampStart = Clock.UnscaledTime - dt;
        }

        var f = 1f;
        float duration = SettingKeys.Input.TouchRampDuration;
        if (duration > 0f)
        {
            float minRatio = SettingKeys.Input.TouchRampDurationMinRatio;
            f = minRatio + (1f - minRatio) * Player.Clamp01((Clock.UnscaledTime - pointerRampStart) / duration);
        }

        var d = (Player.Clamp(pointerTargetX, -Player.LateralLimit, Player.LateralLimit) - player.Motion.LateralX) / RampDistance;
        return SteerToward(Math.Clamp(d, -1f, 1f), f * dt, 1f);
    }

    private static float TouchSensitivity()
    {
        var landscape = PlayerScreen.IsLandscape;
        float side = landscape ? SettingKeys.Input.TouchSensitivityLandscape : SettingKeys.Input.TouchSensitivityPortrait;
        return side * SettingKeys.Input.TouchSensitivityScale;
    }

    /// <summary>The pointer is let go: it ramps in again from now when it comes back.</summary>
    public void ReleasePointer()
    {
        pointerRampStart = Clock.UnscaledTime;
        pointerActive = false;
    }

    /// <summary>Takes the steering away until the given fixed time.</summary>
    public void StartSlide(float endTime)
    {
        isSliding = true;
        slideEndTime = endTime;
    }

    /// <summary>A slick tile takes the steering away for a number of beats, the model spinning the way it slid.</summary>
    public void SlideFor(float beats)
    {
        StartSlide(Clock.FixedTime + Player.BeatLength * beats);
        var vx = player.Motion.Velocity.X;
        player.Looks.Model?.Spin(Player.BeatLength * beats, vx > 1f ? 1 : vx < -1f ? -1 : 0, 0);
    }

    /// <summary>Whether a slide still holds at this fixed time; it ends once its time is up.</summary>
    public bool Sliding(float now)
    {
        if (isSliding && now >= slideEndTime) isSliding = false;
        return isSliding;
    }

    internal void Clear()
    {
        lateralSpeedRatio = 0f;
        isSliding = false;
        pointerScreenPos = Vector2.Zero;
        pointerTargetX = pointerRampStart = 0f;
        pointerActive = false;
    }
}
