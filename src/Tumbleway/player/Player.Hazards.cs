using System.Numerics;
using Tumbleway.Core;
using Tumbleway.Courses;
using Tumbleway.Engine;
using Tumbleway.Data;
using Tumbleway.Presentation;
using Tumbleway.Tiles;

namespace Tumbleway.Players;

public sealed partial class Player
{
    /// <summary>
    /// Offers a trigger for the next step. The stronger power wins, a deadly one is never replaced by
    /// a harmless one, and the row whose jump is running cannot start it again.
    /// </summary>
    public bool TrySetPendingHazard(IPlayerHazard trigger) =>
        Hazards.TryOffer(trigger, Jumps.IsJumping ? (int)Jumps.Row : null);

    public bool IsPendingHazardKept(IPlayerHazard trigger) => !TrySetPendingHazard(trigger);

    /// <summary>The configured hazard jump at the row of a grid cell.</summary>
    public void TriggerHazardJump(CourseGridCell? cell)
    {
        var hazard = Gameplay.crashing.hazardJump;
        hazard.TilePosY = cell?.Row ?? (int)MathF.Floor(CoursePosition);
        TrySetPendingHazard(hazard);
    }

    /// <summary>Turns the waiting trigger into a jump, a launch of the ragdoll, or a crash.</summary>
    internal void ApplyPendingHazard()
    {
        var p = Hazards.TakePending();
        if (p == null) return;
        var physics = PhysicsConfig;
        var power = p.Power;

        var jumps = Jumps;
        if (!IsRagdoll && (!p.KillPlayerOnTrigger || Hazards.Invulnerable))
        {
            StartJumpAtRow(p.TilePosY, power, p.Curve, p.Category, jumps.IsJumping && jumps.EndZ > p.TilePosY, p.Spin, 1);
            return;
        }

        var v = GetVelocity();
        if (power > 0f)
        {
            v = LaunchVelocity(p.TilePosY, power * physics.jumpBeats);
        }
        else if (!IsRagdoll && jumps.IsJumping && p.KillPlayerOnTrigger)
        {
            var w = LaunchVelocity(p.TilePosY, jumps.Power * physics.jumpBeats);
            if (w.Y < v.Y) v = w;
        }

        var c = GetVelocity();
        if (IsRagdoll && (c.Z < v.Z * physics.ragdollJumpMinMoveSpeedRatio || p.Category == JumpCategory.Hazard))
        {
            v.Z = c.Z;
        }
        else
        {
            ResetCollisionBlend();
            Hazards.ThrownAt(p.TilePosY);
        }
        jumps.LaunchedAt(p.TilePosY);

        var torque = (p.ExtraTorque?.Random() ?? Vector3.Zero) - body.AngularVelocity;
        if (IsRagdoll || !p.KillPlayerOnTrigger)
        {
            body.Velocity += v - c;
            body.AngularVelocity += torque;
            HapticManager.Play(power > 1f ? HapticType.Medium : HapticType.Light);
            Looks.Model?.OnJump();
            PlayLaunchSound(p.Category);
            var launched = GameEvents.Player.PlayerLaunched;
            if (launched.Count > 0) launched.Invoke(power, p.Category);
        }
        else
        {
            EnterRagdoll(v, torque, null);
        }
    }

    /// <summary>A ballistic launch that lands on the row the jump would reach, on time.</summary>
    public Vector3 LaunchVelocity(int row, float beats)
    {
        var physics = PhysicsConfig;
        var course = Course;
        if (course == null) return GetVelocity();
        var perBeat = CourseSpeedUtils.GetMultiplierIndex(course.GetDataAt(row));
        var rows = MathF.Round(perBeat * beats, MidpointRounding.ToEven);
        var target = MathF.Round(row + rows, MidpointRounding.ToEven);
        var z = GetCenter().Z;
        var d = Clamp(z + rows, target + physics.jumpOvershootDistanceMin, target + physics.jumpOvershootDistanceMax) - z;
        if (d <= 0f) return GetVelocity();
        var forward = perBeat * beats * course.BeatsPerSecond;
        // A launch of zero beats has no time to fly.
        if (forward <= 0f) return GetVelocity();
        var time = d / forward;
        var gravity = PhysicsWorld.Current?.Gravity.Y ?? -9.81f;
        var y0 = GetCenter().Y;
        var offset = Looks.Model?.GetJumpHeightOffset() ?? 0f;
        var vy = (-0.5f * gravity * time * time - (y0 - offset)) / time;
        return new Vector3(GetVelocity().X, vy, forward);
    }

    /// <summary>Frees the body: the runner tumbles under gravity with velocity v, its bones loose.</summary>
    public void EnterRagdoll(Vector3 velocity, Vector3? torque, Collision? collision)
    {
        body.IsKinematic = false;
        body.UseGravity = true;
        body.Interpolate = true;
        SceneObject.Layer = LayerPlayerRagdoll;

        var haptic = HapticType.Medium;
        var looks = Looks;
        if (looks.Template != looks.RagdollTemplate)
        {
            looks.Model?.Release(velocity, body.AngularVelocity + (torque ?? Vector3.Zero));
            sphereCollider.Enabled = false;
            looks.SetModel(looks.RagdollTemplate, false);
            if (looks.Model != null) body.CenterOfMass = looks.Model.centerOfMass;
            haptic = HapticType.Heavy;
        }
        HapticManager.Play(haptic);

        // The kinematic body's follow velocity is not motion of the runner: the velocity becomes v.
        body.Velocity = velocity;
        if (torque.HasValue) body.AngularVelocity += torque.Value;
        looks.Model?.SetBonesFree(true);

        if (!IsRagdoll)
        {
            Jumps.Stop();
            Motion.DisarmHoleHop();
            IsRagdoll = true;
            PlaySound(crashSound);
            var crashed = GameEvents.Player.PlayerCrashed;
            if (crashed.Count > 0) crashed.Invoke(collision);
        }
        ResetCollisionBlend();
    }

    public void ResetCollisionBlend()
    {
        Hazards.ResetCollisionBlend(Clock.FixedTime);
        UpdateAngularDrag();
    }

    private void UpdateAngularDrag()
    {
        var physics = PhysicsConfig;
        var blend = Hazards.CollisionBlend;
        body.AngularDrag = Lerp(physics.ragdollAngularDragMin, physics.ragdollAngularDragMax, Clamp01(blend));
        Looks.Model?.SetContactBlend(blend);
    }

    /// <summary>Whether the bubble may catch a falling or stalled runner: the setting, outside party play.</summary>
    public static bool BubbleModeOn => SettingKeys.General.BubbleMode.IsSet && Course?.PlayMode != CoursePlayMode.Party;

    /// <summary>A tumbling runner is caught by the bubble, or after a fall or a stall asks the course once for a restart.</summary>
    private void RagdollStep(float dt)
    {
        var crashing = Gameplay.crashing;
        var bubble = Gameplay.bubble;
        var y = GetCenter().Y;
        if (y < 0f) CourseSecretManager.Reveal(CoursePosition);

        var bubbleMode = BubbleModeOn;
        var hazards = Hazards;
        var model = Looks.Model;
        if (bubbleMode && bubble.activateDepthRange.Contains(-y) && model != null && model.TryActivateBubble())
        {
            ResetCollisionBlend();
            return;
        }
        if (Transform.Position.Y < -crashing.respawnFromFallDepth)
        {
            if (hazards.WaitForRespawn(dt) > crashing.respawnFromFallDelay && !hazards.RespawnRequested)
            {
                AudioManager.PlayUISound(DeadFallClip, 1f, 0f);
                RequestRespawn();
            }
            return;
        }
        var runSpeed = Course?.RunSpeed ?? 0f;
        var v = body.Velocity;
        var r = runSpeed > 0f ? MathF.Max(v.Z / runSpeed, 0f) : 0f;
        if (bubbleMode && r < bubble.slowActivateSpeedRatioMin)
        {
            if (hazards.WaitWhileSlow(dt) >= bubble.slowActivateDelay && Looks.Model is { } slowModel && slowModel.TryActivateBubble())
            {
                body.Velocity += new Vector3(0f, bubble.slowLaunchVelocityY - v.Y, ForwardSpeed * bubble.slowLaunchVelocityRatioZ - v.Z);
                ResetCollisionBlend();
                return;
            }
        }
        else
        {
            hazards.StopSlowWait();
        }
        if (r < crashing.respawnFromSpeedRatioMin)
        {
            if (hazards.WaitForRespawn(dt) > crashing.respawnFromSpeedDelay && !hazards.RespawnRequested) RequestRespawn();
        }
        else
        {
            hazards.StopRespawnWait();
        }
    }

    private void RequestRespawn()
    {
        Hazards.MarkRespawnRequested();
        Course?.EndRun(true, true);
    }

    /// <summary>One movement step inside the bubble: it floats forward, pops when it stalls, and bounces off the depths.</summary>
    internal void BubbleStep(float dt)
    {
        if (Course?.PlayMode != CoursePlayMode.Party && !SettingKeys.General.BubbleMode.IsSet)
        {
            Looks.Model?.PopBubble();
            return;
        }
        var bubble = Gameplay.bubble;
        var v = body.Velocity;
        var f = ForwardSpeed;
        var height = GetCenter().Y;
        if (f > 0f && v.Z / f < 1f && height >= bubble.accelerateHeightRange.min)
        {
            var span = bubble.accelerateHeightRange.max - bubble.accelerateHeightRange.min;
            var k = span > 0f ? Clamp01((height - bubble.accelerateHeightRange.min) / span) : 1f;
            var vz = v.Z + dt * f * (k * bubble.accelerationMax);
            body.Velocity += new Vector3(0f, 0f, MathF.Min(f, vz) - v.Z);
        }
        if (Clock.FixedTime - Hazards.RagdollStartTime > bubble.minDurationBeats * BeatLength && f > 0f && v.Z / f < bubble.minSpeedRatio)
        {
            Looks.Model?.PopBubble();
            return;
        }
        if (v.Y < 0f && Transform.Position.Y < -bubble.bounceDepth)
        {
            bubble.bounce.TilePosY = (int)MathF.Round(Transform.Position.Z, MidpointRounding.ToEven);
            bubble.bounce.Category = JumpCategory.BubbleFog;
            TrySetPendingHazard(bubble.bounce);
        }
    }

    /// <summary>Out of the bubble and back in the kart, with a short spin.</summary>
    public void ExitBubble()
    {
        if (Looks.Model is not { } model || !model.IsInBubble()) return;
        HapticManager.Play(HapticType.Light);
        model.PopBubble();
        SwitchVehicle(PhysicsConfig.defaultJumpCurve, Looks.DefaultTemplate, 1f);
        Looks.Model?.Spin(BeatLength, -Gameplay.kart.fanSpinDir, 1);
    }

    protected override void OnContactEnter(Collision collision)
    {
        var other = collision.Other;
        if (resetRotation || other == null || Course?.IsBoundsCollider(other) == true) return;
        Powerups.Current?.OnContact(other.SceneObject);
        var model = Looks.Model;
        if (IsRagdoll)
        {
            if (model != null && model.IsRagdollBody())
            {
                // Collisions right after a launch are the launch itself.
                if (Clock.FixedTime - Hazards.RagdollStartTime <= 10f * Clock.FixedStepLength) return;
                Hazards.NoteHit(Clock.FixedTime);
                PlayHitSound();
                if (model.IsInBubble())
                {
                    var bounce = Gameplay.bubble.bounce;
                    bounce.TilePosY = (int)MathF.Round(Transform.Position.Z, MidpointRounding.ToEven);
                    bounce.Category = JumpCategory.BubbleCollision;
                    TrySetPendingHazard(bounce);
                }
                return;
            }
            model?.Release(body.Velocity, body.AngularVelocity);
            Looks.SetModel(Looks.RagdollTemplate, false);
            return;
        }
        PhysicsWorld.Current?.IgnoreCollision(sphereCollider, other);
        Hazards.Ignore(other);
        var grid = Course?.Grid;
        TriggerHazardJump(grid?.GetCellAt(grid.WorldToCell(other.Transform.Position)));
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (!Course.IsPlaying) return;
        Powerups.Current?.OnContact(other.SceneObject);
        other.SceneObject.GetComponentInParent<IPlayerTrigger>()?.OnPlayerTrigger(this);
    }
}
