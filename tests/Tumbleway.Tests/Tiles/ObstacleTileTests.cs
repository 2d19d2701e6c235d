/*
 * Checks the animated obstacles: hammer, stomper, spinner and blaster. Course time becomes a
 * progress value that is negative before the start, and ApplyProgress turns it into a pose, a
 * clip, colliders or a strike. Tests set progress by hand for an exact moment or run the clock
 * with StartAt and RunTo. A hammer does not break its neighbour itself; it leaves a request in
 * that cell's PendingExplosion. State such as struck and fired has to clear when time goes back or
 * a tile is used again.
 */
using System.Numerics;
using Tumbleway.Courses;
using Tumbleway.Engine;
using Tumbleway.Tiles;

namespace Tumbleway.Tests.Tiles;

[ParallelCases]
public class ObstacleTileTests : IDisposable
{
    private readonly TileKindFixture k = new();

    public void Dispose() => k.Dispose();

    /// <summary>
    /// A faster hammer hits later and for a shorter part of its progress: 0.8 to 1.1 at speed-1,
    /// and 0.9 to 1.05 at speed-2. Both windows contain 1.
    /// </summary>
    [Theory]
    [InlineData("speed-1", 0.8f, 0.3f)]
    [InlineData("speed-2", 0.9f, 0.15f)]
    public void TheHammersHitWindowShrinksWithItsSpeed(string speed, float start, float duration)
    {
        k.Put("Hammer", 2, 24, "direction-left", speed);
        var h = k.At<Tile_Hammer>(2, 24);
        Assert.Equal(start, h.hitStart, 4);
        Assert.Equal(duration, h.hitDuration, 4);
    }

    [Fact]
    public void AHammerStrikesItsNeighbourOnceItsProgressPassesTheHitStart()
    {
        k.Put("Hammer", 2, 24, "direction-left", "speed-2");
        var h = k.At<Tile_Hammer>(2, 24);
        var target = k.Grid.GetCell(1, 24)!;
        // Just short of the 0.9 at which a speed-2 hammer begins to hit, so neither a swing nor a
        // request may show yet.
        h.progress = 0.89f;
        h.ApplyProgress();
        Assert.Null(target.PendingExplosion);
        Assert.Equal(Quaternion.Identity, h.hammerPivot!.LocalRotation);
        h.progress = 0.95f;
        h.ApplyProgress();
        var request = target.PendingExplosion!.Value;
        Assert.Same(h, request.Source);
        Assert.Equal(ExplosionKind.Impact, request.Kind);
        // The request carries the time of the target's row, not the moment of the strike, so the
        // explosion can wait until then.
        Assert.Equal(target.RowTime, request.Time);
        Assert.NotEqual(Quaternion.Identity, h.hammerPivot.LocalRotation);
    }

    [Fact]
    public void AHammerSetToNoneNeverSwingsNorStrikes()
    {
        k.Put("Hammer", 2, 24, "direction-none");
        var h = k.At<Tile_Hammer>(2, 24);
        k.StartAt(0f);
        k.RunTo(3.5f);
        // The whole swing is over by now, so a missing strike cannot be put down to too little
        // time.
        Assert.True(h.progress > 1f);
        Assert.False(h.struck);
        Assert.Equal(Quaternion.Identity, h.hammerPivot!.LocalRotation);
        Assert.Null(k.Grid.GetCell(1, 24)!.PendingExplosion);
        Assert.Null(k.Grid.GetCell(3, 24)!.PendingExplosion);
    }

    [Fact]
    public void AHammerOnTheLastLaneStrikingOutwardStillSwings()
    {
        // Lane 4 is the last of five, so there is no cell to strike. The swing must go on without
        // a target and must not turn to lane 3 instead.
        k.Put("Hammer", 4, 24, "direction-right");
        var h = k.At<Tile_Hammer>(4, 24);
        k.StartAt(0f);
        k.RunTo(3.1f);
        Assert.True(h.struck);
        Assert.NotEqual(Quaternion.Identity, h.hammerPivot!.LocalRotation);
        Assert.Null(k.Grid.GetCell(3, 24)!.PendingExplosion);
    }

    [Fact]
    public void AHammerTakenAgainFromThePoolStrikesAgain()
    {
        k.Put("Hammer", 2, 24, "direction-left");
        var first = k.At<Tile_Hammer>(2, 24);
        k.StartAt(0f);
        k.RunTo(3.1f);
        var target = k.Grid.GetCell(1, 24)!;
        Assert.NotNull(target.PendingExplosion);
        // The row goes out of view (its copy back to the pool, its request withdrawn) and the run restarts.
        k.Grid.SetVisibleRows(100, 150);
        Assert.Null(target.PendingExplosion);
        k.StartAt(0f);
        k.Grid.SetVisibleRows(0, 63);
        // Fetched again because the cell may now hold another copy. A pooled one must come back
        // with struck cleared, or it would not strike in the new run.
        var again = k.At<Tile_Hammer>(2, 24);
        Assert.False(again.struck);
        k.RunTo(3.1f);
        Assert.True(again.struck);
        Assert.Same(again, target.PendingExplosion!.Value.Source);
        _ = first;
    }

    [Fact]
    public void AHammerThatStaysInViewAcrossARestartStrikesAgain()
    {
        k.Put("Hammer", 2, 24, "direction-left");
        var h = k.At<Tile_Hammer>(2, 24);
        var target = k.Grid.GetCell(1, 24)!;
        k.StartAt(0f);
        k.RunTo(3.1f);
        Assert.NotNull(target.PendingExplosion);
        k.StartAt(0f);
        // The row stayed in view, so this is the same object and the pool had no part in it; the
        // restart alone has to clear struck.
        Assert.Same(h, k.Grid.GetCell(2, 24)!.Tile);
        k.RunTo(3.1f);
        Assert.Same(h, target.PendingExplosion?.Source);
    }

    /// <summary>
    /// The lead is 0.5 s and the action lasts 0.2 s, so the action takes over at 0.3 s and its time
    /// is elapsed - 0.3: at 0.4 s it stands at 0.1. Before that, the near clip is read at the
    /// elapsed time itself.
    /// </summary>
    [Theory]
    [InlineData(0.1f, "SmashNear", 0.1f)] // 0.4 s left: more than the action's 0.2 s
    [InlineData(0.3f, "SmashAction", 0f)]
    [InlineData(0.4f, "SmashAction", 0.1f)]
    [InlineData(0.6f, "SmashAction", 0.3f)] // past the row: the action's end pose holds
    public void AStomperPlaysItsNearClipThenItsActionOverTheLastMoment(float elapsed, string clip, float clipTime)
    {
        var definition = new Tile_Stomper { beatsAhead = 1 };
        k.Put(definition, 2, 24);
        var s = k.At<Tile_Stomper>(2, 24);
        Assert.Equal(0.5f, s.leadDuration, 4);
        s.elapsed = elapsed;
        s.progress = elapsed / s.leadDuration;
        s.ApplyProgress();
        Assert.Equal(clip, s.anim!.Current!.Name);
        Assert.Equal(clipTime, s.anim.Time, 4);
        // The clip is placed at a time and not left playing, so going back in time gives the same
        // pose.
        Assert.False(s.anim.IsPlaying);
    }

    [Fact]
    public void ARisingStomperSwapsItsCollidersAndBlocksWhatASmashingOneClears()
    {
        k.Put("Stomper", 1, 24, "direction-up");
        k.Put("Stomper", 3, 24, "direction-down");
        var rise = k.At<Tile_Stomper>(1, 24);
        var smash = k.At<Tile_Stomper>(3, 24);
        Assert.True(rise.rising);
        Assert.True(rise.rise.Collider!.Enabled);
        Assert.False(rise.smash.Collider!.Enabled);
        // At mid-height the two must disagree, since one leaves the lane free at a moment when the
        // other closes it.
        Assert.NotEqual(smash.ClearsObstacleAt(0.5f), rise.ClearsObstacleAt(0.5f));
        rise.progress = Tile_Animated.NotStarted;
        rise.ApplyProgress();
        Assert.Equal("RiseIdle", rise.anim!.Current!.Name);
    }

    /// <summary>
    /// The angle is rotationSpeed × speed × progress, here 90 × 2 × 0.5 = 90 or 90 × 1 × 0.5 = 45,
    /// and clockwise makes it negative.
    /// </summary>
    [Theory]
    [InlineData("direction-clockwise", "speed-2", -90f)]
    [InlineData("direction-counterclockwise", "speed-2", 90f)]
    [InlineData("direction-counterclockwise", "speed-1", 45f)]
    public void ASpinnerTurnsByItsSpeedAndSense(string direction, string speed, float angle)
    {
        var definition = new Tile_Spinner { beatsAhead = 1, rotationSpeed = 90f };
        k.Put(definition, 0, 24);
        k.LayOut();
        var cell = k.Grid.GetCell(0, 24)!;
        var s = Assert.IsType<Tile_Spinner>(cell.Tile);
        s.ApplyMod(TileKindFixture.Mod(direction));
        s.ApplyMod(TileKindFixture.Mod(speed));
        s.progress = 0.5f;
        Assert.Equal(angle, s.CurrentAngle(), 3);
        s.ApplyProgress();
        var expected = Quaternion.CreateFromAxisAngle(Vector3.UnitY, angle * MathF.PI / 180f);
        // A quaternion and its negative are the same rotation, so the size of the dot product is
        // compared and not its sign.
        Assert.True(MathF.Abs(Quaternion.Dot(expected, s.pivot!.LocalRotation)) > 0.9999f);
    }

    [Fact]
    public void ASpinnersArmCollidesOnlyWhileTheRunIsNearItsRow()
    {
        k.Put("Spinner", 0, 40);
        var s = k.At<Tile_Spinner>(0, 40);
        k.StartAt(0f);
        k.RunTo(3f);
        // Shows that the spinner is already turning, so the disabled colliders come from the
        // distance and not from a late start.
        Assert.True(s.HasStarted);
        Assert.All(s.pivotColliders, c => Assert.False(c.Enabled));
        k.RunTo(4.9f);
        Assert.All(s.pivotColliders, c => Assert.True(c.Enabled));
    }

    [Fact]
    public void ABlasterFiresOnceAtItsStartAndUnfiresWhenTimeGoesBack()
    {
        k.Put("Blaster", 0, 24);
        var b = k.At<Tile_Blaster>(0, 24);
        Assert.All(b.beamNodes, n => Assert.False(n.ActiveSelf));
        b.progress = 0.2f;
        b.ApplyProgress();
        Assert.True(b.fired);
        Assert.All(b.beamNodes, n => Assert.True(n.ActiveSelf));
        Assert.True(b.triggerEffect!.SceneObject.ActiveSelf);
        b.progress = -0.5f;
        // Before the start again: the beams must go dark and fired must clear, so that the blaster
        // can fire on the next pass.
        b.ApplyProgress();
        Assert.False(b.fired);
        Assert.All(b.beamNodes, n => Assert.False(n.ActiveSelf));
    }
}
