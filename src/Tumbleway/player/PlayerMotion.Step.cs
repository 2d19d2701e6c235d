/*
 * Advances the runner by one step, once PlayerSteering has chosen the lateral position to aim at.
 * Integrate settles the lateral aim and stores it with the velocity through MoveAcross, takes a
 * height from the jump or the floor, then lets a pending hazard, the course phase or the floor
 * probe decide how the body advances. That decision travels in an Advance value to the end, where
 * the body is either placed directly or driven by velocity. Several calls on the way can turn the
 * runner into a ragdoll, so IsRagdoll is read afresh after them.
 */
using System.Numerics;
using Tumbleway.Core;
using Tumbleway.Courses;
using Tumbleway.Engine;

namespace Tumbleway.Players;

/// <summary>The movement step: across by the steering, forward with the course, up and down by the floor and the jumps.</summary>
public sealed partial class PlayerMotion
{
    /// <summary>One step of motion: across toward targetX, forward at the course position, up and down by floor and jumps.</summary>
    public void Integrate(float targetX, float dt)
    {
        var physics = Player.PhysicsConfig;
        var body = player.Body;
        var limit = Player.LateralLimit;
        var forward = Player.ForwardSpeed;

        // 1. Lateral aim: damped as a ragdoll, taken away while sliding.
        var across = LateralX;
        var a = targetX - across;
        if (player.IsRagdoll)
        {
            var v = body.Velocity;
            var speedRatio = forward > 0f ? MathF.Max(v.Z / forward, 0f) : 0f;
            var y0 = body.Position.Y;
            // Steering fades with depth below the floor: at height -0.25 h is 0.5, and from -0.5
            // down it is 0.
            var h = y0 >= 0f ? 1f : 1f - MathF.Min(-2f * y0, 1f);
            a *= Player.Lerp(physics.ragdollSpeedXRatioMin, physics.ragdollSpeedXRatioMax, Player.Clamp01(speedRatio)) * h;
            targetX = across + a;
        }
        else if (player.Steering.Sliding(Clock.FixedTime))
        {
            // A slide coasts on the velocity stored by the previous step, so this must run before
            // MoveAcross overwrites it.
            a = Velocity.X * dt;
            targetX = Player.Clamp(across + a, -limit, limit);
        }

        // 2.
        var vx = MoveAcross(targetX, dt, player.IsRagdoll ? body.Velocity.Z : forward);
        across = targetX;

        // 3.
        var kind = player.Looks.Model?.GetKind() ?? PlayerModelKind.Kart;
        var isPlane = kind == PlayerModelKind.Plane;
        var b = isPlane ? Player.Gameplay.plane.flyHeight : 0f;
        var z = player.IsRagdoll ? body.Position.Z : Player.CoursePosition;

        // 4.
        var x = across;
        float y, zs, g;
        var jumps = player.Jumps;
        // Read before Pose, which can end the jump; comparing both values below marks the landing
        // step.
        var wasJumping = jumps.IsJumping;
        if (wasJumping)
        {
            var pose = jumps.Pose(isPlane, dt, b, across, z);
            x = pose.X;
            y = pose.Y;
            zs = pose.Z;
            g = 0f;
        }
        else
        {
            SetVerticalSpeed(player.IsRagdoll ? body.Velocity.Y : 0f);
            y = b;
            g = b;
            zs = z;
        }
        var jumpEnded = wasJumping && !jumps.IsJumping;

        var move = Advance.Kinematic;
        if (player.Hazards.Pending != null)
        {
            // 5.
            player.Hazards.ApplyPending();
            // Done skips both body updates below, so the velocity of a ragdoll just thrown by the
            // hazard is not overwritten.
            move = player.IsRagdoll ? Advance.Done : Advance.Kinematic;
        }
        else if (Course.IsFinished || (Course?.Runs.Progress ?? 0f) >= 1f || Player.CoursePosition < (Course?.IntroEndPosition ?? 0f))
        {
            // 6. No floor is sampled in the intro or past the finish: a kart never falls there.
            move = player.IsRagdoll ? Advance.Drive : Advance.Kinematic;
        }
        else
        {
            // 7.
            var s = player.Looks.Model is { } m ? m.GetScale() : 1f;
            var floorProbe = FloorProbe;
            floorProbe.Probe(across, y, zs, s * physics.floorDetectionRadius, s * physics.floorDetectionBackRadius);
            if (player.IsRagdoll)
            {
                move = Advance.Drive;
            }
            else
            {
                if (!jumps.IsJumping)
                {
                    if (floorProbe.Chosen != null)
                    {
                        DisarmHoleHop();
                        if (floorProbe.Interactive && floorProbe.Chosen.floorTile is { } floorTile) floorTile.OnPlayerFloor(player);
                        if (jumpEnded) player.Sounds.PlayLand();
                        // Matters on the landing step, when y still holds the jump pose's height;
                        // otherwise y already equals g.
                        y = g;
                    }
                    else if (jumpEnded)
                    {
                        // Landing into nothing.
                        player.EnterRagdoll(Velocity, null, null);
                    }
                    else if (HoleHopArmed)
                    {
                        // The step that first finds no floor only arms the hop; later ones measure
                        // from that point, at height 0, and fall once the distance is reached.
                        if (HoleHopOverrun(new Vector3(across, 0f, Player.CoursePosition), physics.holeHopMaxDistance))
                            player.EnterRagdoll(Velocity, Player.Gameplay.crashing.fallTorque.Random(), null);
                    }
                    else
                    {
                        ArmHoleHop(new Vector3(across, 0f, Player.CoursePosition));
                    }
                }

                if (!player.IsRagdoll && !jumps.IsJumping)
                {
                    var side = HangSide.None;
                    if (!floorProbe.Supported && floorProbe.LeftHasFloor != floorProbe.RightHasFloor)
                        side = floorProbe.LeftHasFloor ? HangSide.Left : HangSide.Right;
                    // Called with None too, since that is what ends a teeter once the runner is
                    // supported again.
                    UpdateHang(side);
                }
                move = player.IsRagdoll ? Advance.Drive : Advance.Kinematic;
            }
        }

        if (move == Advance.Drive)
        {
            // 8. Ragdoll drive: the lateral velocity is set; the forward one is only ever capped.
            var cap = forward;
            var hazardRow = player.Hazards.HazardRow;
            // Short of the hazard row the cap may rise to that row's section speed. With forward 6
            // and a section of 4 rows per beat at 2 beats per second, the cap is 8: a body at 10
            // loses 2, one at 5 keeps its speed.
            if (z < hazardRow)
                cap = MathF.Max(cap, CourseSpeedUtilsRows(hazardRow) * (Course?.BeatsPerSecond ?? 0f));
            var v = body.Velocity;
            body.Velocity = v + new Vector3(vx - v.X, 0f, -MathF.Max(v.Z - cap, 0f));
        }
        else if (move == Advance.Kinematic && !player.IsRagdoll)
        {
            // 9.
            body.MovePosition(new Vector3(x, y, z));
            if (body.Rotation.W < 0.999999f)
            {
                player.SetBodyRotation(Quaternion.Identity);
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
        if (moved.Count > 0) moved.Invoke(Velocity.Z * dt, a);
        if (player.Looks.Model is { } model && model.WantsRagdoll())
            player.EnterRagdoll(Velocity, Player.Gameplay.crashing.fallTorque.Random(), null);
    }

    private enum Advance { Kinematic, Drive, Done }

    /// <summary>Rows per beat of the section that holds the row.</summary>
    private static float CourseSpeedUtilsRows(int row) =>
        Course is { } c ? Tumbleway.Courses.CourseSpeedUtils.GetMultiplierIndex(c.GetDataAt(row)) : 0f;
}
