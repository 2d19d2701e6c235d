/*
 * Checks the summary's two rates, average then lowest, and its wording without frames.
 */
namespace Tumbleway.Desktop.Tests;

public class FrameStatsTests
{
    [Fact]
    public void AverageAndLowestRateOverTheFramesAdded()
    {
        var stats = new FrameStats();
        stats.Add(1f / 60f);
        stats.Add(1f / 60f);
        // Three frames in 4/60 s average 45; the longest, 1/30 s, gives 30.
        stats.Add(1f / 30f);
        Assert.Equal("fps: 45.0 30.0", stats.Summary());
    }

    [Fact]
    public void WithNoFramesItSaysSoRatherThanARateOfNought()
    {
        var stats = new FrameStats();
        stats.Add(0f);
        Assert.Equal("fps: no frames to measure (the run ended during start-up)", stats.Summary());
    }
}
