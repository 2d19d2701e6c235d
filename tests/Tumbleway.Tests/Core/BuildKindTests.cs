/*
 * Starts the game headless under each build kind and checks the flow, flags and saved progress
 * that differ between them. Every test makes a GameFixture of its own, calls Start from
 * BuildFlowTests with the kind's name (null for no name), then steps frames itself until the state
 * it wants appears. The state is read through statics such as GameConfig.Build, Course.Instance
 * and GUIScreen.Current, so the fixture and Start must come before any of those reads. The nested
 * classes follow single kinds further: leaving a tiny build, its wait for music, the demo's idle
 * timer and the version check on saved progress.
 */
using Tumbleway.Core;
using Tumbleway.Courses;
using Tumbleway.Data;
using Tumbleway.Editor;
using Tumbleway.Engine;
using Tumbleway.Gui;
using Tumbleway.Presentation;
using Tumbleway.Screens;
using Tumbleway.Services;
using Tumbleway.Startup;
using static Tumbleway.Tests.Core.BuildFlowTests;

namespace Tumbleway.Tests.Core;

/// <summary>Each build kind of the content folder, started headless, and what sets it apart.</summary>
[ParallelCases]
public class BuildKindTests
{
    [Theory]
    [InlineData(null, "BETA", "GUIScreen_TitleMain", "")]
    [InlineData("playtest", "PLAYTEST", "GUIScreen_Game", "Featured01")]
    [InlineData("demo", "DEMO", "GUIScreen_TitleMain", "")]
    [InlineData("tiny", "TINY", "GUIScreen_Game", "Tiny01")]
    public void EachBuildRunsItsOwnFlowFromTheStart(string? kind, string type, string screen, string course)
    {
        // The fixture has to exist before Start, which builds the game inside it.
        using var f = new GameFixture();
        Start(f, kind);
        Assert.Equal(type, GameConfig.Build.BuildType);
        // An empty course marks a kind that opens on a menu, so its screen is compared right after
        // Start. The others must reach play first: "tiny" runs until Tiny01 is playing, then has
        // up to 20 seconds for GUIScreen_Game to come up. The last argument names the screen it
        // was stuck on if that fails.
        if (course.Length > 0)
        {
            Assert.True(RunUntilPlaying(f));
            Assert.Equal(course, Course.Instance!.GetCourseId());
            Assert.True(f.RunUntil(() => GUIScreen.Current?.GetType().Name == screen, 20f), GUIScreen.Current?.GetType().Name);
        }
        else Assert.Equal(screen, GUIScreen.Current?.GetType().Name);
        // Both pieces must exist in every kind, shown or not, because the instance is dereferenced
        // before IsShowing is asked.
        Assert.Equal(kind == "demo", GUIPiece.GetInstance<GUIPiece_DemoTimeout>()!.IsShowing());
        Assert.Equal(kind == "playtest", GUIPiece.GetInstance<GUIPiece_WorkInProgress>()!.IsShowing());
        Assert.Equal(kind != "tiny", GameConfig.Build.SupportDeepLinks);
        Assert.Equal(kind != "tiny", GameConfig.Build.ShowMenuButtonInCourse);
    }

    [Theory]
    [InlineData("prod", "tiny", "config/builds/tiny")]
    [InlineData("prod", "prod", null)]
    [InlineData(null, "nope", null)]
    [InlineData(null, "../config/game", null)]
    [InlineData(null, "Tiny", null)]
    [InlineData(null, "", null)]
    public void OnlyAListedBuildNameIsTaken(string? ok, string name, string? address)
    {
        var content = GameFixture.RealContentDir;
        // The return value decides whether a name is known, not the address: "prod" gives true
        // with a null address, while "nope" gives false with a null address. Names match exactly,
        // so "Tiny" and a relative path are refused. Of the ok column only null or not null
        // counts.
        Assert.Equal(ok != null, BuildKinds.TryResolve(name, content, out var found));
        Assert.Equal(address, found);
        // The comparison goes element by element, so the alphabetical order is part of the rule,
        // and the message below lists the names in that same order.
        Assert.Equal(new[] { "demo", "playtest", "prod", "screenshots", "tiny" }, BuildKinds.Names(content));
        if (ok == null) Assert.Equal($"Unknown build '{name}'. The builds are: demo, playtest, prod, screenshots, tiny.", BuildKinds.UnknownMessage(name, content));
    }

    [ParallelCases]
    public class Tiny
    {
        [Fact]
        public void TheTinyBuildKnowsItsCourseOnlyOnceItPlaysAndLeavesToTheExitScreen()
        {
            using var f = new GameFixture();
            Start(f, "tiny");
            var tiny = Assert.IsType<TinyBuildConfig>(GameConfig.Build);
            // Its track is still being made: no handle yet.
            Assert.Null(tiny.CourseHandle);
            // With no handle the build can't claim any course, not even the one it is about to
            // play. The same question is asked again once play has begun.
            Assert.False(tiny.ContainsCourse("Tiny01"));
            // LastError is read after the run has ended, so a failed start reports the build's own
            // reason.
            Assert.True(RunUntilPlaying(f), tiny.LastError);
            Assert.True(tiny.ContainsCourse("Tiny01"));
            Assert.False(tiny.ContainsCourse("Featured01"));
            Assert.False(tiny.IsTutorialAvailable);
            Assert.True(tiny.CourseData!.thumbnail.HasPicture);

            // The course stops and the exit screen becomes current within this call, as no frame
            // is stepped before the next two checks. The buttons are looked at only after the
            // screen has gone idle.
            tiny.ExitCourse();
            Assert.False(Course.IsRunning);
            var exit = Assert.IsType<GUIScreen_PlaytestExit>(GUIScreen.Current);
            Assert.True(f.RunUntil(() => exit.IsIdle()));
            Assert.True(exit.restartButton!.SceneObject.ActiveSelf);
            Assert.True(exit.quitButton!.SceneObject.ActiveSelf);
            Assert.False(GUIScreen.IsCurrent<GUIScreen_TitleMain>());
        }

        [Fact]
        public void ATinyBuildWithoutItsPackageShowsNothingAndPlaysNothing()
        {
            using var f = new GameFixture(ownContent: true);
            // The file is deleted before Start and the registry rescanned, or the registry would
            // go on offering what it had already read.
            File.Delete(Path.Combine(f.ContentDir, "labels.json"));
            AssetRegistry.Instance.Rescan();
            Start(f, "tiny");
            // The checks below are for things that must not happen, so the game gets 120 frames in
            // which a load or a title screen could still turn up.
            f.Frames(120);
            Assert.False(Course.IsLoadStarted);
            Assert.False(GUIScreen.IsCurrent<GUIScreen_TitleMain>());
        }
    }

    [ParallelCases]
    public class TinyWait
    {
        [Theory]
        [InlineData(true)]
        [InlineData(false)]
        public void TheTinyBuildsWaitStartsAtOnceWithATrackAlreadyMadeAndStopsQuietlyWithout(bool made)
        {
            using var f = new GameFixture();
            Start(f, "tiny");
            var tiny = (TinyBuildConfig)GameConfig.Build;
            Assert.True(RunUntilPlaying(f));
            // Playing has already started a load. Unloading clears that, so IsLoadStarted below
            // can only be true if WaitForMusic started a new one.
            Course.UnloadCurrent();
            var loader = new Tumbleway.Presentation.MusicTrackLoader();
            if (made)
            {
                // Takes the track the course has just used, or the library's first one when the
                // player's loader holds none.
                GameManager.Instance!.StartRoutine(loader.Load(Course.Instance!.MusicPlayer!.Loader.Asset ?? AssetLibraryConfig.CurrentLibrary.musicTracks[0]));
                Assert.True(f.RunUntil(() => loader.IsLoaded, 30f));
            }

            // The routine is stepped by hand instead of through StartRoutine, so no frame passes
            // that could finish a track in the meantime.
            var wait = tiny.WaitForMusic(loader);
            // Checked before waiting: done in its first step either way.
            Assert.False(wait.MoveNext());
            Assert.Equal(made, Course.IsLoadStarted);
            Assert.Equal(made ? "" : "Failed to load music", tiny.LastError);
        }
    }

    [ParallelCases]
    public class Demo
    {
        [Fact]
        public void AnIdleDemoCountsDownShowsTheBreakAndStartsOverWithFreshProgress()
        {
            using var f = new GameFixture();
            Start(f, "demo");
            var timeout = GUIPiece.GetInstance<GUIPiece_DemoTimeout>()!;
            // Makes a record, so that finding none at the end proves the reset removed it.
            SaveGame.GetCourseRecord("Featured01");
            var resets = 0;
            Action onReset = () => resets++;
            GameEvents.App.ProgressReset.Add(onReset);
            // The game's clock stands still: every timer here runs on real time.
            TimeScaleManager.Pause(f);
            try
            {
                const float dt = 0.1f;
                var keys = (HeadlessInput)f.Loop.Input;
                // A key press gives the idle wait a known starting point. The frame between Press
                // and Release is needed for the game to see the key held.
                keys.Press(Key.Space);
                f.Frames(1, dt);
                keys.Release(Key.Space);
                // About 295 steps of 0.1 bring the idle time to roughly 29.5 seconds, still quiet.
                // Ten more pass 30, and the countdown must be running.
                f.Frames((int)(29.5f / dt), dt);
                Assert.False(timeout.IsCountingDown);
                f.Frames(10, dt);
                Assert.True(timeout.IsCountingDown);
                // Someone at the stand: the wait starts again.
                keys.Press(Key.Space);
                f.Frames(1, dt);
                keys.Release(Key.Space);
                Assert.False(timeout.IsCountingDown);

                Assert.True(f.RunUntil(() => GUIScreen.IsCurrent<GUIScreen_DemoAttractTrailer>(), 45f, dt));
                var trailer = (GUIScreen_DemoAttractTrailer)GUIScreen.Current!;
                Assert.True(f.RunUntil(() => trailer.Trailer == GUIScreen_DemoAttractTrailer.TrailerState.ShowingBreakImage, 1f, dt));
                Assert.NotNull(trailer.breakImage!.Texture);
                // The break image must still be up after 19 seconds and give way to the title
                // within 2 more, which puts its length at about 19 to 21 seconds.
                f.Frames((int)(19f / dt), dt);
                Assert.Same(trailer, GUIScreen.Current);
                Assert.False(timeout.IsCountingDown);

                Assert.True(f.RunUntil(() => GUIScreen.IsCurrent<GUIScreen_TitleMain>(), 2f, dt));
                Assert.Equal(1, resets);
                Assert.Null(SaveGame.GetCourseSaveData("Featured01"));
            }
            finally
            {
                // Done in a finally block so that a failed assertion leaves neither the handler
                // nor the pause behind.
                GameEvents.App.ProgressReset.Remove(onReset);
                TimeScaleManager.Reset();
            }
        }

        [Theory]
        [InlineData("playtest", PlaytestBuildConfig.VersionKey, 1, 2, true)]
        [InlineData("playtest", PlaytestBuildConfig.VersionKey, 2, 2, false)]
        [InlineData("demo", DemoBuildConfig.VersionKey, 1, 2, true)]
        [InlineData("demo", DemoBuildConfig.VersionKey, 3, 3, false)]
        public void AChangedVersionStartsProgressOverForItsKindOnly(string kind, string key, int stored, int version, bool reset)
        {
            using var f = new GameFixture();
            Start(f, kind);
            var build = (BuildConfig)GameConfig.Build;
            if (build is PlaytestBuildConfig playtest)
            {
                // The version is set on the loaded build, so each row can pick both sides of the
                // comparison. HasCompletedOnce is set so that a reset has something to clear.
                playtest.version = version;
                playtest.HasCompletedOnce = true;
            }
            else ((DemoBuildConfig)build).version = version;
            SaveGame.SetInt(key, stored);
            // Both records must exist before Setup, or a missing one later would prove nothing.
            SaveGame.GetCourseRecord("Featured01");
            SaveGame.GetCourseRecord("TileTest");

            build.Setup();

            // With 1 stored and version 2 the key ends at 2; with 3 and 3 it stays at 3. The demo
            // row with 1 and 2 updates its key too, yet keeps the Featured01 record.
            Assert.Equal(reset ? version : stored, SaveGame.GetInt(key, -1));
            // The playtest wipes its own courses' records; nothing else goes.
            Assert.Equal(reset && kind == "playtest", SaveGame.GetCourseSaveData("Featured01") == null);
            Assert.NotNull(SaveGame.GetCourseSaveData("TileTest"));
            if (build is PlaytestBuildConfig p) Assert.Equal(!reset, p.HasCompletedOnce);
            // Neither kind's key is the other's.
            Assert.Equal(-1, SaveGame.GetInt(kind == "demo" ? PlaytestBuildConfig.VersionKey : DemoBuildConfig.VersionKey, -1));
        }
    }
}
