using Tumbleway.Courses;
using Tumbleway.Data;
using Tumbleway.Engine;
using Tumbleway.Presentation;
using Tumbleway.Tiles;

namespace Tumbleway.Tests.Tiles;

public class AnimatedTileTests : IDisposable
{
    /// <summary>A beat-timed tile that only records what its base asks of it.</summary>
    private sealed class Probe : Tile_Animated
    {
        public int starts;
        public int resets;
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
        Assert.Equal(3f, p.rowTime, 4);
        Assert.Equal(1f, p.leadDuration, 4);
        Assert.Equal(2f, p.startTime, 4);
        k.StartAt(0f);
        k.RunTo(1.9f);
        Assert.False(p.HasStarted);
        k.RunTo(2.5f);
        Assert.Equal(0.5f, p.progress, 1);
        k.RunTo(3f);
        Assert.Equal(1f, p.progress, 1);
        k.RunTo(3.5f);
        Assert.True(p.progress > 1.4f, "progress keeps growing past the row");
    }

    [Theory]
    [InlineData(20f, 0.5f)] // 2.5 s: half way through the one-second lead
    [InlineData(22f, 0.75f)]
    public void ARestartPastTheStartResumesMidMotion(float startRow, float expected)
    {
        k.Put(new Probe { beatsAhead = 2 }, 1, 24);
        k.StartAt(startRow);
        var p = k.At<Probe>(1, 24);
        Assert.Equal(expected, p.progress, 3);
        Assert.Equal(1, p.starts);
        k.F.Steps(1);
        Assert.Equal(expected + Clock.DefaultFixedStepLength, p.progress, 2);
    }

    [Fact]
    public void ARowBehindTheRunStartStaysIdleAfterTheReset()
    {
        k.Put(new Probe { beatsAhead = 2 }, 1, 11);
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
        cell.RespawnTile();
        var p = Assert.IsType<Probe>(cell.Tile);
        Assert.False(p.animates);
        k.StartAt(20f);
        k.RunTo(3.5f);
        Assert.False(p.HasStarted);
        Assert.Equal(0f, p.StartPreview());
    }
}
