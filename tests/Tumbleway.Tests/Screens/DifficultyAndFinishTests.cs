/*
 * Exercises the difficulty and finish screens over a course that is actually being played. One
 * PlayFixture serves the whole class, and xUnit makes a new instance for each case, so the
 * constructor settles the shared game before every test. Tests start a course with Play, bring it
 * to a pause, a failure or a finish, then press the screens' buttons. They judge by the run
 * counts, the settings and the screen that is current afterwards.
 */
using Tumbleway.Core;
using Tumbleway.Courses;
using Tumbleway.Data;
using Tumbleway.Engine;
using Tumbleway.Gui;
using Tumbleway.Screens;

namespace Tumbleway.Tests.Screens;

[RunsLong]
public class DifficultyAndFinishTests : IClassFixture<PlayFixture>
{
    private readonly PlayFixture f;

    public DifficultyAndFinishTests(PlayFixture f)
    {
        this.f = f;
        f.Settle();
    }

    private GUIScreen_GameDifficulty OpenDifficulty(GUIScreen_GameDifficulty.Opener why)
    {
        // The opener is given right after Show, before more frames run, because it decides what
        // Back will do.
        GUIScreen.Show<GUIScreen_GameDifficulty>()!.OpenedFrom(why);
        Assert.True(f.RunUntil(() => GUIScreen.Current is GUIScreen_GameDifficulty d && d.IsIdle(), 5f));
        return f.Screen<GUIScreen_GameDifficulty>();
    }

    private void Finish()
    {
        // Moves the clock just past the end and lets the following frames find the course over: a
        // course of 30 s is set to 30.1. The course data must be loaded, so Play comes first.
        f.Course.CourseClock.Set(f.Course.Data!.Duration + 0.1);
        Assert.True(f.RunUntil(() => GUIScreen.Current is GUIScreen_GameFinish s && s.IsIdle(), 10f), $"current {GUIScreen.Current}");
    }

    [Fact]
    public void TogglesAreOrderedByDifficultyAndOkayShowsOnlyForAChange()
    {
        f.Play(PlayFixture.Record());
        f.Screen<GUIScreen_Game>().Pause();
        Assert.True(f.RunUntil(() => GUIScreen.Current is GUIScreen_GamePause p && p.IsIdle(), 5f));
        var d = OpenDifficulty(GUIScreen_GameDifficulty.Opener.Pause);
        var group = d.difficultyToggleGroup!;
        Assert.Equal(2, group.Toggles.Count);
        // The course's own difficulty has index -1 and its variants count from 0, so the toggle at
        // position 1 leads to VariantIndex 0 after the okay.
        Assert.Equal(-1, group.Current!.SceneObject.GetComponent<GUICourseDifficultyToggle>()!.index);
        Assert.False(d.okayButton!.SceneObject.ActiveSelf);
        // The okay button compares with the settings at opening and does not just note a touch:
        // bubble mode off brings it up, and back on hides it again.
        d.bubbleModeToggle!.toggle!.Set(false, true);
        Assert.True(d.okayButton.SceneObject.ActiveSelf);
        d.bubbleModeToggle.toggle.Set(true, true);
        Assert.False(d.okayButton.SceneObject.ActiveSelf);
        group.SelectIndex(1, true);
        Assert.True(d.okayButton.SceneObject.ActiveSelf);
        Assert.False(d.nextButton!.SceneObject.ActiveSelf);

        // Okay restarts on the chosen variant.
        d.OnOkay();
        Assert.True(f.RunUntil(() => Course.IsPlaying && GUIScreen.Current is GUIScreen_Game, 10f));
        Assert.Equal(0, f.Course.VariantIndex);
        Assert.Equal(Difficulty.Hard, f.Course.Difficulty);
    }

    [Theory]
    [InlineData(GUIScreen_GameDifficulty.Opener.Pause, false)]
    [InlineData(GUIScreen_GameDifficulty.Opener.Finish, false)]
    [InlineData(GUIScreen_GameDifficulty.Opener.FailureOffer, true)]
    public void APlainBackUndoesTheTogglesAndRestartsOnlyAfterTheFailureOffer(GUIScreen_GameDifficulty.Opener why, bool restarts)
    {
        f.Play(PlayFixture.Record());
        if (why == GUIScreen_GameDifficulty.Opener.FailureOffer) f.Course.Stop();
        if (why == GUIScreen_GameDifficulty.Opener.Finish) Finish();
        // Counted after the stop or finish above, so only what Back causes can change the number.
        var runs = f.Course.Runs.TotalAttempts;
        var d = OpenDifficulty(why);
        d.bubbleModeToggle!.toggle!.Set(false, true);
        d.noCheckpointsToggle!.toggle!.Set(true, true);
        d.OnBack();
        // These are the values from before the toggles were touched, so Back has put them back.
        Assert.True(SettingKeys.General.BubbleMode.IsSet);
        Assert.False(SettingKeys.General.NoCheckpoints.IsSet);
        // The condition is never true, so this simply lets 1.5 s pass, and its result is ignored.
        // A restart that should not happen gets the time to show up in the count.
        f.RunUntil(() => false, 1.5f);
        Assert.Equal(restarts ? runs + 1 : runs, f.Course.Runs.TotalAttempts);
        if (why == GUIScreen_GameDifficulty.Opener.Finish) Assert.IsType<GUIScreen_GameFinish>(GUIScreen.Current);
    }

    [Fact]
    public void TheDifficultyIsOfferedOnceAfterSeveralFailuresWithItsTutorial()
    {
        // Sets up the conditions for the offer: bubble mode off, its tutorial not yet seen and one
        // attempt more than OfferAfterRuns.
        SettingKeys.General.BubbleMode.Set(false);
        var d = f.Screen<GUIScreen_GameDifficulty>();
        Assert.NotNull(d.tutorial);
        SaveGame.SetFlag(d.tutorial!.key, false);
        f.Play(PlayFixture.Record());
        f.Course.Runs.SetAttempts(GUIScreen_GameDifficulty.OfferAfterRuns + 1);
        f.Course.EndRun(true, true);
        Assert.True(f.RunUntil(() => GUIScreen.Current is GUIScreen_GameDifficulty s && s.IsIdle(), 5f));
        Assert.Equal(GUIScreen_GameDifficulty.Opener.FailureOffer, d.OpenedBy);
        Assert.False(d.tutorial.ShouldShow);
        Assert.True(f.RunUntil(() => GUIPiece_TutorialPopup.Instance!.messageTransition!.IsShown, 3f));
        // The tutorial lies over the screen, so it is dismissed and gone before Back is pressed.
        GUIPiece_TutorialPopup.Instance!.OnSkipAction();
        Assert.True(f.RunUntil(() => GUIPiece_TutorialPopup.Instance!.IsHidden(), 3f));
        // Back continues the failed run from its checkpoint; the offer never comes again.
        d.OnBack();
        Assert.True(f.RunUntil(() => Course.IsPlaying, 10f));
        f.Course.EndRun(true, true);
        Assert.True(f.RunUntil(() => Course.IsPlaying, 10f));
        Assert.IsType<GUIScreen_Game>(GUIScreen.Current);
    }

    [Theory]
    // bubbled, runs from checkpoint -> medal
    [InlineData(false, 1, true)]
    [InlineData(true, 1, false)]
    [InlineData(false, 2, false)]
    public void TheAcedMedalShowsOnlyForACleanRunFromTheStart(bool bubbled, int runs, bool medal)
    {
        f.Play(PlayFixture.Record());
        // The run's record is edited directly instead of being earned. One attempt is the run
        // itself, so 2 means a retry, which costs the medal; a bubble costs it even on a first
        // attempt.
        f.Course.Runs.SetBubbled(bubbled);
        f.Course.Runs.SetAttempts(fromCheckpoint: runs);
        Finish();
        var finish = f.Screen<GUIScreen_GameFinish>();
        Assert.Equal(medal, finish.acedIndicator!.SceneObject.ActiveSelf);
        Assert.True(finish.restartButton!.SceneObject.ActiveSelf);
        Assert.True(finish.difficultyButton!.SceneObject.ActiveSelf);
        Assert.True(finish.continueTransition!.IsShown);
        Assert.Equal("Floor Test", finish.courseName!.courseNameText!.Text);
    }

    [Fact]
    public void TheFiguresRevealJumpsAfterTwoSecondsOfGameTimeAndItsShadowKeepsItsOwnOpacity()
    {
        f.Play(PlayFixture.Record());
        Finish();
        var figure = f.Screen<GUIScreen_GameFinish>().player!;
        // The jump waits on game time, which would not pass if the clock stood still.
        Assert.True(Clock.TimeScale > 0f);
        var animator = figure.player!.animator!;
        // The reveal opens on the win pose, then jumps.
        Assert.True(f.RunUntil(() => animator.State == GUIGameFinishPlayer.WinState, 1f), $"state {animator.State}");
        // Emptied so that a jump trigger found afterwards must have been set after the win pose
        // began.
        animator.triggers.Clear();
        Assert.True(f.RunUntil(() => animator.triggers.Contains(GUIGameFinishPlayer.WinJumpTrigger), 3f));
        var v = figure.CurrentVariant!;
        // At one height the shadow's opacity is the same however often it is worked out.
        figure.UpdateShadow();
        // No frame runs between these updates, so the figure's height is unchanged. An update that
        // scaled the current opacity and not the shadow's own would fade a little more with each
        // call.
        var once = v.shadowRenderer!.Opacity;
        figure.UpdateShadow();
        figure.UpdateShadow();
        Assert.Equal(once, v.shadowRenderer.Opacity, 5);
        var opacity = new List<float> { once };
        Assert.True(opacity[0] > 0.1f);
    }

    [Fact]
    public void RestartOnTheFinishScreenRunsTheCourseAgain()
    {
        f.Play(PlayFixture.Record());
        Finish();
        // Read after the finish, so the one extra attempt below is the restart's own.
        var runs = f.Course.Runs.TotalAttempts;
        f.Screen<GUIScreen_GameFinish>().OnRestart();
        Assert.True(f.RunUntil(() => Course.IsPlaying && !Course.IsFinished && GUIScreen.Current is GUIScreen_Game, 10f));
        Assert.Equal(runs + 1, f.Course.Runs.TotalAttempts);
    }
}
