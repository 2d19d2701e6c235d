using System.Numerics;
using Tumbleway.Courses;
using Tumbleway.Data;
using Tumbleway.Engine;
using Tumbleway.Presentation;

namespace Tumbleway.Players;

/// <summary>The tumbling runner: how hard it hits things, the bubble that may catch it, and the restart it asks for.</summary>
public sealed partial class PlayerHazards
{
    /// <summary>The tumble starts afresh now: the body's drag and the model's contact blend follow.</summary>
    public void ResetCollisionBlend()
    {
        ResetCollisionBlend(Clock.FixedTime);
        UpdateAngularDrag();
    }

    private void UpdateAngularDrag()
    {
        var physics = Player.PhysicsConfig;
        var blend = CollisionBlend;
        player.Body.AngularDrag = Player.Lerp(physics.ragdollAngularDragMin, physics.ragdollAngularDragMax, Player.Clamp01(blend));
        player.Looks.Model?.SetContactBlend(blend);
    }

    /// <summary>After a physics step of a tumbling runner: a hit under way blends in.</summary>
    internal void BlendHitStep()
    {
        if (BlendHit(Clock.FixedTime, Player.PhysicsConfig.ragdollCollisionDurationMinBeats * Player.BeatLength))
            UpdateAngularDrag();
    }

    /// <summary>Whether the bubble may catch a falling or stalled runner: the setting, outside party play.</summary>
    public static bool BubbleModeOn => SettingKeys.General.BubbleMode.IsSet && Course?.PlayMode != CoursePlayMode.Party;

    /// <summary>A tumbling runner is caught by the bubble, or after a fall or a stall asks the course once for a restart.</summary>
    internal void RagdollStep(float dt)
    {
        var crashing = Player.Gameplay.crashing;
        var bubble = Player.Gameplay.bubble;
        var body = player.Body;
        var y = player.GetCenter().Y;
        if (y < 0f) CourseSecretManager.Reveal(Player.CoursePosition);

        var bubbleMode = BubbleModeOn;
        var model = player.Looks.Model;
        if (bubbleMode && bubble.activateDepthRange.Contains(-y) && model != null && model.TryActivateBubble())
        {
            ResetCollisionBlend();
            return;
        }
        if (player.Transform.Position.Y < -crashing.respawnFromFallDepth)
        {
            if (WaitForRespawn(dt) > crashing.respawnFromFallDelay && !RespawnRequested)
            {
                AudioManager.PlayUISound(player.DeadFallClip, 1f, 0f);
                RequestRespawn();
            }
            return;
        }
        var runSpeed = Course?.RunSpeed ?? 0f;
        var v = body.Velocity;
        var r = runSpeed > 0f ? MathF.Max(v.Z / runSpeed, 0f) : 0f;
        if (bubbleMode && r < bubble.slowActivateSpeedRatioMin)
        {
            if (WaitWhileSlow(dt) >= bubble.slowActivateDelay && player.Looks.Model is { } slowModel && slowModel.TryActivateBubble())
            {
                body.Velocity += new Vector3(0f, bubble.slowLaunchVelocityY - v.Y, Player.ForwardSpeed * bubble.slowLaunchVelocityRatioZ - v.Z);
                ResetCollisionBlend();
                return;
            }
        }
        else
        {
            StopSlowWait();
        }
        if (r < crashing.respawnFromSpeedRatioMin)
        {
            if (WaitForRespawn(dt) > crashing.respawnFromSpeedDelay && !RespawnRequested) RequestRespawn();
        }
        else
        {
            StopRespawnWait();
        }
    }

    private void RequestRespawn()
    {
        MarkRespawnRequested();
        Course?.EndRun(true, true);
    }

    /// <summary>One movement step inside the bubble: it floats forward, pops when it stalls, and bounces off the depths.</summary>
    internal void BubbleStep(float dt)
    {
        if (Course?.PlayMode != CoursePlayMode.Party && !SettingKeys.General.BubbleMode.IsSet)
        {
            player.Looks.Model?.PopBubble();
            return;
        }
        var bubble = Player.Gameplay.bubble;
        var body = player.Body;
        var transform = player.Transform;
        var v = body.Velocity;
        var f = Player.ForwardSpeed;
        var height = player.GetCenter().Y;
        if (f > 0f && v.Z / f < 1f && height >= bubble.accelerateHeightRange.min)
        {
            var span = bubble.accelerateHeightRange.max - bubble.accelerateHeightRange.min;
            var k = span > 0f ? Player.Clamp01((height - bubble.accelerateHeightRange.min) / span) : 1f;
            var vz = v.Z + dt * f * (k * bubble.accelerationMax);
            body.Velocity += new Vector3(0f, 0f, MathF.Min(f, vz) - v.Z);
        }
        if (Clock.FixedTime - RagdollStartTime > bubble.minDurationBeats * Player.BeatLength && f > 0f && v.Z / f < bubble.minSpeedRatio)
        {
            player.Looks.Model?.PopBubble();
            return;
        }
        if (v.Y < 0f && transform.Position.Y < -bubble.bounceDepth)
        {
            bubble.bounce.TilePosY = (int)MathF.Round(transform.Position.Z, MidpointRounding.ToEven);
            bubble.bounce.Category = JumpCategory.BubbleFog;
            player.TrySetPendingHazard(bubble.bounce);
        }
    }

    /// <summary>Out of the bubble and back in the kart, with a short spin.</summary>
    public void ExitBubble()
    {
        var looks = player.Looks;
        if (looks.Model is not { } model || !model.IsInBubble()) return;
        HapticManager.Play(HapticType.Light);
        model.PopBubble();
        player.SwitchVehicle(Player.PhysicsConfig.defaultJumpCurve, looks.DefaultTemplate, 1f);
        looks.Model?.Spin(Player.BeatLength, -Player.Gameplay.kart.fanSpinDir, 1);
    }

    /// <summary>
    /// The runner's body touched a collider: a tumbling one is hit (and bounced in the bubble), a
    /// running one passes through it and takes the hazard jump of its cell.
    /// </summary>
    internal void OnContact(Collision collision)
    {
        var other = collision.Other;
        if (other == null || Course?.IsBoundsCollider(other) == true) return;
        player.Powerups.Current?.OnContact(other.SceneObject);
        var looks = player.Looks;
        var model = looks.Model;
        if (player.IsRagdoll)
        {
            if (model != null && model.IsRagdollBody())
            {
                // Collisions right after a launch are the launch itself.
                if (Clock.FixedTime - RagdollStartTime <= 10f * Clock.FixedStepLength) return;
                NoteHit(Clock.FixedTime);
                player.Sounds.PlayHit();
                if (model.IsInBubble())
                {
                    var bounce = Player.Gameplay.bubble.bounce;
                    bounce.TilePosY = (int)MathF.Round(player.Transform.Position.Z, MidpointRounding.ToEven);
                    bounce.Category = JumpCategory.BubbleCollision;
                    player.TrySetPendingHazard(bounce);
                }
                return;
            }
            model?.Release(player.Body.Velocity, player.Body.AngularVelocity);
            looks.SetModel(looks.RagdollTemplate, false);
            return;
        }
        PhysicsWorld.Current?.IgnoreCollision(player.SphereCollider, other);
        Ignore(other);
        var grid = Course?.Grid;
        TriggerJump(grid?.GetCellAt(grid.WorldToCell(other.Transform.Position)));
    }
}
