/*
 * Turns the player's motion into the kart's pose for one frame. PoseStep is the driver: PoseAngles
 * gives the target angles, SkidStep decides whether the kart skids, the rotator, height and body
 * follow, and WheelStep places the wheels last. That order matters, since WheelStep reads the
 * skidding flag and the rotator's new rotation. Rotations approach their targets through a filter,
 * while the height is set at once.
 */
using System.Numerics;
using Tumbleway.Courses;
using Tumbleway.Data;
using Tumbleway.Engine;
using S = Tumbleway.Data.SettingKeys.Player;

namespace Tumbleway.Players;

public sealed partial class PlayerModel_Kart
{
    /// <summary>Yaw, roll and pitch of the rotator's target, and the model's height, for a motion.</summary>
    public (float yaw, float roll, float pitch, float extraYaw) PoseAngles(Vector3 v, bool onGround)
    {
        var a = onGround ? 0f : 1f;
        var yawRate = Lerp(S.ModelGroundVelXYaw, S.ModelAirVelXYaw, a);
        var rollRate = Lerp(S.ModelGroundVelXRoll, S.ModelAirVelXRoll, a);
        var pitchRate = Lerp(S.ModelGroundVelXPitch, S.ModelAirVelXPitch, a);
        var heading = Heading(v);
        // The yaw beyond the heading, which SkidStep tests. With a heading of 10, a ModelSteerYaw
        // of 1.5 and 2 degrees from sideways speed it is 2 + 10 * 0.5 = 7, and the total yaw is
        // 17.
        var extraYaw = v.X * yawRate + heading * (S.ModelSteerYaw - 1f);
        // Squaring hang loses its sign, so s puts it back: a hang of -0.5 gives -0.25 of the
        // maximum roll.
        var s = hang >= 0f ? 1f : -1f;
        var roll = v.X * rollRate + s * hang * hang * S.ModelHangRollMax;
        return (heading + extraYaw, roll, MathF.Abs(v.X) * pitchRate, extraYaw);
    }

    private void PoseStep(Vector3 v, Vector3 p, float lateralSpeedRatio, float dt, float now)
    {
        var g = MathF.Abs(p.Y) < 0.1f;
        grounded = g;
        var a = g ? 0f : 1f;
        var (yaw, roll, pitch, extraYaw) = PoseAngles(v, g);
        SkidStep(extraYaw, lateralSpeedRatio, dt, now);

        var target = Q(yaw, Vector3.UnitY) * Q(roll, Vector3.UnitZ) * Q(pitch, Vector3.UnitX);
        if (rotatorTransform != null) rotatorTransform.LocalRotation = Approach(rotatorTransform.LocalRotation, target, S.ModelRotationFilter, dt);

        float hangDrop = S.ModelHangOffsetYMax;
        // Rolling about the middle would sink the lower edge, so the model rises by half its width
        // times the sine: width 1 at 30 degrees lifts it 0.25. Hanging then lowers it by the
        // square of hang.
        Transform.Position = new Vector3(p.X, p.Y + MathF.Sin(MathF.Abs(roll) * Deg) * S.ModelWidth * 0.5f - hang * hang * hangDrop, p.Z);

        var bodyRoll = Lerp(S.ModelBodyVelXRoll, S.ModelBodyAirVelXRoll, a);
        var bodyYaw = Lerp(S.ModelBodyVelXYaw, S.ModelBodyAirVelXYaw, a);
        var offset = Q(v.X * bodyRoll, Vector3.UnitX) * Q(v.X * bodyYaw, Vector3.UnitZ);
        if (bodyTransform != null) bodyTransform.LocalRotation = Approach(bodyTransform.LocalRotation, offset * BodyRestRotation, S.ModelBodyRotationFilter, dt);

        WheelStep(Heading(v));
        var emit = grounded && Course.IsPlaying;
        foreach (var e in groundEffects) e.SetEmitting(emit);
    }

    /// <summary>Skids start after the condition holds for the delay and last at least the minimum after it ends.</summary>
    public void SkidStep(float extraYaw, float lateralSpeedRatio, float dt, float now)
    {
        if (player is { IsRagdoll: true })
        {
            skidding = false;
            skidHoldTime = 0f;
            return;
        }
        // The setting is a percentage: 80 means a ratio above 0.8. Both limits must be exceeded.
        var c = lateralSpeedRatio > S.SkidSpeedRatioMin / 100f && MathF.Abs(extraYaw) > S.SkidExtraYawMin;
        if (c && skidding)
        {
            skidLastTime = now;
            skidHoldTime = 0f;
        }
        else if (c)
        {
            // Adds up over unbroken frames: with a delay of 0.1 and frames of 0.04 the skid starts
            // on the third. One frame without the condition starts the count again.
            skidHoldTime += dt;
            if (skidHoldTime >= S.SkidDelay)
            {
                skidding = true;
                skidLastTime = now;
            }
        }
        else
        {
            // skidLastTime is the last moment the condition held, so a minimum of 0.3 after time 5
            // keeps the skid until 5.3.
            if (now - skidLastTime >= S.SkidDurationMin) skidding = false;
            skidHoldTime = 0f;
        }
    }

    /// <summary>The front wheels' steering angle: heading less the rotator's yaw, within -180 (excluded) to 180.</summary>
    public static float SteerAngle(float heading, float localYaw)
    {
        var steer = heading - localYaw;
        // Wraps into one turn: heading 10 and yaw 350 give -340, then 20. The clamp catches
        // rounding at the ends, and values above 180 become negative, so 330 returns -30.
        var x = steer - MathF.Floor(steer / 360f) * 360f;
        x = Math.Clamp(x, 0f, 360f);
        return x > 180f ? x - 360f : x;
    }

    private void WheelStep(float heading)
    {
        if (rotatorTransform == null) return;
        var u = rotatorTransform.Up;
        var steer = SteerAngle(heading, rotatorTransform.LocalEulerAngles.Y);
        var steerRot = Transform.FromEuler(wheelSteeringAxis * steer);
        var world = PhysicsWorld.Current;
        var trailRot = Transform.FromEuler(skidRotation);
        foreach (var w in wheels)
        {
            var t = w.transform;
            if (t == null) continue;
            t.LocalRotation = w.useSteeringAngle ? steerRot * w.StartRotation : w.StartRotation;
            // Measured from the stored start position, not the current one, or the suspension
            // offset would add up from frame to frame.
            var rest = t.Parent != null ? t.Parent.TransformPoint(w.StartPosition) : w.StartPosition;
            var hit = false;
            var distance = 0f;
            // The ray starts above the rest point, so a floor higher than it is still found.
            if (world != null && world.Raycast(rest + u * maxWheelOffsetUp, -u, out var h, maxWheelOffsetDown + maxWheelOffsetUp, wheelLayerMask))
            {
                hit = true;
                distance = h.Distance;
            }
            // Floor distance below the rest point: a hit at 0.34 with 0.2 up gives 0.14, and a
            // wheel of radius 0.14 then stays at rest. Negative values push the wheel up; no hit
            // drops it fully.
            var d = hit ? distance - maxWheelOffsetUp : maxWheelOffsetDown;
            w.SuspensionDistance = d;
            t.Position = rest - u * (d - w.radius);
            if (w.skidTrail == null) continue;
            w.skidTrail.emitting = hit && skidding;
            w.skidTrail.Transform.Position = rest - u * d + skidOffset;
            w.skidTrail.Transform.Rotation = trailRot;
        }
    }

    private const float Deg = MathF.PI / 180f;

    /// <summary>
    /// Degrees from +Z towards +X: (1, 0, 1) gives 45. Without sideways or forward speed the result
    /// is 0.
    /// </summary>
    public static float Heading(Vector3 v) => v.X == 0f && v.Z == 0f ? 0f : MathF.Atan2(v.X, v.Z) / Deg;

    private static float Lerp(float a, float b, float t) => a + t * (b - a);
}
