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
        var a = targetX - lateralX;
        if (isRagdoll)
        {
            var v = body.Velocity;
            var speedRatio = forward > 0f ? MathF.Max(v.Z / forward, 0f) : 0f;
            var y0 = body.Position.Y;
            var h = y0 >= 0f ? 1f : 1f - MathF.Min(-2f * y0, 1f);
            a *= Lerp(physics.ragdollSpeedXRatioMin, physics.ragdollSpeedXRatioMax, Clamp01(speedRatio)) * h;
            targetX = lateralX + a;
        }
        else if (isSliding)
        {
            if (Clock.FixedTime >= slideEndTime)
            {
                isSliding = false;
            }
            else
            {
                a = kinematicVelocity.X * dt;
                targetX = Clamp(lateralX + a, -limit, limit);
            }
        }

        // 2.
        var vx = (targetX - lateralX) / dt;
        kinematicVelocity.X = vx;
        kinematicVelocity.Z = isRagdoll ? body.Velocity.Z : forward;
        lateralX = targetX;

        // 3.
        var kind = model?.GetKind() ?? PlayerModelKind.Kart;
        var isPlane = kind == PlayerModelKind.Plane;
        var b = isPlane ? Gameplay.plane.flyHeight : 0f;
        var z = isRagdoll ? body.Position.Z : CoursePosition;

        // 4.
        var x = lateralX;
        float y, zs, g;
        var wasJumping = isJumping;
        if (isJumping)
        {
            var pose = JumpPose(isPlane, dt, b, lateralX, z);
            x = pose.X;
            y = pose.Y;
            zs = pose.Z;
            g = 0f;
        }
        else
        {
            kinematicVelocity.Y = isRagdoll ? body.Velocity.Y : 0f;
            y = b;
            g = b;
            zs = z;
        }
        var jumpEnded = wasJumping && !isJumping;

        var move = Advance.Kinematic;
        if (pendingHazard != null)
        {
            // 5.
            ApplyPendingHazard();
            move = isRagdoll ? Advance.Done : Advance.Kinematic;
        }
        else if (Course.IsFinished || (Course?.Runs.Progress ?? 0f) >= 1f || CoursePosition < (Course?.introEndPosition ?? 0f))
        {
            // 6. No floor is sampled in the intro or past the finish: a kart never falls there.
            move = isRagdoll ? Advance.Drive : Advance.Kinematic;
        }
        else
        {
            // 7.
            var s = model != null ? model.GetScale() : 1f;
            floorProbe.Probe(lateralX, y, zs, s * physics.floorDetectionRadius, s * physics.floorDetectionBackRadius);
            if (isRagdoll)
            {
                move = Advance.Drive;
            }
            else
            {
                if (!isJumping)
                {
                    if (floorProbe.chosen != null)
                    {
                        holeHopArmed = false;
                        if (floorProbe.interactive && floorProbe.chosen.tile is IPlayerFloorTile floorTile) floorTile.OnPlayerFloor(this);
                        if (jumpEnded) PlaySound(landSound);
                        y = g;
                    }
                    else if (jumpEnded)
                    {
                        // Landing into nothing.
                        EnterRagdoll(kinematicVelocity, null, null);
                    }
                    else if (holeHopArmed)
                    {
                        var here = new Vector3(lateralX, 0f, CoursePosition);
                        if (Vector3.Distance(holeStart, here) >= physics.holeHopMaxDistance + holeHopDistanceExtra)
                            EnterRagdoll(kinematicVelocity, Gameplay.crashing.fallTorque.Random(), null);
                    }
                    else
                    {
                        holeStart = new Vector3(lateralX, 0f, CoursePosition);
                        holeHopArmed = true;
                    }
                }

                if (!isRagdoll && !isJumping)
                {
                    var side = HangSide.None;
                    if (!floorProbe.supported && floorProbe.leftHasFloor != floorProbe.rightHasFloor)
                        side = floorProbe.leftHasFloor ? HangSide.Left : HangSide.Right;
                    UpdateHang(side);
                }
                move = isRagdoll ? Advance.Drive : Advance.Kinematic;
            }
        }

        if (move == Advance.Drive)
        {
            // 8. Ragdoll drive: the lateral velocity is set; the forward one is only ever capped.
            var cap = forward;
            if (z < hazardRow)
                cap = MathF.Max(cap, CourseSpeedUtilsRows(hazardRow) * (Course?.BeatsPerSecond ?? 0f));
            var v = body.Velocity;
            body.Velocity = v + new Vector3(vx - v.X, 0f, -MathF.Max(v.Z - cap, 0f));
        }
        else if (move == Advance.Kinematic && !isRagdoll)
        {
            // 9.
            body.MovePosition(new Vector3(x, y, z));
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
        if (moved.Count > 0) moved.Invoke(kinematicVelocity.Z * dt, a);
        if (model != null && model.WantsRagdoll())
            EnterRagdoll(kinematicVelocity, Gameplay.crashing.fallTorque.Random(), null);
    }

    private enum Advance { Kinematic, Drive, Done }

    /// <summary>Rows per beat of the section that holds the row.</summary>
    private static float CourseSpeedUtilsRows(int row) =>
        Course is { } c ? Tumbleway.Courses.CourseSpeedUtils.GetMultiplierIndex(c.GetDataAt(row)) : 0f;

    /// <summary>Rows covered by a number of beats at the speed of the section holding the row.</summary>
    private static int RowsForBeats(float beats, int row) =>
        Course is { } c ? Tumbleway.Courses.CourseSpeedUtils.ScaleBySpeedRounded(c.GetDataAt(row), beats) : 0;
}
