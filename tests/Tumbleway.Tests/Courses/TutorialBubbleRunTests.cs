using Tumbleway.Courses;
using Tumbleway.Data;
using Tumbleway.Engine;
using Tumbleway.Players;
using Tumbleway.Startup;

namespace Tumbleway.Tests.Courses;

/// <summary>A tutorial run in bubble mode that nobody steers still comes to an end.</summary>
public sealed class TutorialBubbleRunTests
{
    [Fact]
    public void AnUnsteeredBubbleRunNeverStaysPastTheFinishUnfinished()
    {
        using var f = new GameFixture();
        var manager = GameScene.Build(f.Loop);
        Assert.True(f.RunUntil(() => manager.StartSequenceDone, 20f));
        SettingKeys.General.BubbleMode.Set(true);
        f.PlayBuiltIn("Tutorial");
        f.Loop.DrawsFrames = false;
        var course = Course.Instance!;
        var finishRow = course.Data!.Length;
        var pastSince = float.NaN;
        var longestPast = 0f;
        // Untouched, the runner crashes and the bubble carries it on; the run ends at the finish
        // gate, or the runner is put back on the course, and never floats on past the gate.
        f.RunUntil(() =>
        {
            var pastFinish = Course.IsPlaying && !Course.IsFinished && Player.Instance is { } p && p.GetCenter().Z > finishRow + 1f;
            if (!pastFinish) pastSince = float.NaN;
            else if (float.IsNaN(pastSince)) pastSince = Clock.Time;
            else longestPast = MathF.Max(longestPast, Clock.Time - pastSince);
            return course.RunsFinished > 0;
        }, 200f);
        Assert.True(longestPast < 1f, $"past the finish gate unfinished for {longestPast:0.0} s, progress {course.Runs.Progress}");
        Assert.True(course.RunsFinished > 0 || Course.IsPlaying, $"state {Course.StateName}");
    }
}
