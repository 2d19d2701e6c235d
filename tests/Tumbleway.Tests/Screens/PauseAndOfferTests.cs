/*
 * Plays a small floor course through a shared PlayFixture and checks what the pause screen and the
 * keep-playing offer show, and what they do to the run and the settings. The fixture outlives each
 * test, so the constructor settles it first: back to the title, with the settings these tests
 * change at their defaults. A test then calls Play, brings up a screen by pausing or by ending the
 * run, works its controls, and waits with RunUntil because screens change over several frames.
 */
using Tumbleway.Core;
using Tumbleway.Courses;
using Tumbleway.Data;
using Tumbleway.Engine;
using Tumbleway.Gui;
using Tumbleway.Screens;
using Tumbleway.Startup;

namespace Tumbleway.Tests.Screens;

[RunsLong]
public class PauseAndOfferTests : IClassFixture<PlayFixture>
{
    private readonly PlayFixture f;

    public PauseAndOfferTests(PlayFixture f)
    {
        this.f = f;
        // xUnit builds this class anew for each case but keeps the one fixture, so without this a
        // setting flipped by one test would carry into the next.
        f.Settle();
    }

    /// <summary>
    /// Needs a run already playing under the game screen, as Play leaves it. Waiting for the pause
    /// to be idle keeps callers from reading or clicking it while it is still opening; 5 seconds is
    /// at most 300 counted frames of 1/60.
    /// </summary>
    private GUIScreen_GamePause OpenPause()
    {
        f.Screen<GUIScreen_Game>().Pause();
        Assert.True(f.RunUntil(() => GUIScreen.Current is GUIScreen_GamePause p && p.IsIdle(), 5f));
        return f.Screen<GUIScreen_GamePause>();
    }

    /// <summary>
    /// Looks at the object's own active flag, not its parents', and counts a missing component as
    /// not shown.
    /// </summary>
    private static bool Shown(Component? c) => c != null && c.SceneObject.ActiveSelf;

    [Theory]
    // mode, variants -> restart, difficulty, attempts text
    [InlineData(CoursePlayMode.Normal, true, true, true, true)]
    [InlineData(CoursePlayMode.Normal, false, true, false, true)]
    [InlineData(CoursePlayMode.Daily, true, true, false, true)]
    [InlineData(CoursePlayMode.Party, true, false, false, false)]
    public void ThePauseScreensButtonsFollowThePlayMode(CoursePlayMode mode, bool variants, bool restart, bool difficulty, bool attempts)
    {
        // The variants flag adds a Hard variant to the record. Normal play offers the difficulty
        // button only with it, while Daily hides the button even though the variant is there.
        f.Play(PlayFixture.Record(variants: variants), mode);
        var pause = OpenPause();
        Assert.Equal(restart, Shown(pause.restartButton));
        Assert.Equal(difficulty, Shown(pause.difficultyButton));
        // The test's course is the player's own: only normal play leads into the editor.
        Assert.Equal(mode == CoursePlayMode.Normal, Shown(pause.editButton));
        Assert.Equal(attempts, pause.attemptsText!.Text.Length > 0);
        Assert.Equal(mode != CoursePlayMode.Party, pause.modifiersTransition!.IsShown);
        Assert.True(pause.mainTransition!.IsShown);
        Assert.False(pause.tutorialTransition!.IsShown);
    }

    [Fact]
    public void EveryPauseOpensOnResumeWhereverTheLastWasLeft()
    {
        f.Play(PlayFixture.Record());
        var pause = OpenPause();
        Assert.Same(pause.continueButton!.SceneObject, UIEventSystem.Instance!.Selected);
        // Left on Home, as a player on the way to the title leaves it.
        UIEventSystem.Instance.SetSelected(pause.menuButton!.SceneObject);
        // The game screen must be idle again before the second OpenPause, which pauses through
        // that screen.
        pause.OnBack();
        Assert.True(f.RunUntil(() => GUIScreen.Current is GUIScreen_Game g && g.IsIdle(), 5f));
        OpenPause();
        Assert.Same(pause.continueButton.SceneObject, UIEventSystem.Instance.Selected);
    }

    [Fact]
    public void ThePausesModifierRowsAreTheSettingsOwnToggles()
    {
        f.Play(PlayFixture.Record());
        var pause = OpenPause();
        // Same, not Equal: the row must hold the setting object itself, which is why changes pass
        // both ways below.
        Assert.Same(SettingKeys.General.BubbleMode, pause.bubbleModeToggle!.Flag);
        Assert.True(pause.bubbleModeToggle.toggle!.IsOn);
        Assert.Equal(LocText.Localise("modifier/bubble-mode"), pause.bubbleModeToggle.toggle.SceneObject.GetComponentInChildren<UIText>()!.Text);
        // A change of the setting from anywhere shows at once; a flip of the row writes the setting.
        SettingKeys.General.BubbleMode.Set(false);
        Assert.False(pause.bubbleModeToggle.toggle.IsOn);
        pause.noCheckpointsToggle!.toggle!.Set(true, true);
        // Settle left this setting off, so only the toggle can have turned it on.
        Assert.True(SettingKeys.General.NoCheckpoints.IsSet);
    }

    [Fact]
    public void PausingTheTutorialShowsOnlyTheSkipPanel()
    {
        var build = (BuildConfig)GameConfig.Build!;
        var saved = build.tutorialCourse;
        // This is the id Record gives by default, so the course played below counts as the
        // tutorial. The build config is reached through a static and outlives the test, hence the
        // finally that puts the old id back even when an assertion fails.
        build.tutorialCourse = "L0000000000000042";
        try
        {
            f.Play(PlayFixture.Record());
            var pause = OpenPause();
            Assert.True(pause.tutorialTransition!.IsShown);
            Assert.False(pause.mainTransition!.IsShown);
            Assert.False(Shown(pause.restartButton));
            Assert.False(Shown(pause.menuButton));
            // Resume sits beside Skip and goes back to the run.
            Assert.True(pause.tutorialResumeButton!.SceneObject.ActiveInHierarchy);
            pause.tutorialResumeButton.InvokeClick();
            Assert.True(f.RunUntil(() => GUIScreen.Current is GUIScreen_Game g && g.IsIdle(), 5f), $"current {GUIScreen.Current}");
            // Resuming closed the pause, so it has to be opened again before Skip can be tried.
            pause = OpenPause();
            // The build lists no course after it: skipping leaves the course.
            pause.OnSkipTutorial();
            Assert.True(f.RunUntil(() => GUIScreen.Current is GUIScreen_TitleMain, 5f));
        }
        finally
        {
            build.tutorialCourse = saved;
        }
    }

    [Theory]
    [InlineData(true, 0)]
    [InlineData(false, 2)]
    public void TurningCheckpointsOffDuringAPauseResetsTheRunsCheckpoint(bool turnOff, int checkpointAfter)
    {
        f.Play(PlayFixture.Record());
        // Marks section 2 of the four directly, without playing up to it. With the toggle turned
        // on during the pause, leaving resets this to 0; untouched, it stays 2.
        f.Course.Runs.MarkCheckpoint(2);
        var pause = OpenPause();
        if (turnOff) pause.noCheckpointsToggle!.toggle!.Set(true, true);
        Assert.Equal(turnOff, SettingKeys.General.NoCheckpoints.IsSet);
        pause.OnBack();
        // Read straight after OnBack with no frames stepped, so the reset must already be done by
        // the time that call returns.
        Assert.Equal(checkpointAfter, f.Course.Runs.LastCheckpointSection);
        Assert.True(f.RunUntil(() => GUIScreen.Current is GUIScreen_Game g && g.IsIdle(), 5f));
        Assert.Equal(1f, Clock.TimeScale);
    }

    [Fact]
    public void AFailureAtTheSetAttemptsOffersKeepPlayingAndContinueRestartsFromTheCheckpoint()
    {
        // Settle sets this to 20; at 0 the very first failure brings up the offer.
        SettingKeys.General.PromptToBailAfterAttempts.SetValue(0);
        f.Play(PlayFixture.Record());
        // Taken before the failure, so the check after OnContinue covers the failure and the
        // restart together: they may add one attempt, not two.
        var runs = f.Course.Runs.TotalAttempts;
        f.Course.EndRun(true, true);
        Assert.True(f.RunUntil(() => GUIScreen.Current is GUIScreen_GameKeepPlaying k && k.IsIdle(), 5f));
        var keep = f.Screen<GUIScreen_GameKeepPlaying>();
        Assert.True(keep.restartFromCheckpoint);
        Assert.False(keep.dontAskToggle!.IsOn);
        // The course stays stopped while the offer is up; OnContinue is what sets it playing
        // again.
        Assert.Equal(CourseState.Stopped, Course.State);
        keep.dontAskToggle.Set(true, true);
        Assert.True(SettingKeys.General.DontPromptToBail.IsSet);
        keep.OnContinue();
        Assert.True(f.RunUntil(() => Course.IsPlaying && GUIScreen.Current is GUIScreen_Game, 10f));
        Assert.Equal(runs + 1, f.Course.Runs.TotalAttempts);
        // Asked not to ask again: the next failure restarts at once.
        f.Course.EndRun(true, true);
        // The attempts setting is still 0, so the don't-ask flag alone keeps the offer from coming
        // up this time.
        Assert.True(f.RunUntil(() => Course.IsPlaying, 10f));
        Assert.IsType<GUIScreen_Game>(GUIScreen.Current);
    }

    [Fact]
    public void MenuOnTheKeepPlayingScreenLeavesTheCourse()
    {
        SettingKeys.General.PromptToBailAfterAttempts.SetValue(0);
        f.Play(PlayFixture.Record());
        f.Course.EndRun(true, true);
        Assert.True(f.RunUntil(() => GUIScreen.Current is GUIScreen_GameKeepPlaying k && k.IsIdle(), 5f));
        f.Screen<GUIScreen_GameKeepPlaying>().OnMenu();
        Assert.True(f.RunUntil(() => GUIScreen.Current is GUIScreen_TitleMain, 5f));
        // Reaching the title is not enough: the course must be unloaded as well.
        Assert.False(Course.IsLoaded);
    }
}
