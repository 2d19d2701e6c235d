/*
 * Follows the title music through a visit to a course: it plays on the title, stops when the
 * course loads and resumes after a pause on return. The steps build on one another in a single
 * game, so their order matters.
 */
using Tumbleway.Core;
using Tumbleway.Courses;
using Tumbleway.Engine;
using Tumbleway.Gui;
using Tumbleway.Presentation;
using Tumbleway.Screens;
using Tumbleway.Startup;

namespace Tumbleway.Tests.Screens;

public class TitleMusicTests
{
    /// <summary>
    /// Limits the wait by real time rather than by frames, and sleeps between steps so that work on
    /// other threads can progress. The condition is evaluated once more at the end, so success on
    /// the last step still counts.
    /// </summary>
    private static bool RunUntil(GameFixture f, Func<bool> condition, double seconds = 20)
    {
        var watch = System.Diagnostics.Stopwatch.StartNew();
        while (!condition() && watch.Elapsed.TotalSeconds < seconds)
        {
            f.Loop.Step(1f / 60f);
            Thread.Sleep(1);
        }
        return condition();
    }

    [Fact]
    public void TheTitlePlaysTheDefaultTrackACourseStopsItAndTheTitleBringsItBack()
    {
        using var f = new GameFixture();
        var manager = GameScene.Build(f.Loop);
        Assert.True(f.RunUntil(() => manager.StartSequenceDone, 20f));
        var title = GUIScreen.Show<GUIScreen_TitleMain>()!;
        var music = TitleMusicPlayer.Instance!;
        Assert.True(RunUntil(f, () => music.IsPlaying), "the title music never began");
        Assert.Equal("hop-along", music.playingTrack!.Name);
        Assert.Same(music.GetCurrentSource()!.Group, AudioManager.Instance!.mixerGroupMusic);

        Course.LoadCourse(CourseManager.Instance!.FindBuiltInCourse("Featured01")!, CourseStartMode.Play, CoursePlayMode.Normal, -1, false);
        Assert.True(RunUntil(f, () => Course.Instance?.GetCourseId() == "Featured01" && Course.State is CourseState.PreparingToPlay or CourseState.Playing));
        Assert.False(music.IsPlaying);
        Assert.Null(music.playingTrack);
        // Runs on for a while to show that the music stays off during the course and was not
        // merely between tracks.
        f.Frames(120);
        Assert.Null(music.playingTrack);

        GameManager.ReturnToTitle();
        Assert.True(music.IsResumePending);
        // The resume is delayed: it is pending straight after the return, yet 20 frames later no
        // track has been set.
        f.Frames(20);
        Assert.Null(music.playingTrack);
        Assert.True(RunUntil(f, () => music.IsPlaying));
        Assert.True(title.SceneObject.ActiveSelf);
    }
}
