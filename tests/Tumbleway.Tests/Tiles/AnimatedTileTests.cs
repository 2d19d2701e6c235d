/*
 * Checks when a beat-timed tile starts, how far its motion has come, and how transitions delay it,
 * hold it still or lengthen its editor preview. Tests put a Probe or a shipped definition into a
 * cell, start the run at a row and step to a course time. At the 120 BPM used here a beat lasts
 * 0.5 s and the run covers 8 rows a second, so row 24 is reached at 3 s. A transition counts only
 * after the tile is respawned.
 */
using Tumbleway.Courses;
using Tumbleway.Data;
using Tumbleway.Engine;
using Tumbleway.Presentation;
using Tumbleway.Tiles;

namespace Tumbleway.Tests.Tiles;

[ParallelCases]
public class AnimatedTileTests : IDisposable
{
    /// <summary>A beat-timed tile that only records what its base asks of it.</summary>
    private sealed class Probe : Tile_Animated
    {
        /// <summary>
        /// The counters show how often the base class called each hook, and waits supplies the
        /// answer to WaitsForTransition.
        /// </summary>
        public int starts;
        public int resets;
        public bool waits;
        public override bool WaitsForTransition() => waits;
        public override void OnMotionStart() => starts++;
        public override void ApplyProgress() { }
        public override void ResetPose() => resets++;
    }

    private readonly TileKindFixture k = new();

    public void Dispose() => k.Dispose();

    [Fact]
    public void TwoBeatsAheadAt120BpmStartOneSecondEarlyAndReachOneAtTheRow()
    {
        k.Put(new Probe { beatsAhead = 2 }, 0, 24);
        var p = k.At<Probe>(0, 24);
        // Row 24 divided by 8 rows a second gives 3 s. Two beats of lead last 1 s, so the motion
        // starts at 2 s.
        Assert.Equal(3f, p.rowTime, 4);
        Assert.Equal(1f, p.leadDuration, 4);
        Assert.Equal(2f, p.startTime, 4);
        k.StartAt(0f);
        k.RunTo(1.9f);
        Assert.False(p.HasStarted);
        k.RunTo(2.5f);
        // Progress is the time since the start divided by the lead: (2.5 - 2) / 1 = 0.5. It
        // reaches 1 at the row and is not capped there.
        Assert.Equal(0.5f, p.progress, 1);
        k.RunTo(3f);
        Assert.Equal(1f, p.progress, 1);
        k.RunTo(3.5f);
        Assert.True(p.progress > 1.4f, "progress keeps growing past the row");
    }

    /// <summary>
    /// Row 22 is reached at 2.75 s, which is 0.75 of the way through the lead that began at 2 s.
    /// </summary>
    [Theory]
    [InlineData(20f, 0.5f)] // 2.5 s: half way through the one-second lead
    [InlineData(22f, 0.75f)]
    public void ARestartPastTheStartResumesMidMotion(float startRow, float expected)
    {
        k.Put(new Probe { beatsAhead = 2 }, 1, 24);
        k.StartAt(startRow);
        var p = k.At<Probe>(1, 24);
        Assert.Equal(expected, p.progress, 3);
        // Joining in mid-motion must still call OnMotionStart, and only once.
        Assert.Equal(1, p.starts);
        k.F.Steps(1);
        // The lead lasts one second, so a single step adds exactly its own length to the progress.
        Assert.Equal(expected + Clock.DefaultFixedStepLength, p.progress, 2);
    }

    [Fact]
    public void ARowBehindTheRunStartStaysIdleAfterTheReset()
    {
        k.Put(new Probe { beatsAhead = 2 }, 1, 11);
        // Row 11 already lies behind 11.5, so the tile must be reset but not started.
        k.StartAt(11.5f);
        var p = k.At<Probe>(1, 11);
        Assert.False(p.HasStarted);
        Assert.Equal(0, p.starts);
        Assert.True(p.resets > 0);
    }

    [Fact]
    public void ATransitionThatDisablesPropsKeepsTheIdlePose()
    {
        var probe = new Probe { beatsAhead = 2 };
        k.Put(probe, 2, 24);
        k.LayOut();
        var cell = k.Grid.GetCell(2, 24)!;
        cell.Data.transition = new Tumbleway.Presentation.Transition_Oscillate { disableProp = true };
        // The tile reads its transition when it is spawned, so the cell must respawn it. Take the
        // tile from the cell again afterwards, as done below.
        cell.RespawnTile();
        var p = Assert.IsType<Probe>(cell.Tile);
        Assert.False(p.animates);
        k.StartAt(20f);
        k.RunTo(3.5f);
        Assert.False(p.HasStarted);
        Assert.Equal(0f, p.StartPreview());
    }

    /// <summary>
    /// Puts a tile down, gives its cell a transition and returns the respawned tile. Use the
    /// returned tile, not the one passed in. The layout has to come first, because the cell is
    /// looked up in the grid.
    /// </summary>
    private T WithTransition<T>(T tile, int lane, int row, Transition transition) where T : Tile
    {
        k.Put(tile, lane, row);
        k.LayOut();
        var cell = k.Grid.GetCell(lane, row)!;
        cell.Data.transition = transition;
        cell.RespawnTile();
        return Assert.IsAssignableFrom<T>(cell.Tile);
    }

    [Theory]
    [InlineData(true, 2, 1f)]  // the prop waits for a transition starting 2 of its 4 beats ahead: 1 s later
    [InlineData(true, 4, 0f)]  // a transition leading as far as the prop: no wait
    [InlineData(false, 2, 0f)] // a tile that does not wait keeps its time
    public void AWaitingTileStartsWhenItsTransitionHasBegun(bool waits, int transitionLead, float delay)
    {
        var p = WithTransition(new Probe { beatsAhead = 4, waits = waits }, 1, 24,
            new Transition_Animation { beatsAhead = transitionLead });
        // In the first case the prop leads by 4 beats and the transition by 2. The missing 2 beats
        // are 1 s, so the row time moves from 3 s to 4 s and the start from 1 s to 2 s, just when
        // the transition begins.
        Assert.Equal(3f + delay, p.rowTime, 4);
        Assert.Equal(p.rowTime - 2f, p.startTime, 4);
    }

    [Theory]
    [InlineData(3, false, 1f)]   // the transition leads by 3 beats, the prop by 1: 2 beats (1 s) of lead-in
    [InlineData(1, false, 0f)]
    [InlineData(1, true, 1.5f)]  // a waiting prop of 4 beats after a 1-beat transition: 3 beats more
    public void ThePreviewLeadInFollowsTheTransition(int transitionLead, bool waits, float leadIn)
    {
        var beats = waits ? 4 : 1;
        var p = WithTransition(new Probe { beatsAhead = beats, waits = waits }, 1, 24,
            new Transition_Animation { beatsAhead = transitionLead });
        // The expected length is the lead-in plus the beat count: 1 + 1 = 2, 0 + 1 = 1 and 1.5 + 4
        // = 5.5.
        Assert.Equal(leadIn + beats, p.StartPreview(), 4);
        // The preview clock starts below zero by the lead-in, so the prop's own motion begins when
        // it gets to zero.
        Assert.Equal(-leadIn, p.elapsed, 4);
    }

    [Theory]
    [InlineData(false, 5.75f)] // oscillation of 8 beats, then the hammer's preview (1.5 s lead-in + 2 beats)
    [InlineData(true, 4f)]     // the transition holds the prop: its 8 beats alone
    public void TheEditorAnimationLastsTheTransitionAndThenThePropPreview(bool disableProp, float seconds)
    {
        var hammer = WithTransition(TileKindFixture.Definition("Hammer"), 1, 24,
            new Transition_Oscillate { beatDuration = 2f, disableProp = disableProp });
        // AnimationTimer is filled by this call. With the prop disabled, 8 beats of 0.5 s give the
        // 4 s expected.
        hammer.UpdateAnimationTime();
        Assert.Equal(seconds, hammer.AnimationTimer, 3);
    }

    [Fact]
    public void AShortTransitionWithoutAPropPreviewStillAnimatesTwoBeats()
    {
        var floor = WithTransition(TileKindFixture.Definition("Floor"), 1, 24,
            new Transition_Oscillate { beatDuration = 0.25f });
        floor.UpdateAnimationTime();
        // Two beats at 120 BPM last 1 s, so the short oscillation does not cut the animation below
        // that.
        Assert.Equal(1f, floor.AnimationTimer, 3);
    }
}
