/*
 * Watches the runner on each step and enters the bubble by one of two ways: the body's depth, or a
 * spell of too little forward speed. Either way ends in Enter, which marks the copy used so that
 * later steps do nothing.
 */
using System.Numerics;
using Tumbleway.Courses;
using Tumbleway.Engine;
using Tumbleway.Players;

namespace Tumbleway.Tiles;

/// <summary>Catches the crashed runner in a bubble once: deep in a fall, or stalled for a moment; likelier after a few failed attempts.</summary>
public class Powerup_Bubble : Powerup
{
    public int crashHelperAttempts = 3;
    public float crashHelperChanceMultiplier = 2f;

    [Newtonsoft.Json.JsonIgnore] public float slowTimer;

    /// <summary>
    /// Copies are pooled, so the time left from an earlier use must go.
    /// </summary>
    protected override void OnActivate() => slowTimer = 0f;

    protected override void OnDeactivate() => Player?.ExitBubble();

    protected override void OnStep()
    {
        if (IsUsed || Player is not { } p) return;
        var bubble = Gameplay.bubble;
        var allows = p.Looks.Model is { } m && m.GetKind() == PlayerModelKind.Ragdoll && !m.IsInBubble();
        if (bubble.activateDepthRange.Contains(-p.GetCenter().Y) && allows)
        {
            Enter(p);
            return;
        }
        var forward = Course.Instance?.RunSpeed ?? 0f;
        var v = p.GetVelocity();
        // Backward motion counts as 0, and so does a course with no run speed, which therefore
        // reads as stalled.
        var ratio = forward > 0f ? MathF.Max(v.Z / forward, 0f) : 0f;
        if (ratio >= bubble.slowActivateSpeedRatioMin)
        {
            slowTimer = 0f;
            return;
        }
        slowTimer += Clock.DeltaTime;
        // The timer runs on while the model cannot take a bubble, so one may start as soon as it
        // can.
        if (slowTimer < bubble.slowActivateDelay || !allows) return;
        // Adding target minus current sets Y and Z to the launch speeds outright and leaves X
        // alone.
        p.Body.Velocity += new Vector3(0f, bubble.slowLaunchVelocityY - v.Y, forward * Clock.TimeScale * bubble.slowLaunchVelocityRatioZ - v.Z);
        Enter(p);
    }

    private void Enter(Player p)
    {
        if (p.Looks.Model?.TryActivateBubble() == true) p.ResetCollisionBlend();
        IsUsed = true;
    }

    public override float ChanceMultiplier =>
        (Course.Instance?.Runs.AttemptsSinceCheckpoint ?? 0) < crashHelperAttempts ? 1f : crashHelperChanceMultiplier;
}
