using Tumbleway.Courses;
using Tumbleway.Data;
using Tumbleway.Engine;
using Tumbleway.Gui;

namespace Tumbleway.Players;

public sealed partial class Player
{
    /// <summary>One movement step: choose the steering, then place the runner for this step.</summary>
    internal void MovementStep(float dt)
    {
        if (model != null && model.IsInBubble()) BubbleStep(dt);
        if (Course.IsFinished)
        {
            Integrate(lateralX, dt);
            return;
        }

        ApplyJoystickDeadZone();

        if (triggerInput != 0f)
        {
            Integrate(SteerToward(Math.Clamp(triggerInput, -1f, 1f), dt, 1f), dt);
        }
        else if (dpadInput.X != 0f)
        {
            Integrate(SteerToward(Math.Clamp(dpadInput.X, -1f, 1f), dt, JoystickRatio), dt);
        }
        else if (laneTargetActive ? MathF.Abs(joystickX) > 0.5f : joystickX != 0f)
        {
            var shaped = MathF.Sign(joystickX) * JoystickCurve().Evaluate(MathF.Abs(joystickX));
            Integrate(SteerToward(shaped, dt, isRagdoll ? 1f : JoystickRatio), dt);
        }
        else if (laneTargetActive)
        {
            pointerTargetX = laneTargetX;
            var d = (Clamp(laneTargetX, -LateralLimit, LateralLimit) - lateralX) / RampDistance;
            Integrate(SteerToward(Math.Clamp(d, -1f, 1f), dt, 1f), dt);
            return;
        }
        else if (pointerSteering)
        {
            PointerSteer(dt);
            return;
        }
        else
        {
            Integrate(SteerToward(0f, dt, 1f), dt);
            return;
        }

        // Any analog input cancels a lane target and pointer steering.
        pointerSteering = false;
        laneTargetActive = false;
    }

    /// <summary>The lateral position to aim at this step: the velocity turns toward input times the maximum with limited acceleration.</summary>
    public float SteerToward(float input, float dt, float ratio)
    {
        var physics = PhysicsConfig;
        var m = LateralMaxSpeed(ratio);
        var v = kinematicVelocity.X;
        var target = m * input;
        if (MathF.Abs(target) <= MathF.Max(MathF.Abs(target) * 1e-6f, 8f * float.Epsilon)) target = 0f;
        var a = m * Lerp(physics.moveAccelLow, physics.moveAccel, Clamp01(ratio)) * dt;
        var next = MoveTowards(v, target, a);
        next = Clamp(next, -m, m);
        var x = lateralX + next * dt;
        if (GetCenter().Y >= 0f) x = Clamp(x, -LateralLimit, LateralLimit);
        // A zero maximum (no speed setting) would divide by zero.
        lateralSpeedRatio = m > 0f ? MathF.Abs(next) / m : 0f;
        return x;
    }

    /// <summary>Largest lateral speed for a speed ratio: percent of the forward speed, the ratio weighing more on faster sections.</summary>
    public float LateralMaxSpeed(float ratio)
    {
        var course = Course;
        if (course == null) return 0f;
        var physics = PhysicsConfig;
        var s = course.sectionSpeed;
        var k = s switch
        {
            CourseSpeed.OBSOLETE_x1_5 => 0.5f,
            CourseSpeed.INVALID => 0f,
            _ => (float)s - 1f,
        };
        var fast = Lerp(physics.moveSpeedRatioX6Low, physics.moveSpeedRatioX6, Clamp01(ratio));
        var percent = physics.moveSpeedRatioX1 + Clamp01(k / 5f) * (fast - physics.moveSpeedRatioX1);
        return CourseSpeedUtils.GetMultiplierIndex(s) * course.BeatsPerSecond * 0.01f * percent;
    }

    private void ApplyJoystickDeadZone()
    {
        var j = joystickInput.X;
        float dz = SettingKeys.Input.JoystickDeadzone;
        float ceiling = SettingKeys.Input.JoystickCeiling;
        // Inside the dead zone the stick reads 0, not a small push the other way.
        var beyond = MathF.Max(MathF.Abs(j) - dz, 0f);
        var span = ceiling - dz;
        joystickX = span > 0f ? Math.Clamp(MathF.Sign(j) * beyond / span, -1f, 1f) : MathF.Sign(j) * (beyond > 0f ? 1f : 0f);
    }

    /// <summary>The joystick-sensitivity setting as 0, 0.5 or 1.</summary>
    private static float JoystickRatio => (SettingKeys.Input.JoystickSensitivity.GetValue() - 1) / 2f;

    private static Curve JoystickCurve()
    {
        var input = Gameplay.input;
        return SettingKeys.Input.JoystickCurve.GetValue() switch
        {
            0 => input.joystickCurveSensitivityLow,
            2 => input.joystickCurveSensitivityHigh,
            _ => input.joystickCurveSensitivityNormal,
        };
    }

    /// <summary>Lateral distance at which pointer and lane steering ask full speed; never 0, which would divide by zero.</summary>
    private static float RampDistance => MathF.Max(SettingKeys.Input.TouchRampDistance, 1e-3f);

    private void PointerSteer(float dt)
    {
        var available = true;
        if (laneTargetActive)
        {
            pointerTargetX = laneTargetX;
        }
        else if (GUIPointer.Instance is { IsMouseActive: true } pointer)
        {
            pointerScreenPos = pointer.Position;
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
            f = minRatio + (1f - minRatio) * Clamp01((Clock.UnscaledTime - pointerRampStart) / duration);
        }

        var d = (Clamp(pointerTargetX, -LateralLimit, LateralLimit) - lateralX) / RampDistance;
        Integrate(SteerToward(Math.Clamp(d, -1f, 1f), f * dt, 1f), dt);
    }

    private static float TouchSensitivity()
    {
        var landscape = GUIManager.Instance == null || GUIManager.IsLandscape();
        float side = landscape ? SettingKeys.Input.TouchSensitivityLandscape : SettingKeys.Input.TouchSensitivityPortrait;
        return side * SettingKeys.Input.TouchSensitivityScale;
    }

    /// <summary>A slick tile takes the steering away for a number of beats.</summary>
    public void StartSlide(float beats)
    {
        isSliding = true;
        slideEndTime = Clock.FixedTime + BeatLength * beats;
        var vx = kinematicVelocity.X;
        model?.Spin(BeatLength * beats, vx > 1f ? 1 : vx < -1f ? -1 : 0, 0);
    }

    private void UpdateInputMode()
    {
        if (triggerInput != 0f) inputMode = GetControlScheme() == "Gamepad" ? PlayerInputMode.Trigger : PlayerInputMode.Dpad;
        else if (dpadInput.X != 0f) inputMode = PlayerInputMode.Dpad;
        else if (joystickX != 0f) inputMode = PlayerInputMode.Joystick;
        else if (laneTargetActive) inputMode = PlayerInputMode.Lane;
        else if (pointerSteering) inputMode = PlayerInputMode.MouseTouch;
    }

    private static float Clamp(float v, float min, float max) => v < min ? min : v > max ? max : v;

    private static float Clamp01(float v) => v < 0f ? 0f : v > 1f ? 1f : v;

    private static float Lerp(float a, float b, float t) => a + (b - a) * t;

    private static float MoveTowards(float from, float to, float maxDelta) =>
        MathF.Abs(to - from) <= maxDelta ? to : from + MathF.Sign(to - from) * maxDelta;
}
