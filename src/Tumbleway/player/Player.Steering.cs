using Tumbleway.Courses;
using Tumbleway.Engine;

namespace Tumbleway.Players;

public sealed partial class Player
{
    /// <summary>One movement step: choose the steering, then place the runner for this step.</summary>
    internal void MovementStep(float dt)
    {
        if (Looks.Model is { } m && m.IsInBubble()) BubbleStep(dt);
        if (Course.IsFinished)
        {
            Integrate(Motion.LateralX, dt);
            return;
        }

        var controls = Controls;
        controls.ApplyJoystickDeadZone();
        var stickX = controls.JoystickX;

        if (controls.Trigger != 0f)
        {
            Integrate(Steering.SteerToward(Math.Clamp(controls.Trigger, -1f, 1f), dt, 1f), dt);
        }
        else if (controls.Dpad.X != 0f)
        {
            Integrate(Steering.SteerToward(Math.Clamp(controls.Dpad.X, -1f, 1f), dt, PlayerSteering.JoystickRatio), dt);
        }
        else if (controls.LaneTargetActive ? MathF.Abs(stickX) > 0.5f : stickX != 0f)
        {
            var shaped = MathF.Sign(stickX) * PlayerSteering.JoystickCurve().Evaluate(MathF.Abs(stickX));
            Integrate(Steering.SteerToward(shaped, dt, IsRagdoll ? 1f : PlayerSteering.JoystickRatio), dt);
        }
        else if (controls.LaneTargetActive)
        {
            Integrate(Steering.TowardLane(controls.LaneTargetX, dt), dt);
            return;
        }
        else if (controls.PointerSteering)
        {
            Integrate(Steering.TowardPointer(dt), dt);
            return;
        }
        else
        {
            Integrate(Steering.SteerToward(0f, dt, 1f), dt);
            return;
        }

        controls.CancelLaneAndPointer();
    }

    /// <summary>A slick tile takes the steering away for a number of beats.</summary>
    public void StartSlide(float beats)
    {
        Steering.StartSlide(Clock.FixedTime + BeatLength * beats);
        var vx = Motion.Velocity.X;
        Looks.Model?.Spin(BeatLength * beats, vx > 1f ? 1 : vx < -1f ? -1 : 0, 0);
    }

    internal static float Clamp(float v, float min, float max) => v < min ? min : v > max ? max : v;

    internal static float Clamp01(float v) => v < 0f ? 0f : v > 1f ? 1f : v;

    internal static float Lerp(float a, float b, float t) => a + (b - a) * t;

    internal static float MoveTowards(float from, float to, float maxDelta) =>
        MathF.Abs(to - from) <= maxDelta ? to : from + MathF.Sign(to - from) * maxDelta;
}
