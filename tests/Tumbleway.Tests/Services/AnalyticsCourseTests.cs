/*
 * Plays a built-in course with a recording sink in place of the analytics output and compares the
 * event strings it collects. The sink goes in after the game has started but before the course
 * loads, so it catches the load and start rows. The recorded list is cleared between stages so
 * that later checks see just their own events.
 */
using Tumbleway.Core;
using Tumbleway.Courses;
using Tumbleway.Services;
using Tumbleway.Startup;
using static Tumbleway.Tests.Core.BuildFlowTests;

namespace Tumbleway.Tests.Services;

/// <summary>The course rows and the periodic events, over a built-in course played in a started game.</summary>
public sealed class AnalyticsCourseTests
{
    [Fact]
    public void APlayedCourseReportsItsRowsAndEverySixtyUnscaledSecondsEvenPaused()
    {
        using var f = new GameFixture();
        Start(f);
        var sink = new RecordingAnalyticsSink();
        AnalyticsServiceManager.Instance!.Sink = sink;
        var events = AnalyticsServiceManager.Instance.SceneObject.GetComponent<AnalyticsEventsManager>()!;

        var course = f.PlayBuiltIn("Featured01");
        var rows = "(course=\"Featured01\", difficulty=\"Normal\", course_mode=\"Normal\", modifier=\"bubble_mode\")";
        Assert.Contains("course_loaded" + rows, sink.Events);
        Assert.Contains("course_started" + rows, sink.Events);

        // Paused: the course stands still while unscaled time runs on.
        TimeScaleManager.Pause(f);
        try
        {
            var before = events.PlayingSeconds;
            sink.Events.Clear();
            // 300 frames of 0.5 s make 150 s, which passes the 60 s mark twice and leaves 30 s on
            // top of what had already been counted. The 1.5 s tolerance allows for steps of half a
            // second.
            f.Frames(300, 0.5f);
            Assert.True(Course.IsPlaying);
            Assert.Equal(new[] { "course_playing" + rows, "course_playing" + rows }, sink.Events);
            // What is left counts towards the next one.
            Assert.Equal(before + 150f - 120f, events.PlayingSeconds, 1.5f);
            Assert.Equal(0f, events.EditingSeconds);
        }
        finally
        {
            // Lifts the pause even after a failed assertion, so it does not outlast the test.
            TimeScaleManager.Reset();
        }

        sink.Events.Clear();
        var record = course.ProgressRecord!;
        // Built before unloading, while the course's progress record is at hand, so the best
        // progress is compared as it stood during play.
        var expected = $"course_unloaded(course=\"Featured01\", difficulty=\"Normal\", progress={record.GetBestProgress(Difficulty.Normal)}, challenge_count=0, aced=0, play_count=1)";
        Course.UnloadCurrent();
        Assert.Equal(expected, Assert.Single(sink.Events));
    }
}
