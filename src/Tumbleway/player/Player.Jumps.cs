using System.Numerics;
using Tumbleway.Core;
using Tumbleway.Engine;
using Tumbleway.Tiles;

namespace Tumbleway.Players;

public sealed partial class Player
{
    /// <summary>Starts a kinematic jump set off by the tile at the row; false when the running jump already covers it.</summary>
    public bool StartJumpAtRow(int row, float power, Curve? curve, Tiles.JumpCategory category, bool fromCurrentHeight, int spinDirection, int spinRotations)
    {
        var beats = MathF.Abs(power) * PhysicsConfig.jumpBeats;
        if (!Jumps.TryStartAtRow(row, power, curve, fromCurrentHeight, RowsForBeats(beats, row))) return false;

        if (spinDirection != 0) Looks.Model?.Spin(beats * BeatLength, spinDirection, spinRotations);
        Motion.DisarmHoleHop();
        UpdateHang(HangSide.None);
        PlaySound(jumpSound);
        var launched = GameEvents.Player.PlayerLaunched;
        if (launched.Count > 0) launched.Invoke(power, category);
        return true;
    }

    /// <summary>Halves what is left of a jump longer than a normal one (a fan blowing down).</summary>
    public bool TryCutJump(int row, int spinDirection)
    {
        var normal = Course is { } c ? Tumbleway.Courses.CourseSpeedUtils.ScaleBySpeedRounded(c.SectionSpeed, PhysicsConfig.jumpBeats) : 0;
        if (!Jumps.TryCut(row, normal)) return false;
        if (spinDirection != 0) Looks.Model?.Spin(BeatLength, spinDirection, 1);
        return true;
    }

    /// <summary>Teeters on an edge with floor on one side; held too long, the runner tips off away from the floor.</summary>
    public void UpdateHang(HangSide side)
    {
        var courseTime = (float)(Course?.CourseClock.Time ?? 0.0);
        if (Motion.ChangeHang(side, courseTime))
        {
            Looks.Model?.SetHang(0f);
            return;
        }
        if (side == HangSide.None) return;
        var limit = BeatLength * PhysicsConfig.hangBeatsMax;
        var start = Motion.HangStartTime;
        if (courseTime <= start + limit)
        {
            Looks.Model?.SetHang(limit > 0f ? (courseTime - start) / limit * (int)side : (int)side);
            return;
        }
        var s = (int)side;
        var push = new Vector3(-1f, 0f, 0f) * PhysicsConfig.hangEjectSpeedX * s;
        EnterRagdoll(GetVelocity() + push, new Vector3(0f, 0f, PhysicsConfig.hangEjectRoll * s), null);
    }
}
