using System.Numerics;
using Tumbleway.Core;
using Tumbleway.Engine;
using Tumbleway.Players;
using Tumbleway.Presentation;

namespace Tumbleway.Tiles;

/// <summary>
/// Rides on a mover or a projectile: the runner who touches it is thrown (or crashed), and the
/// thing it rides on is pushed back. It acts once a run; the course getting ready re-arms it.
/// </summary>
/// <remarks>
/// Smashed by the runner (a smashing powerup, a destroying projectile) it is spent and its hit
/// runs as a killing hit, without throwing the runner.
/// </remarks>
public sealed class DynamicHazard : Component, IPlayerHazard, IPlayerTrigger
{
    public float jumpPower = 1f;
    public JumpCategory jumpCategory = JumpCategory.Hazard;
    public bool airJumponly = true;
    public bool alwaysKillPlayer;
    public Vector3Range extraTorque = new();
    public float playerMomentumRatio = 0.5f;

    private bool killPlayer;
    private bool spent;
    private bool spendNextStep;
    private GameEventSubscription ready;

    public bool IsSpent => spent;
    public int TilePosY => (int)MathF.Floor(Transform.Position.Z);
    public bool KillPlayerOnTrigger => killPlayer;
    public float Power => jumpPower;
    public JumpCategory Category => jumpCategory;
    public Curve? Curve => GameConfig.IsLoaded ? GameConfig.Gameplay.physics.defaultJumpCurve : null;
    public int Spin => 0;
    public Vector3Range? ExtraTorque => extraTorque;

    protected override void OnCreated() => ready = new GameEventSubscription(GameEvents.Course.CourseReady, ResetHazard);

    protected override void OnEnabled()
    {
        ResetHazard();
        ready.Subscribe();
    }

    protected override void OnDisabled() => ready.Unsubscribe();

    public void ResetHazard()
    {
        killPlayer = spent = spendNextStep = false;
    }

    public void MarkSpentNextStep() => spendNextStep = true;

    public void CancelSpentNextStep() => spendNextStep = false;

    protected override void FixedUpdate()
    {
        if (!spendNextStep) return;
        spendNextStep = false;
        spent = true;
    }

    public bool OnPlayerTrigger(Player player)
    {
        if (spent) return false;
        spent = true;
        killPlayer = alwaysKillPlayer || jumpPower == 0f || (airJumponly && !player.Jumps.IsJumping);
        ApplyPlayerHit(player);
        return player.TrySetPendingHazard(this);
    }

    /// <summary>The runner smashed it: spent, and hit as a killing hit with no throw.</summary>
    public void SmashByPlayer(Player? player)
    {
        spent = true;
        killPlayer = true;
        ApplyPlayerHit(player);
    }

    public void ApplyPlayerHit(Player? player)
    {
        var v = player?.GetVelocity() ?? Vector3.Zero;
        if (SceneObject.GetComponentInParent<MoverCollision>() is { mover: { } mover })
        {
            var k = 1f - playerMomentumRatio;
            mover.Knockout(new Vector3(k * v.X, 0f, k * v.Z));
            return;
        }
        if (SceneObject.GetComponentInParent<Projectile>() is not { } projectile) return;
        if (killPlayer) projectile.Explode();
        else projectile.Knockout();
        if (projectile.sendObstacleBreakEvent) GameEvents.Player.ObstacleBroken.Invoke(projectile.obstacleCategory);
    }
}
