using System.Numerics;
using Tumbleway.Core;
using Tumbleway.Courses;
using Tumbleway.Engine;
using Tumbleway.Tiles;

namespace Tumbleway.Players;

public sealed partial class Player
{
    /// <summary>
    /// Offers a trigger for the next step. The stronger power wins, a deadly one is never replaced by
    /// a harmless one, and the row whose jump is running cannot start it again.
    /// </summary>
    public bool TrySetPendingHazard(IJumpSource trigger)
    {
        var p = pendingHazard;
        if (p != null)
        {
            if (p.Power >= trigger.Power || (p.KillPlayerOnTrigger && !trigger.KillPlayerOnTrigger)) return false;
        }
        else if (isJumping && (int)jumpRow == trigger.TilePosY)
        {
            return false;
        }
        pendingHazard = trigger;
        return true;
    }

    public bool IsPendingHazardKept(IJumpSource trigger) => !TrySetPendingHazard(trigger);

    /// <summary>The configured hazard jump at the row of a grid cell.</summary>
    public void TriggerHazardJump(CourseGridCell? cell)
    {
        var hazard = Gameplay.crashing.hazardJump;
        hazard.TilePosY = cell?.row ?? (int)MathF.Floor(CoursePosition);
        TrySetPendingHazard(hazard);
    }

    /// <summary>Turns the waiting trigger into a jump, a launch of the ragdoll, or a crash.</summary>
    internal void ApplyPendingHazard()
    {
        var p = pendingHazard;
        if (p == null) return;
        pendingHazard = null;
        var physics = PhysicsConfig;
        var power = p.Power;

        if (!isRagdoll && (!p.KillPlayerOnTrigger || invulnerable))
        {
            StartJumpAtRow(p.TilePosY, power, p.Curve, p.Category, isJumping && jumpEndZ > p.TilePosY, p.Spin, 1);
            return;
        }

        var v = GetVelocity();
        if (power > 0f)
        {
            v = LaunchVelocity(p.TilePosY, power * physics.jumpBeats);
        }
        else if (!isRagdoll && isJumping && p.KillPlayerOnTrigger)
        {
            var w = LaunchVelocity(p.TilePosY, jumpPower * physics.jumpBeats);
            if (w.Y < v.Y) v = w;
        }

        var c = GetVelocity();
        if (isRagdoll && (c.Z < v.Z * physics.ragdollJumpMinMoveSpeedRatio || p.Category == JumpCategory.Hazard))
        {
            v.Z = c.Z;
        }
        else
        {
            ResetCollisionBlend();
            hazardRow = p.TilePosY;
        }
        jumpRow = p.TilePosY;
        isJumping = true;

        var torque = (p.ExtraTorque?.Random() ?? Vector3.Zero) - body.AngularVelocity;
        if (isRagdoll || !p.KillPlayerOnTrigger)
        {
            body.Velocity += v - c;
            body.AngularVelocity += torque;
            model?.OnJump();
            var launched = GameEvents.Player.PlayerLaunched;
            if (launched.Count > 0) launched.Invoke(power, (LaunchSource)p.Category);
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
        var forward = perBeat * beats * course.beatsPerSecond;
        // A launch of zero beats has no time to fly.
        if (forward <= 0f) return GetVelocity();
        var time = d / forward;
        var gravity = PhysicsWorld.Current?.Gravity.Y ?? -9.81f;
        var y0 = GetCenter().Y;
        var offset = model?.GetJumpHeightOffset() ?? 0f;
        var vy = (-0.5f * gravity * time * time - (y0 - offset)) / time;
        return new Vector3(GetVelocity().X, vy, forward);
    }

    /// <summary>Frees the body: the runner tumbles under gravity with velocity v.</summary>
    public void EnterRagdoll(Vector3 velocity, Vector3? torque, Collision? collision)
    {
        body.IsKinematic = false;
        body.UseGravity = true;
        SceneObject.Layer = LayerPlayerRagdoll;

        if (modelPrefab != ragdollModelPrefab)
        {
            model?.Release(velocity, body.AngularVelocity + (torque ?? Vector3.Zero));
            sphereCollider.Enabled = false;
            SetModel(ragdollModelPrefab, false);
        }

        // The kinematic body's follow velocity is not motion of the runner: the velocity becomes v.
        body.Velocity = velocity;
        if (torque.HasValue) body.AngularVelocity += torque.Value;

        if (!isRagdoll)
        {
            isJumping = false;
            holeHopArmed = false;
            isRagdoll = true;
            var crashed = GameEvents.Player.PlayerCrashed;
            if (crashed.Count > 0) crashed.Invoke(collision);
        }
        ResetCollisionBlend();
    }

    public void ResetCollisionBlend()
    {
        ragdollStartTime = Clock.FixedTime;
        collisionTime = float.MinValue;
        collisionBlend = 0f;
        UpdateAngularDrag();
    }

    private void UpdateAngularDrag()
    {
        // The engine body has no angular drag; the model still follows the blend.
        model?.SetContactBlend(collisionBlend);
    }

    /// <summary>A tumbling runner that has fallen away or come to a stop asks the course for a restart.</summary>
    private void RagdollStep(float dt)
    {
        var crashing = Gameplay.crashing;
        if (Transform.Position.Y < -crashing.respawnFromFallDepth)
        {
            respawnTimer += dt;
            if (respawnTimer > crashing.respawnFromFallDelay) RequestRespawn();
            return;
        }
        var runSpeed = Course?.runSpeed ?? 0f;
        var r = runSpeed > 0f ? MathF.Max(body.Velocity.Z / runSpeed, 0f) : 0f;
        slowTimer = 0f;
        if (r < crashing.respawnFromSpeedRatioMin)
        {
            respawnTimer += dt;
            if (respawnTimer > crashing.respawnFromSpeedDelay) RequestRespawn();
        }
        else
        {
            respawnTimer = 0f;
        }
    }

    private void RequestRespawn()
    {
        respawnTimer = 0f;
        Course?.EndRun(true, true);
    }

    protected override void OnContactEnter(Collision collision)
    {
        var other = collision.Other;
        if (resetRotation || other == null || Course?.IsBoundsCollider(other) == true) return;
        if (isRagdoll)
        {
            if (model != null && model.IsRagdollBody())
            {
                // Collisions right after a launch are the launch itself.
                if (Clock.FixedTime - ragdollStartTime <= 10f * Clock.FixedStepLength) return;
                if (collisionTime == float.MinValue) collisionTime = Clock.FixedTime;
                return;
            }
            model?.Release(body.Velocity, body.AngularVelocity);
            SetModel(ragdollModelPrefab, false);
            return;
        }
        PhysicsWorld.Current?.IgnoreCollision(sphereCollider, other);
        ignoredColliders.Add(other);
        var grid = Course?.grid;
        TriggerHazardJump(grid?.GetCellAt(grid.WorldToCell(other.Transform.Position)));
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (!Course.IsPlaying) return;
        other.SceneObject.GetComponentInParent<IPlayerTrigger>()?.Trigger(this);
    }
}
