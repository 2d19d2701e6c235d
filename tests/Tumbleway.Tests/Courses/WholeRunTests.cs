/*
 * Plays the first built-in course through the game loop with headless input: once steered from the
 * title to the finish and back, and once untouched to show that the runner crashes and never
 * finishes. Both runs build the scene, wait for an idle title, load the course and step until play
 * begins; StartFirstCourse does this for the crash test. Crashes and checkpoints are counted by
 * handlers on the static GameEvents, which are removed in finally blocks so that they do not
 * outlive their test.
 */
using System.Numerics;
using Tumbleway.Core;
using Tumbleway.CourseGenerator;
using Tumbleway.Courses;
using Tumbleway.Engine;
using Tumbleway.Gui;
using Tumbleway.Presentation;
using Tumbleway.Screens;
using Tumbleway.Startup;
using Tumbleway.Tiles;

namespace Tumbleway.Tests.Courses;

[ParallelCases]
public class WholeRunTests
{
    [Fact]
    public void TheFirstBuiltInCourseRunsFromLoadToTheFinishAndBackToTheTitle()
    {
        using var f = new GameFixture();
        var manager = GameScene.Build(f.Loop);
        Assert.True(f.RunUntil(() => manager.StartSequenceDone, 20f));
        Assert.Null(manager.StartupError);
        var checkpoints = 0;
        Action onCheckpoint = () => checkpoints++;
        // Added before the course loads, so that no checkpoint of the run can be missed.
        GameEvents.Course.CheckpointReached.Add(onCheckpoint);
        try
        {
            var title = GUIScreen.Show<GUIScreen_TitleMain>()!;
            Assert.True(f.RunUntil(title.IsIdle));
            Course.LoadCourse(CourseManager.Instance!.BuiltInCourses[0], CourseStartMode.Play, CoursePlayMode.Normal, -1, false);
            var course = Course.Instance!;
            var watch = System.Diagnostics.Stopwatch.StartNew();
            // Stepped by hand so that it can sleep while the music loads; the limit is 60 seconds
            // of real time, not of game time.
            while (!Course.IsPlaying && watch.Elapsed.TotalSeconds < 60)
            {
                if (course.MusicPlayer!.Loader.IsLoading) Thread.Sleep(1);
                f.Loop.Step(1f / 60f);
            }
            Assert.True(Course.IsPlaying, $"state {Course.State}");
            Assert.Equal("Featured01", course.GetCourseId());
            // Rows near the camera hold tiles; far rows do not.
            Assert.NotNull(course.Grid.GetCell(2, 5)!.Tile);
            Assert.Null(course.Grid.GetCell(2, 150)!.Tile);

            var steer = new SteeredRun("Featured01", course, (HeadlessInput)f.Loop.Input);
            // Read once play has begun, so the countdown's steps are not part of the run's count.
            var startFixed = Clock.FixedTime;
            // The run to the finish draws nothing the test looks at; the finish screen is drawn again.
            f.Loop.DrawsFrames = false;
            // Untouched the runner meets a wall: it steers the generator's lane path instead.
            var crashes = 0;
            Action<Collision?> onCrash = _ => crashes++;
            GameEvents.Player.PlayerCrashed.Add(onCrash);
            try
            {
                // The time limit follows the course: its own duration plus 20 seconds. Steering
                // comes before the check because SteeredRun must be stepped once in each frame to
                // release the last key and press the next.
                Assert.True(f.RunUntil(() =>
                {
                    steer.Step();
                    return course.RunsFinished == 1;
                }, course.Data!.Duration + 20f), $"row {course.Runs.Row}, progress {course.Runs.Progress}");
            }
            finally
            {
                GameEvents.Player.PlayerCrashed.Remove(onCrash);
            }
            f.Loop.DrawsFrames = true;
            Assert.Equal(0, crashes);
            // Rounded, not cut off, because the float division can land just below a whole number:
            // 1999.99 must count as 2000 steps.
            var steps = (int)MathF.Round((Clock.FixedTime - startFixed) / Clock.FixedStepLength);
            // The course's length at 0.02 s a step, from the end of the countdown.
            var expected = (int)(course.Data!.Duration / Clock.FixedStepLength);
            // A course of 40 s expects 2000 steps and passes with 1800 to 2100, that is from 4 s
            // short to 2 s long.
            Assert.InRange(steps, expected - 200, expected + 100);
            Assert.Equal(1f, course.Runs.Progress);
            Assert.Equal("Finished", Course.StateName);
            Assert.True(checkpoints >= 2, $"checkpoints {checkpoints}");
            // A crash raises this count, as the untouched run below shows, so zero means the run
            // ended only by reaching the finish.
            Assert.Equal(0, course.Runs.EndRunRequestsSeen);
            // The finish screen waits for the player: continue leaves for the title.
            Assert.True(f.RunUntil(() => GUIScreen.Current is GUIScreen_GameFinish { } s && s.IsIdle(), 10f));
            ((GUIScreen_GameFinish)GUIScreen.Current!).OnContinue();
            Assert.True(f.RunUntil(() => GUIScreen.Current is GUIScreen_TitleMain, 10f));
            // Leaving the finish screen must also unload the run, so that the course is ready for
            // another load.
            Assert.Equal(CourseState.WaitingToLoad, Course.State);

            // Nothing of the run is left on the title: no runner on its floor, the menu colours back once the fog has blended.
            for (var i = 0; i < 40; i++) f.Loop.Step(1f / 60f);
            // The runner is kept after a run and only switched off, so Instance is still set here.
            Assert.False(Tumbleway.Players.Player.Instance!.SceneObject.ActiveInHierarchy);
            Assert.Same(manager.menuPalette, Tumbleway.Presentation.CoursePalette.Active);
            Assert.Equal(manager.menuPalette!.Background, Tumbleway.Players.GameCamera.Instance!.Camera!.Background);
        }
        finally
        {
            GameEvents.Course.CheckpointReached.Remove(onCheckpoint);
        }
    }

    /// <summary>
    /// Brings a new game to the first frame of play on the first built-in course. The fixture is
    /// handed over still running: the caller owns it and must dispose it.
    /// </summary>
    private static (GameFixture f, Course course) StartFirstCourse()
    {
        var f = new GameFixture();
        var manager = GameScene.Build(f.Loop);
        Assert.True(f.RunUntil(() => manager.StartSequenceDone, 20f));
        var title = GUIScreen.Show<GUIScreen_TitleMain>()!;
        Assert.True(f.RunUntil(title.IsIdle));
        Course.LoadCourse(CourseManager.Instance!.BuiltInCourses[0], CourseStartMode.Play, CoursePlayMode.Normal, -1, false);
        var course = Course.Instance!;
        var watch = System.Diagnostics.Stopwatch.StartNew();
        while (!Course.IsPlaying && watch.Elapsed.TotalSeconds < 60)
        {
            if (course.MusicPlayer!.Loader.IsLoading) Thread.Sleep(1);
            f.Loop.Step(1f / 60f);
        }
        Assert.True(Course.IsPlaying, $"state {Course.State}");
        return (f, course);
    }

    /// <summary>
    /// A class of its own, so that RunsLong marks only this test and not the steered run.
    /// </summary>
    [RunsLong]
    public class Crash
    {
        [Fact]
        public void AnUntouchedRunnerCrashesIntoAWallAndNeverFinishes()
        {
            var (f, course) = StartFirstCourse();
            using var _ = f;
            f.Loop.DrawsFrames = false;
            var crashes = 0;
            Action<Collision?> onCrash = _ => crashes++;
            GameEvents.Player.PlayerCrashed.Add(onCrash);
            try
            {
                // Passes only when RunUntil gives up, so a good run always steps through the whole
                // limit of 60; a finish at any point before that fails at once.
                Assert.False(f.RunUntil(() => course.RunsFinished > 0, 60f));
            }
            finally
            {
                GameEvents.Player.PlayerCrashed.Remove(onCrash);
            }
            Assert.True(crashes >= 1);
            // At least one crash must have asked the course to end the run, and not merely have
            // raised the event.
            Assert.True(course.Runs.EndRunRequestsSeen >= 1);
        }
    }
}
