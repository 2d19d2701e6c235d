/*
 * Moves the runner one physics step at a time. Integrate settles the lateral aim first, then takes
 * the height from the running jump or the floor, and only then writes to the body. How it writes
 * is held in an Advance value, because a hazard or a missing floor can turn the runner into a
 * ragdoll partway through the step. Motion, Jumps and Hazards carry state from one step to the
 * next, and movement events go out last.
 */
using System.Numerics;
using Tumbleway.Core;
using Tumbleway.Courses;
using Tumbleway.Engine;
using Tumbleway.Tiles;

namespace Tumbleway.Players;

public sealed partial class Player
{
    /// <summary>One step of motion: across toward targetX, forward at the course position, up and down by floor and jumps.</summary>
    public void Integrate(float targetX, float dt)
    {
        var physics = PhysicsConfig;
        var limit = LateralLimit;
        var forward = ForwardSpeed;

        // 1. Lateral aim: damped as a ragdoll, taken away while sliding.
        var motion = Motion;
        var lateralX = motion.LateralX;
        var a = targetX - lateralX;
        if (IsRagdoll)
        {
            var v = body.Velocity;
            // Backward motion counts as 0, and so does a course that stands still, which also
            // avoids dividing by zero.
            var speedRatio = forward > 0f ? MathF.Max(v.Z / forward, 0f) : 0f;
            var y0 = body.Position.Y;
            // Steering fades with depth: full at height 0 or above, half at -0.25, none from -0.5
            // down.
            var h = y0 >= 0f ? 1f : 1f - MathF.Min(-2f * y0, 1f);
            a *= Lerp(physics.ragdollSpeedXRatioMin, physics.ragdollSpeedXRatioMax, Clamp01(speedRatio)) * h;
            targetX = lateralX + a;
        }
        else if (Steering.Sliding(Clock.FixedTime))
        {
            // The steering target is ignored here: the runner drifts on at its last lateral
            // velocity, held inside the lane limit.
            a = motion.Velocity.X * dt;
            targetX = Clamp(lateralX + a, -limit, limit);
        }

        // 2.
        var vx = motion.MoveAcross(targetX, dt, IsRagdoll ? body.Velocity.Z : forward);
        lateralX = targetX;

        // 3.
        var kind = Looks.Model?.GetKind() ?? PlayerModelKind.Kart;
        var isPlane = kind == PlayerModelKind.Plane;
        var b = isPlane ? Gameplay.plane.flyHeight : 0f;
        var z = IsRagdoll ? body.Position.Z : CoursePosition;

        // 4.
        var x = lateralX;
        float y, zs, g;
        var jumps = Jumps;
        // Read before Pose, which can end the jump; comparing the two readings is what reveals a
        // landing in this step.
        var wasJumping = jumps.IsJumping;
        if (wasJumping)
        {
            var pose = jumps.Pose(isPlane, dt, b, lateralX, z);
            x = pose.X;
            y = pose.Y;
            zs = pose.Z;
            g = 0f;
        }
        else
        {
            motion.SetVerticalSpeed(IsRagdoll ? body.Velocity.Y : 0f);
            y = b;
            g = b;
            zs = z;
        }
        var jumpEnded = wasJumping && !jumps.IsJumping;

        var move = Advance.Kinematic;
        if (Hazards.Pending != null)
        {
            // 5.
            ApplyPendingHazard();
            // Done leaves the body alone, so the velocity just given by the hazard is not
            // overwritten by the drive below.
            move = IsRagdoll ? Advance.Done : Advance.Kinematic;
        }
        else if (Course.IsFinished || (Course?.Runs.Progress ?? 0f) >= 1f || CoursePosition < (Course?.IntroEndPosition ?? 0f))
        {
            // 6. No floor is sampled in the intro or past the finish: a kart never falls there.
            move = IsRagdoll ? Advance.Drive : Advance.Kinematic;
        }
        else
        {
            // 7.
            var s = Looks.Model is { } m ? m.GetScale() : 1f;
            var floorProbe = motion.FloorProbe;
            floorProbe.Probe(lateralX, y, zs, s * physics.floorDetectionRadius, s * physics.floorDetectionBackRadius);
            if (IsRagdoll)
            {
                move = Advance.Drive;
            }
            else
            {
                if (!jumps.IsJumping)
                {
                    if (floorProbe.Chosen != null)
                    {
                        motion.DisarmHoleHop();
                        if (floorProbe.Interactive && floorProbe.Chosen.tile is IPlayerFloorTile floorTile) floorTile.OnPlayerFloor(this);
                        if (jumpEnded) PlaySound(landSound);
                        // On the landing step this replaces the height of the jump's last pose
                        // with floor level.
                        y = g;
                    }
                    else if (jumpEnded)
                    {
                        // Landing into nothing.
                        EnterRagdoll(motion.Velocity, null, null);
                    }
                    else if (motion.HoleHopArmed)
                    {
                        if (motion.HoleHopOverrun(new Vector3(lateralX, 0f, CoursePosition), physics.holeHopMaxDistance))
                            EnterRagdoll(motion.Velocity, Gameplay.crashing.fallTorque.Random(), null);
                    }
                    else
                    {
                        // The first step over a hole only records where it began; later steps
                        // crash the runner once the hop overruns its maximum distance.
                        motion.ArmHoleHop(new Vector3(lateralX, 0f, CoursePosition));
                    }
                }

                // Both flags are read again because the floor check above may have started a
                // ragdoll.
                if (!IsRagdoll && !jumps.IsJumping)
                {
                    var side = HangSide.None;
                    // The runner hangs only when exactly one side has floor and there is none at
                    // the centre, ahead or behind.
                    if (!floorProbe.Supported && floorProbe.LeftHasFloor != floorProbe.RightHasFloor)
                        side = floorProbe.LeftHasFloor ? HangSide.Left : HangSide.Right;
                    UpdateHang(side);
                }
                move = IsRagdoll ? Advance.Drive : Advance.Kinematic;
            }
        }

        if (move == Advance.Drive)
        {
            // 8. Ragdoll drive: the lateral velocity is set; the forward one is only ever capped.
            var cap = forward;
            var hazardRow = Hazards.HazardRow;
            // Short of the hazard's row, the cap may rise to that row's own speed, so a launch
            // into a faster section is not slowed early.
            if (z < hazardRow)
                cap = MathF.Max(cap, CourseSpeedUtilsRows(hazardRow) * (Course?.BeatsPerSecond ?? 0f));
            var v = body.Velocity;
            // With a cap of 10, a forward speed of 12 drops to 10 and 7 stays 7; vertical speed is
            // left to physics.
            body.Velocity = v + new Vector3(vx - v.X, 0f, -MathF.Max(v.Z - cap, 0f));
        }
        else if (move == Advance.Kinematic && !IsRagdoll)
        {
            // 9.
            body.MovePosition(new Vector3(x, y, z));
            // W is 1 when upright, so tilts under roughly 0.16 degrees are left alone.
            if (body.Rotation.W < 0.999999f)
            {
                SetBodyRotation(Quaternion.Identity);
                body.AngularVelocity = Vector3.Zero;
            }
        }

        // 10.
        if (a != 0f)
        {
            var sideways = GameEvents.Player.PlayerMovedSideways;
            if (sideways.Count > 0) sideways.Invoke(a);
        }
        var moved = GameEvents.Player.PlayerMoved;
        if (moved.Count > 0) moved.Invoke(motion.Velocity.Z * dt, a);
        if (Looks.Model is { } model && model.WantsRagdoll())
            EnterRagdoll(motion.Velocity, Gameplay.crashing.fallTorque.Random(), null);
    }

    /// <summary>
    /// Kinematic places the body, Drive adjusts a ragdoll's velocity, and Done writes nothing more.
    /// </summary>
    private enum Advance { Kinematic, Drive, Done }

    /// <summary>Rows per beat of the section that holds the row.</summary>
    private static float CourseSpeedUtilsRows(int row) =>
        Course is { } c ? Tumbleway.Courses.CourseSpeedUtils.GetMultiplierIndex(c.GetDataAt(row)) : 0f;

    /// <summary>Rows covered by a number of beats at the speed of the section holding the row.</summary>
    internal static int RowsForBeats(float beats, int row) =>
        Course is { } c ? Tumbleway.Courses.CourseSpeedUtils.ScaleBySpeedRounded(c.GetDataAt(row), beats) : 0;
}
