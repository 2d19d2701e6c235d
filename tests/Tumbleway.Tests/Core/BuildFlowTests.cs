/*
 * Runs whole builds headlessly and checks what they do at start, between courses and on quitting.
 * Start builds the game scene for a chosen build and waits for its start sequence; RunUntilPlaying
 * then steps frames and answers the screens that wait for a player until a course is being played.
 * The Tutorial, Playtest and Quitting groups build on these two, and CloseWindow plays the part of
 * the window's close button. Much of the state is static, such as the current screen, course and
 * build, so a fixture must be alive before it is read, and content or options must be changed
 * before Start.
 */
using Tumbleway.Core;
using Tumbleway.Courses;
using Tumbleway.Data;
using Tumbleway.Editor;
using Tumbleway.Engine;
using Tumbleway.Gui;
using Tumbleway.Presentation;
using Tumbleway.Screens;
using Tumbleway.Startup;

namespace Tumbleway.Tests.Core;

/// <summary>The build's flow steps: the tutorial and its events, the next course, and quitting.</summary>
public class BuildFlowTests
{
    /// <summary>
    /// Without a build name the manager gets no build config of its own and the game's default
    /// applies; a name is looked up in the builds folder. The start sequence has 20 seconds to
    /// finish, and a startup error fails here and not later in a confusing place.
    /// </summary>
    internal static GameManager Start(GameFixture f, string? build = null)
    {
        var manager = GameScene.Build(f.Loop, m => m.buildConfig = build == null ? null : BuildKinds.Folder + "/" + build);
        Assert.True(f.RunUntil(() => manager.StartSequenceDone, 20f));
        Assert.Null(manager.StartupError);
        return manager;
    }

    /// <summary>
    /// The limit is real time and not a number of frames, since music loading takes real time
    /// however fast the frames run. The result is whether a course is playing, so a caller must
    /// assert it; running out of time doesn't throw.
    /// </summary>
    internal static bool RunUntilPlaying(GameFixture f, float seconds = 60f)
    {
        var watch = System.Diagnostics.Stopwatch.StartNew();
        while (!Course.IsPlaying && watch.Elapsed.TotalSeconds < seconds)
        {
            // Frames run without waiting here, so this short sleep leaves the loader time to work
            // while the loop keeps polling.
            if (Course.Instance?.MusicPlayer?.Loader.IsLoading == true) Thread.Sleep(1);
            // A work-in-progress build's notice goes on to its first course.
            if (GUIScreen.Current is GUIScreen_WorkInProgress notice && notice.IsIdle()) notice.OnContinue();
            // A course that asks for the controls guide starts from its okay.
            if (GUIScreen.Current is GUIScreen_InputGuide guide && guide.IsIdle())
            {
                // The tutorial popup is hidden first, so that it isn't left over the guide when
                // the okay is given.
                GUIPiece_TutorialPopup.Instance?.Hide();
                guide.OnOkay();
            }
            f.Loop.Step(1f / 60f);
        }
        return Course.IsPlaying;
    }

    /// <summary>A build whose tutorial is the given course with no cutscene before it, for a new profile that is onboarded.</summary>
    private static void SetTutorialCourse(GameFixture f, string id)
    {
        var path = Path.Combine(f.ContentDir, "config", "build.json");
        // Replaces just the value and leaves the rest of the file as it was. An empty id is valid
        // and gives a build without a tutorial.
        var text = System.Text.RegularExpressions.Regex.Replace(File.ReadAllText(path), "\"tutorialCourse\": \"[^\"]*\"", $"\"tutorialCourse\": \"{id}\"");
        // The match ends at the first closing brace and needs a comma after it, so it removes the
        // cutscene only while that object holds no nested object and isn't the last entry.
        text = System.Text.RegularExpressions.Regex.Replace(text, "\"tutorialCutscene\": \\{[^}]*\\},", "");
        f.WriteContent("config/build.json", text);
        // Must be set before Start, because the new profile is handled during the start sequence.
        GameOptions.Use(GameOptions.Current with { OnboardNewProfiles = true });
    }

    private static SceneObject? EventSystemSelection(GameFixture f) => UIEventSystem.Instance?.Selected;

    /// <summary>Asks to quit from outside, as a closed window does, and runs a frame.</summary>
    private static void CloseWindow(GameFixture f)
    {
        var renderer = (HeadlessRenderer)f.Loop.Renderer;
        renderer.CloseRequested = true;
        f.Frames(1);
        // The flag is taken back after one frame, so that one call is one request; left on, it
        // would ask again in each later frame.
        renderer.CloseRequested = false;
    }

    [RunsLong]
    [ParallelCases]
    public class Tutorial
    {
        /// <summary>
        /// The two cases end the tutorial in the two possible ways. Finishing the course must
        /// report completed, and leaving it must report skipped.
        /// </summary>
        [Theory]
        [InlineData("finish", "started completed")]
        [InlineData("unload", "started skipped")]
        public void AFreshProfileStartsTheTutorialAndItsEndIsReportedOnce(string end, string expected)
        {
            using var f = new GameFixture(ownContent: true);
            SetTutorialCourse(f, "Featured01");
            var events = new List<string>();
            // The handlers are kept in variables because the finally block must remove the same
            // delegates; the events are static and would otherwise go on calling into this test's
            // list.
            Action<string> started = id => events.Add("started"), completed = id => events.Add("completed"), skipped = id => events.Add("skipped");
            GameEvents.App.TutorialStarted.Add(started);
            GameEvents.App.TutorialCompleted.Add(completed);
            GameEvents.App.TutorialSkipped.Add(skipped);
            try
            {
                Start(f);
                var build = GameConfig.Build;
                Assert.True(build.IsPlayingTutorial);
                // The flag is already set while the tutorial is still running, so a player who
                // leaves halfway isn't sent into it again at the next start.
                Assert.True(SaveGame.HasFlag(BuildConfigBase.TutorialPlayedKey));
                Assert.False(build.ShouldAutoPlayTutorial);
                Assert.True(RunUntilPlaying(f));
                Assert.Equal("Featured01", Course.Instance!.GetCourseId());

                if (end == "finish") GameEvents.Course.CourseFinished.Invoke();
                else Course.UnloadCurrent();
                Assert.False(build.IsPlayingTutorial);
                // Whichever came first removed both handlers.
                GameEvents.Course.CourseFinished.Invoke();
                // Both endings have now happened after the first one. A handler left in place
                // would add a third word to the list and break the comparison.
                Course.UnloadCurrent();
                Assert.Equal(expected, string.Join(" ", events));
            }
            finally
            {
                GameEvents.App.TutorialStarted.Remove(started);
                GameEvents.App.TutorialCompleted.Remove(completed);
                GameEvents.App.TutorialSkipped.Remove(skipped);
            }
        }

        /// <summary>
        /// An empty id and an id missing from the catalogue must act alike: no tutorial, no played
        /// flag, and the title as first screen.
        /// </summary>
        [Theory]
        [InlineData("", false)]
        [InlineData("NoSuchCourse", false)]
        [InlineData("Featured02", true)]
        public void TheTutorialIsThereOnlyWhenTheCatalogueKnowsItsCourse(string id, bool available)
        {
            using var f = new GameFixture(ownContent: true);
            SetTutorialCourse(f, id);
            Start(f);
            var build = GameConfig.Build;
            Assert.Equal(available, build.IsTutorialAvailable);
            // Unavailable: the title opens and nothing marks the tutorial played.
            Assert.Equal(available, build.IsPlayingTutorial);
            Assert.Equal(available, SaveGame.HasFlag(BuildConfigBase.TutorialPlayedKey));
            Assert.Equal(!available, GUIScreen.IsCurrent<GUIScreen_TitleMain>());
        }

        [Fact]
        public void MarkingTheTutorialPlayedSkipsItAtTheNextStart()
        {
            using var f = new GameFixture(ownContent: true);
            Start(f);
            string? skipped = null;
            // Kept in a variable so that the same delegate is removed again, even if marking
            // throws.
            Action<string> onSkip = id => skipped = id;
            GameEvents.App.TutorialSkipped.Add(onSkip);
            try
            {
                GameConfig.Build.MarkTutorialPlayed();
            }
            finally
            {
                GameEvents.App.TutorialSkipped.Remove(onSkip);
            }
            Assert.Equal("Tutorial", skipped);
            Assert.True(SaveGame.HasFlag(BuildConfigBase.TutorialPlayedKey));

            // Once marked, a build that has a tutorial starts on the title, though it was never finished.
            ((BuildConfig)GameConfig.Build).tutorialCourse = "Featured01";
            // The tutorial is available but not due, which shows that the saved flag alone holds
            // it back.
            Assert.True(GameConfig.Build.IsTutorialAvailable);
            Assert.False(GameConfig.Build.ShouldAutoPlayTutorial);
            // Leaves the title first, so that finding it afterwards proves that ShowStart opened
            // it.
            GUIScreen.Show<GUIScreen_CourseDetails>();
            GameConfig.Build.ShowStart();
            Assert.True(GUIScreen.IsCurrent<GUIScreen_TitleMain>());
            Assert.False(Course.IsLoadStarted);
        }
    }

    [ParallelCases]
    public class Playtest
    {
        [Fact]
        public void APlaytestFirstSaysItIsAWorkInProgressAndContinuingPlaysItsFirstCourse()
        {
            using var f = new GameFixture(ownContent: true);
            Start(f, "playtest");
            var notice = Assert.IsType<GUIScreen_WorkInProgress>(GUIScreen.Current);
            Assert.False(Course.IsLoadStarted);
            // The button is selected once the screen has come to rest, so the selection is read
            // only after that.
            Assert.True(f.RunUntil(() => notice.IsIdle()));
            Assert.Same(notice.continueButton!.SceneObject, EventSystemSelection(f));
            // Back goes on as continue does: the notice has nothing before it.
            notice.OnBack();
            Assert.True(Course.IsLoadStarted);
            Assert.True(RunUntilPlaying(f));
            Assert.Equal("Featured01", Course.Instance!.GetCourseId());
        }

        /// <summary>
        /// An empty answer has two causes: Featured03 is the last of the list, and TileTest isn't
        /// in it.
        /// </summary>
        [Theory]
        [InlineData("Featured01", "Featured02")]
        [InlineData("Featured02", "Featured03")]
        [InlineData("Featured03", "")]
        [InlineData("TileTest", "")]
        public void ThePlaytestListsItsCoursesInOrder(string id, string next)
        {
            using var f = new GameFixture(ownContent: true);
            Start(f, "playtest");
            Assert.Equal(next, GameConfig.Build.GetNextCourseId(id));
            // ContainsCourse tells those two cases apart. The Featured ids used here are the
            // listed ones, so the prefix gives the expected value.
            Assert.Equal(id.StartsWith("Featured", StringComparison.Ordinal), GameConfig.Build.ContainsCourse(id));
        }

        [Fact]
        public void TheNextCourseFollowsAtTheDifficultyPlayedAndTheLastLeavesForTheTitle()
        {
            using var f = new GameFixture(ownContent: true);
            Start(f, "playtest");
            var build = Assert.IsType<PlaytestBuildConfig>(GameConfig.Build);
            Assert.True(RunUntilPlaying(f));
            Assert.Equal("Featured01", Course.Instance!.GetCourseId());
            // Read now, because Course.Instance is another course after the next one has started.
            var played = Course.Instance.Difficulty;

            // The argument is the course just finished, not the one to start: Featured01 leads to
            // Featured02.
            build.PlayNextCourse("Featured01");
            Assert.True(RunUntilPlaying(f));
            Assert.Equal("Featured02", Course.Instance!.GetCourseId());
            var header = CourseManager.Instance!.FindBuiltInCourse("Featured02")!.Data.header;
            // Variants are numbered for each course, so the difficulty is turned into an index
            // through the new course's own header and the old index isn't reused.
            Assert.Equal(header.FindVariantIndex(played), Course.Instance.VariantIndex);
            // Moving on within the list must not mark the playtest as done; that happens when
            // nothing follows.
            Assert.False(build.HasCompletedOnce);

            build.PlayNextCourse("Featured02");
            Assert.True(RunUntilPlaying(f));
            // Nothing follows the last course: the build leaves it, marking the playtest done.
            build.PlayNextCourse("Featured03");
            Assert.False(Course.IsLoadStarted);
            Assert.True(GUIScreen.IsCurrent<GUIScreen_TitleMain>());
            Assert.True(build.HasCompletedOnce);
        }

        [Fact]
        public void AFinishedPlaytestStartsOnItsFinishScreen()
        {
            // The preferences file is written before the game starts, since the build decides on
            // its first screen during the start sequence.
            using var f = new GameFixture(ownContent: true, seedData: dir => File.WriteAllText(Path.Combine(dir, PrefsStore.FileName), "{\"playtest-completed\": 1}"));
            Start(f, "playtest");
            var finish = Assert.IsType<GUIScreen_PlaytestFinish>(GUIScreen.Current);
            // One card for each of the three courses in the playtest's list.
            Assert.Equal(3, finish.courseCards.Count);
            Assert.False(Course.IsLoadStarted);
        }
    }

    [ParallelCases]
    public class Quitting
    {
        [Fact]
        public void AnExhibitionDemoRefusesTheWindowsCloseAndTheRunGoesOn()
        {
            using var f = new GameFixture(ownContent: true);
            Start(f, "demo");
            f.PlayBuiltIn("Featured01");
            // Waits for a resting screen, because a quit asked while the screen moves is only put
            // off. The refusal tested here must come from the exhibition mode itself.
            Assert.True(f.RunUntil(() => GUIScreen.Current is { } s && s.IsIdle()));
            CloseWindow(f);
            // Half a second of frames gives a request that was merely delayed the time to come
            // through.
            f.Frames(30);
            Assert.False(f.Loop.QuitRequested);
            // The run goes on: playing, or counting in again after the unsteered runner met a wall.
            Assert.True(Course.IsRunning, $"state {Course.State}");
            // Refused for good, not for now: the request is gone, so it is not granted once the demo would allow it.
            ((DemoBuildConfig)GameConfig.Build).exhibitionMode = false;
            f.Frames(5);
            Assert.False(f.Loop.QuitRequested);
            // With the mode off, a new request is granted within its one frame, so the earlier
            // refusal wasn't caused by the state of the screen.
            CloseWindow(f);
            Assert.True(f.Loop.QuitRequested);
        }

        [Fact]
        public void APlaytestQuitPassesThroughItsExitScreenAndItsSurveyAndACloseThereQuits()
        {
            using var f = new GameFixture(ownContent: true);
            Start(f, "playtest");
            Assert.True(RunUntilPlaying(f));
            // The screen must be at rest, or the close would wait and the exit screen wouldn't be
            // there one frame later.
            Assert.True(f.RunUntil(() => GUIScreen.Current is { } s && s.IsIdle()));

            CloseWindow(f);
            var exit = Assert.IsType<GUIScreen_PlaytestExit>(GUIScreen.Current);
            // Opening the exit screen ends the run, even though the player hasn't chosen to quit
            // yet.
            Assert.False(Course.IsRunning);
            // The first close only opened the screen: it stays up for the player to choose.
            Assert.True(f.RunUntil(() => exit.IsIdle()));
            f.Frames(30);
            Assert.False(f.Loop.QuitRequested);
            Assert.Same(exit, GUIScreen.Current);
            // In a playtest the exit screen offers quitting and hides its edit button.
            Assert.False(exit.editButton!.SceneObject.ActiveSelf);
            Assert.True(exit.quitButton!.SceneObject.ActiveSelf);

            // A close there offers the survey, once; a close while it shows quits.
            CloseWindow(f);
            Assert.False(f.Loop.QuitRequested);
            var survey = GUIScreen_Survey.Instance!;
            // The survey must finish opening before the next close, which would otherwise be held
            // back as a quit during a screen change.
            Assert.True(f.RunUntil(survey.IsIdle));
            CloseWindow(f);
            Assert.True(f.Loop.QuitRequested);
        }

        [Fact]
        public void AQuitAskedWhileTheScreenMovesWaitsAndLeavesTheRunAlone()
        {
            using var f = new GameFixture(ownContent: true);
            Start(f);
            f.PlayBuiltIn("Featured01");
            GUIScreen.Show<GUIScreen_GamePause>();
            // Confirms that the pause screen is still opening; without this the test could pass
            // without ever meeting the waiting case.
            Assert.False(GUIScreen.Current!.IsIdle());
            f.Platform.RequestQuit();
            // The platform asks the game first, and the game's refusal keeps its flag unset.
            Assert.False(f.Platform.QuitRequested);
            // Refused for now: the run was not stopped by asking.
            Assert.True(Course.IsPlaying);

            // Unlike the exhibition's refusal, this request is kept: it is granted once the pause
            // screen rests, with no second close, and the course is unloaded on the way out.
            CloseWindow(f);
            Assert.True(f.RunUntil(() => f.Loop.QuitRequested));
            Assert.False(Course.IsLoadStarted);
        }
    }
}
