/*
 * Checks which hazard trigger the player accepts and what an accepted one does on the next step. A
 * Source offers itself through TrySetPendingHazard, which returns whether it was taken and leaves
 * the winner in Hazards.Pending. The later tests run steps to see the launch, the crash event and
 * the end of the run.
 */
using System.Numerics;
using Tumbleway.Core;
using Tumbleway.Engine;
using Tumbleway.Players;
using Tumbleway.Presentation;
using Tumbleway.Tiles;

namespace Tumbleway.Tests.Players;

public class PendingHazardTests
{
    /// <summary>
    /// A harmless pad of power 1 unless a test says otherwise, so each case sets only what it is
    /// about.
    /// </summary>
    private sealed class Source : IPlayerHazard
    {
        public int TilePosY { get; set; }
        public bool KillPlayerOnTrigger { get; set; }
        public float Power { get; set; } = 1f;
        public JumpCategory Category { get; set; } = JumpCategory.Pad;
        public Curve? Curve => null;
        public int Spin => 0;
        public Vector3Range? ExtraTorque => null;
        public bool Trigger(Player player) => player.TrySetPendingHazard(this);
    }

    /// <summary>
    /// Equal power keeps the first trigger. In the fourth row a deadly trigger of power 1 holds
    /// against a harmless one of power 2.
    /// </summary>
    [Theory]
    // first power, first deadly, second power, second deadly, second wins
    [InlineData(1f, false, 2f, false, true)]
    [InlineData(1f, false, 1f, false, false)]
    [InlineData(2f, false, 1f, false, false)]
    [InlineData(1f, true, 2f, false, false)]
    [InlineData(1f, false, 2f, true, true)]
    public void TheStrongerTriggerWinsAndADeadlyOneIsNeverReplacedByAHarmlessOne(float p1, bool k1, float p2, bool k2, bool secondWins)
    {
        using var f = new RunnerFixture();
        var first = new Source { Power = p1, KillPlayerOnTrigger = k1, TilePosY = 5 };
        var second = new Source { Power = p2, KillPlayerOnTrigger = k2, TilePosY = 6 };
        Assert.True(f.Player.TrySetPendingHazard(first));
        Assert.Equal(secondWins, f.Player.TrySetPendingHazard(second));
        Assert.Same(secondWins ? second : first, f.Player.Hazards.Pending);
    }

    [Fact]
    public void TheRowOfTheRunningJumpIsRefusedOnlyWhenNothingIsPending()
    {
        using var f = new RunnerFixture();
        f.Player.Jumps.LaunchedAt(5);
        Assert.False(f.Player.TrySetPendingHazard(new Source { TilePosY = 5 }));
        // A trigger from another row becomes pending. The row 5 trigger is then compared by power
        // alone, and 1 beats 0.5, although the same row was refused a moment before.
        Assert.True(f.Player.TrySetPendingHazard(new Source { TilePosY = 4, Power = 0.5f }));
        Assert.True(f.Player.TrySetPendingHazard(new Source { TilePosY = 5 }));
    }

    [Fact]
    public void ADeadlyTriggerLaunchesTheRagdollAndCrashesOnceAndAHazardKeepsItsSpeed()
    {
        using var f = new RunnerFixture();
        var crashes = 0;
        Action<Collision?> onCrash = _ => crashes++;
        GameEvents.Player.PlayerCrashed.Add(onCrash);
        try
        {
            f.StartRun(10f);
            f.Steps(10);
            // The cast drops the fraction, so at position 8.7 the trigger sits in row 9, just
            // ahead of the player.
            var row = (int)f.Course.CoursePosition + 1;
            f.Player.TrySetPendingHazard(new Source { TilePosY = row, KillPlayerOnTrigger = true, Power = 1f, Category = JumpCategory.Bomb });
            f.Steps(1);
            Assert.True(f.Player.IsRagdoll);
            Assert.Equal(1, crashes);
            Assert.True(f.Player.Body.Velocity.Y > 1f);
            var vz = f.Player.Body.Velocity.Z;
            // This trigger meets a player who is already a ragdoll: it must not raise a second
            // crash, and the forward speed must stay the same to the nearest whole unit.
            f.Player.TrySetPendingHazard(new Source { TilePosY = row + 3, Power = 2f, Category = JumpCategory.Hazard });
            f.Steps(1);
            Assert.Equal(1, crashes);
            Assert.Equal(vz, f.Player.Body.Velocity.Z, 0);
        }
        finally
        {
            // The event list is static, so the listener is taken off even when an assertion fails.
            GameEvents.Player.PlayerCrashed.Remove(onCrash);
        }
    }

    [Fact]
    public void WithTheBubbleOffASlowRagdollIsNeverCaughtAndRespawnsAfterTheDelay()
    {
        using var f = new RunnerFixture();
        Tumbleway.Data.SettingKeys.General.BubbleMode.Set(false);
        f.StartRun(10f);
        f.Steps(10);
        f.Player.EnterRagdoll(new Vector3(0f, 0f, 0f), null, null);
        // The loop ends at the first end-run request or after 200 steps, and the bubble is checked
        // after each step, not just at the end. If no request comes, the count below is still 0
        // and the test fails.
        for (var i = 0; i < 200 && f.Course.Runs.EndRunRequestsSeen == 0; i++)
        {
            f.Steps(1);
            Assert.False(f.Player.Looks.Model!.IsInBubble());
        }
        Assert.Equal(1, f.Course.Runs.EndRunRequestsSeen);
    }
}
