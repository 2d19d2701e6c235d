using System.Numerics;
using Tumbleway.Core;
using Tumbleway.Engine;

namespace Tumbleway.Players;

public sealed partial class Player
{
    /// <summary>Peak height of a jump: half height up to power 0.5, normal at 1, rising to the super height at 2.</summary>
    public float JumpHeightForPower(float power)
    {
        var physics = PhysicsConfig;
        if (power < 0f) return 0.25f;
        if (power <= 1f) return Lerp(physics.jumpHalfHeight, physics.jumpHeight, Clamp01(2f * power - 1f));
        return Lerp(physics.jumpHeight, physics.jumpSuperHeight, Clamp01(power - 1f));
    }

    /// <summary>Where the running jump puts the runner at the current course position; ends the jump at its landing.</summary>
    public Vector3 JumpPose(bool isPlane, float dt, float baseHeight, float x, float z)
    {
        var position = CoursePosition;
        if (position >= jumpEndZ)
        {
            isJumping = false;
            // The floor is sampled at the landing point in the step the jump ends.
            return new Vector3(x, baseHeight, jumpEndZ);
        }

        var peak = JumpHeightForPower(jumpPower);
        var t = (position - jumpStartZ) / (jumpEndZ - jumpStartZ);
        var c = EvaluateJumpCurve(jumpCurve, t);
        var y = baseHeight + (peak - baseHeight) * c;
        if (t < 0.5f && (isPlane || jumpStartHeight > 0f)) y = jumpStartHeight + c * (peak - jumpStartHeight);

        jumpBlendLeft -= Clock.DeltaTime;
        if (jumpBlendLeft > 0f)
        {
            var span = prevJumpEndZ - prevJumpStartZ;
            var tp = span != 0f ? (position - prevJumpStartZ) / span : 1f;
            var previous = EvaluateJumpCurve(prevJumpCurve, tp) * JumpHeightForPower(prevJumpPower);
            var w = jumpBlendDuration > 0f ? Clamp01(PhysicsConfig.jumpBlendCurve.Evaluate(jumpBlendLeft / jumpBlendDuration)) : 0f;
            y += (previous - y) * w;
        }

        kinematicVelocity.Y = (y - body.Position.Y) / dt;
        return new Vector3(x, y, z);
    }

    private static float EvaluateJumpCurve(Curve? curve, float t) => (curve ?? PhysicsConfig.defaultJumpCurve).Evaluate(t);

    /// <summary>Starts a kinematic jump set off by the tile at the row; false when the running jump already covers it.</summary>
    public bool StartJumpAtRow(int row, float power, Curve? curve, Tiles.JumpCategory category, bool fromCurrentHeight, int spinDirection, int spinRotations)
    {
        if (isJumping && jumpRow == row) return false;
        var physics = PhysicsConfig;
        var beats = MathF.Abs(power) * physics.jumpBeats;
        var rows = RowsForBeats(beats, row);
        var landing = row + rows;

        if (isJumping && !fromCurrentHeight)
        {
            if (jumpEndZ >= landing) return false;
            prevJumpStartZ = jumpStartZ;
            prevJumpEndZ = jumpEndZ;
            prevJumpPower = jumpPower;
            prevJumpCurve = jumpCurve;
            jumpBlendDuration = BeatLength * physics.jumpBlendBeats;
            jumpBlendLeft = jumpBlendDuration;
        }
        else
        {
            jumpBlendLeft = 0f;
        }

        var z = CoursePosition;
        isJumping = true;
        jumpStartZ = MathF.Floor(z) + MathF.Floor((z - MathF.Floor(z)) * 4f) * 0.25f;
        jumpStartHeight = fromCurrentHeight ? GetCenter().Y : 0f;
        jumpCurve = curve;
        jumpPower = power;
        jumpRow = row;
        jumpEndZ = Clamp(jumpStartZ + rows, landing + physics.jumpOvershootDistanceMin, landing + physics.jumpOvershootDistanceMax);

        if (spinDirection != 0) model?.Spin(beats * BeatLength, spinDirection, spinRotations);
        holeHopArmed = false;
        UpdateHang(HangSide.None);
        PlaySound(jumpSound);
        var launched = GameEvents.Player.PlayerLaunched;
        if (launched.Count > 0) launched.Invoke(jumpPower, category);
        return true;
    }

    /// <summary>Halves what is left of a jump longer than a normal one (a fan blowing down).</summary>
    public bool TryCutJump(int row, int spinDirection)
    {
        var normal = Course is { } c ? Tumbleway.Courses.CourseSpeedUtils.ScaleBySpeedRounded(c.sectionSpeed, PhysicsConfig.jumpBeats) : 0;
        if (jumpEndZ - row <= normal) return false;
        jumpEndZ = row + (jumpEndZ - row) * 0.5f;
        if (spinDirection != 0) model?.Spin(BeatLength, spinDirection, 1);
        return true;
    }

    /// <summary>Teeters on an edge with floor on one side; held too long, the runner tips off away from the floor.</summary>
    public void UpdateHang(HangSide side)
    {
        var courseTime = (float)(Course?.CourseClock.Time ?? 0.0);
        if (side != hangSide)
        {
            hangSide = side;
            hangStartTime = courseTime;
            model?.SetHang(0f);
            return;
        }
        if (side == HangSide.None) return;
        var limit = BeatLength * PhysicsConfig.hangBeatsMax;
        if (courseTime <= hangStartTime + limit)
        {
            model?.SetHang(limit > 0f ? (courseTime - hangStartTime) / limit * (int)side : (int)side);
            return;
        }
        var s = (int)side;
        var push = new Vector3(-1f, 0f, 0f) * PhysicsConfig.hangEjectSpeedX * s;
        EnterRagdoll(GetVelocity() + push, new Vector3(0f, 0f, PhysicsConfig.hangEjectRoll * s), null);
    }
}
