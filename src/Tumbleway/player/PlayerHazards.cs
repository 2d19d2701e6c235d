using System.Numerics;
using Tumbleway.Core;
using Tumbleway.Courses;
using Tumbleway.Engine;
using Tumbleway.Presentation;

namespace Tumbleway.Players;

/// <summary>
/// What threatens the runner: the trigger waiting for the next step, the shield against deadly ones,
/// the colliders it has passed through, and, once it tumbles, how hard it is hitting things and how
/// long it has lain still or fallen; and what follows from them: jumps and launches, the tumble's
/// steps, the bubble, and the restart asked for.
/// </summary>
public sealed partial class PlayerHazards
{
    private readonly Player player;
    private IPlayerHazard? pending;
    private bool invulnerable;
    private int hazardRow;
    private float ragdollStartTime;
    private float collisionTime = float.MinValue;
    private float collisionBlend;
    private float respawnTimer;
    private float slowTimer;
    private bool respawnRequested;
    private readonly List<Collider> ignoredColliders = new();

    internal PlayerHazards(Player player) => this.player = player;

    private static Course? Course => Course.Instance;

    public IPlayerHazard? Pending => pending;

    /// <summary>While set, a deadly trigger throws the runner into a jump instead of a crash.</summary>
    public bool Invulnerable => invulnerable;

    /// <summary>The row of the hazard that threw the ragdoll; it may run faster than the course until past it.</summary>
    public int HazardRow => hazardRow;
    public float RagdollStartTime => ragdollStartTime;
    public float CollisionBlend => collisionBlend;

    /// <summary>Set once a restart has been asked for; only a reset clears it, so a crash asks once.</summary>
    public bool RespawnRequested => respawnRequested;

    /// <summary>
    /// Offers a trigger for the next step. The stronger power wins, a deadly one is never replaced by
    /// a harmless one, and the row of the running jump (jumpRow, or none) cannot start it again.
    /// </summary>
    public bool TryOffer(IPlayerHazard trigger, int? jumpRow)
    {
        var p = pending;
        if (p != null)
        {
            if (p.Power >= trigger.Power || (p.KillPlayerOnTrigger && !trigger.KillPlayerOnTrigger)) return false;
        }
        else if (jumpRow == trigger.TilePosY)
        {
            return false;
        }
        pending = trigger;
        return true;
    }

    /// <summary>Takes the waiting trigger off, to be applied now.</summary>
    public IPlayerHazard? TakePending()
    {
        var p = pending;
        pending = null;
        return p;
    }

    public void ClearPending() => pending = null;

    public void SetInvulnerable(bool on) => invulnerable = on;

    public void ThrownAt(int row) => hazardRow = row;

    /// <summary>The tumble starts afresh at this time: no hit under way.</summary>
    public void ResetCollisionBlend(float now)
    {
        ragdollStartTime = now;
        collisionTime = float.MinValue;
        collisionBlend = 0f;
    }

    /// <summary>A hit of the tumbling body; the first one of a tumble starts the blend.</summary>
    public void NoteHit(float now)
    {
        if (collisionTime == float.MinValue) collisionTime = now;
    }

    /// <summary>Blends in a hit over its duration; false while no hit is under way.</summary>
    public bool BlendHit(float now, float duration)
    {
        if (collisionTime <= 0f) return false;
        collisionBlend = (now - collisionTime) / duration;
        if (collisionBlend > 1f)
        {
            collisionBlend = 1f;
            collisionTime = 0f;
        }
        return true;
    }

    /// <summary>Time spent fallen or stalled, dt added; the respawn waits on it.</summary>
    public float WaitForRespawn(float dt) => respawnTimer += dt;

    public void StopRespawnWait() => respawnTimer = 0f;

    /// <summary>Time spent too slow, dt added; the bubble waits on it.</summary>
    public float WaitWhileSlow(float dt) => slowTimer += dt;

    public void StopSlowWait() => slowTimer = 0f;

    public void MarkRespawnRequested()
    {
        respawnTimer = 0f;
        respawnRequested = true;
    }

    /// <summary>The runner passes through this collider until the next reset.</summary>
    public void Ignore(Collider other) => ignoredColliders.Add(other);

    /// <summary>Collides with every passed collider again.</summary>
    public void RestoreIgnored(Collider own)
    {
        var world = PhysicsWorld.Current;
        foreach (var c in ignoredColliders)
            if (Component.IsLive(c) && world != null) world.IgnoreCollision(own, c, false);
        ignoredColliders.Clear();
    }

    /// <summary>The configured hazard jump at the row of a grid cell.</summary>
    public void TriggerJump(CourseGridCell? cell)
    {
        var hazard = Player.Gameplay.crashing.hazardJump;
        hazard.TilePosY = cell?.Row ?? (int)MathF.Floor(Player.CoursePosition);
        player.TrySetPendingHazard(hazard);
    }

    /// <summary>Turns the waiting trigger into a jump, a launch of the ragdoll, or a crash.</summary>
    internal void ApplyPending()
    {
        var p = TakePending();
        if (p == null) return;
        var physics = Player.PhysicsConfig;
        var power = p.Power;
        var body = player.Body;

        var jumps = player.Jumps;
        if (!player.IsRagdoll && (!p.KillPlayerOnTrigger || Invulnerable))
        {
            jumps.StartAtRow(p.TilePosY, power, p.Curve, p.Category, jumps.IsJumping && jumps.EndZ > p.TilePosY, p.Spin, 1);
            return;
        }

        var v = player.GetVelocity();
        if (power > 0f)
        {
            v = LaunchVelocity(p.TilePosY, power * physics.jumpBeats);
        }
        else if (!player.IsRagdoll && jumps.IsJumping && p.KillPlayerOnTrigger)
        {
            var w = LaunchVelocity(p.TilePosY, jumps.Power * physics.jumpBeats);
            if (w.Y < v.Y) v = w;
        }

        var c = player.GetVelocity();
        if (player.IsRagdoll && (c.Z < v.Z * physics.ragdollJumpMinMoveSpeedRatio || p.Category == JumpCategory.Hazard))
        {
            v.Z = c.Z;
        }
        else
        {
            ResetCollisionBlend();
            ThrownAt(p.TilePosY);
        }
        jumps.LaunchedAt(p.TilePosY);

        var torque = (p.ExtraTorque?.Random() ?? Vector3.Zero) - body.AngularVelocity;
        if (player.IsRagdoll || !p.KillPlayerOnTrigger)
        {
            body.Velocity += v - c;
            body.AngularVelocity += torque;
            HapticManager.Play(power > 1f ? HapticType.Medium : HapticType.Light);
            player.Looks.Model?.OnJump();
            player.Sounds.PlayLaunch(p.Category);
            var launched = GameEvents.Player.PlayerLaunched;
            if (launched.Count > 0) launched.Invoke(power, p.Category);
        }
        else
        {
            player.EnterRagdoll(v, torque, null);
        }
    }

    /// <summary>A ballistic launch that lands on the row the jump would reach, on time.</summary>
    public Vector3 LaunchVelocity(int row, float beats)
    {
        var physics = Player.PhysicsConfig;
        var course = Course;
        if (course == null) return player.GetVelocity();
        var perBeat = CourseSpeedUtils.GetMultiplierIndex(course.GetDataAt(row));
        var rows = MathF.Round(perBeat * beats, MidpointRounding.ToEven);
        var target = MathF.Round(row + rows, MidpointRounding.ToEven);
        var z = player.GetCenter().Z;
        var d = Player.Clamp(z + rows, target + physics.jumpOvershootDistanceMin, target + physics.jumpOvershootDistanceMax) - z;
        if (d <= 0f) return player.GetVelocity();
        var forward = perBeat * beats * course.BeatsPerSecond;
        // A launch of zero beats has no time to fly.
        if (forward <= 0f) return player.GetVelocity();
        var time = d / forward;
        var gravity = PhysicsWorld.Current?.Gravity.Y ?? -9.81f;
        var y0 = player.GetCenter().Y;
        var offset = player.Looks.Model?.GetJumpHeightOffset() ?? 0f;
        var vy = (-0.5f * gravity * time * time - (y0 - offset)) / time;
        return new Vector3(player.GetVelocity().X, vy, forward);
    }

    internal void Clear()
    {
        pending = null;
        invulnerable = false;
        hazardRow = 0;
        respawnTimer = slowTimer = 0f;
        respawnRequested = false;
    }
}
