/*
 * Checks the playing screen against a real running course: the progress bar with its checkpoint
 * lines and percentage, the priority of taunts, pausing, the aced icon and the stretchy pointer.
 * One PlayFixture serves the whole class while xUnit builds a new instance per case, so the
 * constructor settles the shared game before each. A test then starts a course with Play, or with
 * Load to stay in the countdown, sets state on the course's run, and reads what the screen shows.
 * Tests that minimise the window or switch the pointer band off put that back in a finally block,
 * because the next test gets the same game.
 */
using Tumbleway.Players;
using Tumbleway.Core;
using Tumbleway.Courses;
using Tumbleway.Data;
using Tumbleway.Engine;
using Tumbleway.Gui;
using Tumbleway.Screens;

namespace Tumbleway.Tests.Screens;

public class GameScreenTests : IClassFixture<PlayFixture>
{
    private readonly PlayFixture f;

    public GameScreenTests(PlayFixture f)
    {
        this.f = f;
        f.Settle();
    }

    /// <summary>
    /// Looked up again on each use, so it gives the bar of the course now playing; a course must
    /// have been started first.
    /// </summary>
    private GUICourseProgress Bar => f.Screen<GUIScreen_Game>().ActiveProgress!;

    /// <summary>
    /// Lines fall on the boundaries between floor sections: 5 sections give 4 floors and so 3
    /// boundaries, while 2 sections give a single floor and none. Daily mode and the no-checkpoints
    /// setting each bring the count to 0.
    /// </summary>
    [Theory]
    [InlineData(5, CoursePlayMode.Normal, false, 3)]
    [InlineData(5, CoursePlayMode.Normal, true, 0)]
    [InlineData(5, CoursePlayMode.Daily, false, 0)]
    [InlineData(2, CoursePlayMode.Normal, false, 0)]
    public void ACheckpointLineMarksEveryMiddleCheckpoint(int sections, CoursePlayMode mode, bool noCheckpoints, int lines)
    {
        SettingKeys.General.NoCheckpoints.Set(noCheckpoints);
        // A course of n sections has n - 1 floor sections and the outro; all but the outro are checkpoints.
        f.Play(PlayFixture.Record(sections), mode);
        Assert.Equal(lines, Bar.CheckpointLineCount);
        var list = f.Course.Data!.Sections!;
        var spb = f.Course.SecondsPerBeat;
        // The first line stands where section 0 ends, and each later one adds the next section's
        // length. With 8 beats a section at 0.5 seconds a beat, the lines are at 4, 8 and 12
        // seconds.
        var start = list[0].beats * spb;
        for (var i = 0; i < lines; i++)
        {
            // The time becomes a fraction of the course and goes through the same Lerp as the
            // progress mask, so the fill's edge meets a line just as the run reaches that
            // checkpoint.
            Assert.Equal(Bar.progressMaskHeightRange.Lerp(start / f.Course.Data.Duration), Bar.GetCheckpointLine(i)!.AnchoredPosition.Y, 3);
            start += list[i + 1].beats * spb;
        }
    }

    [Theory]
    [InlineData(0f, "0%")]
    [InlineData(0.456f, "45%")]
    [InlineData(0.999f, "99%")]
    [InlineData(1f, "100%")]
    public void ThePercentageIsTheFloorOfTheProgress(float progress, string text)
    {
        f.Play(PlayFixture.Record());
        // Progress is set directly and the bar updated by hand, with no frame in between in which
        // the run could move it on.
        f.Course.Runs.SetProgress(progress);
        Bar.UpdateProgress();
        Assert.Equal(text, Bar.progressText!.Text);
        Assert.Equal(Bar.progressMaskHeightRange.Lerp(progress), Bar.progressMaskTransform!.SizeDelta.Y, 3);
    }

    [Theory]
    // shown kind, new kind -> replaced
    [InlineData(GUICourseProgress.PlayerMessageKind.Celebrate, GUICourseProgress.PlayerMessageKind.Gloat, false)]
    [InlineData(GUICourseProgress.PlayerMessageKind.Crashed, GUICourseProgress.PlayerMessageKind.Celebrate, true)]
    [InlineData(GUICourseProgress.PlayerMessageKind.Crashed, GUICourseProgress.PlayerMessageKind.Crashed, true)]
    [InlineData(GUICourseProgress.PlayerMessageKind.Angry, GUICourseProgress.PlayerMessageKind.Gloat, false)]
    public void ALowerPriorityTauntNeverReplacesAShownOne(GUICourseProgress.PlayerMessageKind shown, GUICourseProgress.PlayerMessageKind next, bool replaced)
    {
        // Gloat ranks below both Celebrate and Angry, and Celebrate may replace Crashed. The
        // Crashed pair shows that an equal priority does replace.
        Assert.Equal(replaced, GUICourseProgress.CanReplace(true, shown, next));
        // With no message showing, the kinds don't matter.
        Assert.True(GUICourseProgress.CanReplace(false, shown, next));
    }

    [Fact]
    public void PauseDoesNothingDuringTheCountAndOpensThePauseScreenWhilePlaying()
    {
        // Load leaves the countdown on screen, whereas Play would go past it.
        f.Load(PlayFixture.Record());
        f.Screen<GUIScreen_Game>().Pause();
        f.Frames(10);
        Assert.IsType<GUIScreen_GameCountdown>(GUIScreen.Current);
        // The countdown has to run out and the game screen finish its transition before a pause is
        // expected to work.
        Assert.True(f.RunUntil(() => GUIScreen.Current is GUIScreen_Game g && g.IsIdle(), 30f));
        f.Screen<GUIScreen_Game>().Pause();
        Assert.True(f.RunUntil(() => GUIScreen.Current is GUIScreen_GamePause p && p.IsIdle(), 5f));
        Assert.Equal(0f, Clock.TimeScale);
    }

    [Fact]
    public void MinimisingTheWindowPausesTheRun()
    {
        f.Play(PlayFixture.Record());
        var screen = (HeadlessScreen)f.Game.Loop.Screen;
        screen.IsMinimised = true;
        try
        {
            Assert.True(f.RunUntil(() => GUIScreen.Current is GUIScreen_GamePause, 2f));
        }
        finally
        {
            // Restored even when the assertion fails, then run for two frames so that the shared
            // loop has seen the window come back.
            screen.IsMinimised = false;
            f.Frames(2);
        }
    }

    [Fact]
    public void TheRunsAcedIconIsEmptyThenFailedAfterARestoreAndAcedOnceAced()
    {
        f.Play(PlayFixture.Record());
        var icon = f.Screen<GUIScreen_Game>().ActiveProgress!.SceneObject.GetComponentInChildren<GUIAcedGameIndicator>()!;
        Assert.Same(icon.emptySprite, icon.image!.Sprite);
        // Attempts from a checkpoint are enough to turn the empty icon into the failed one; the
        // icon reads them when refreshed.
        f.Course.Runs.SetAttempts(fromCheckpoint: 2);
        icon.Refresh();
        Assert.Same(GameConfig.UI.errorIcon, icon.image.Sprite);
        var record = new CourseSaveData();
        record.Link(f.Course.Data!, false);
        f.Course.ProgressRecord = record;
        // The run still counts its two attempts from a checkpoint, so this also shows that an aced
        // record wins over the failed icon.
        record.RecordCompletion(f.Course.Difficulty, false, true);
        icon.Refresh();
        Assert.Same(DifficultyNames.GetConfig(f.Course.Difficulty)!.acedIconSprite, icon.image.Sprite);
        Assert.True(icon.image.Enabled);
    }

    [Fact]
    public void TheStretchyPointerRunsFromTheRunnerTowardsThePointersTargetWhileTheMouseSteers()
    {
        f.Play(PlayFixture.Record());
        var runner = Tumbleway.Players.Player.Instance!;
        f.Game.Frames(2);
        var pointer = GUIMovePointer.Ensure()!;
        // Keys steer: no band.
        Assert.False(pointer.SceneObject.ActiveSelf);

        runner.Controls.SteerWithPointer();
        f.Game.Frames(1);
        Assert.True(pointer.SceneObject.ActiveSelf);
        var ahead = GameConfig.Gameplay.visuals.stretchyPointerAheadDistance;
        var dx = runner.Steering.PointerTargetX - pointer.Transform.LocalPosition.X;
        // The band is the hypotenuse of the sideways distance to the target and a fixed distance
        // ahead: 3 across and 4 ahead would give a length of 5.
        Assert.Equal(MathF.Sqrt(dx * dx + ahead * ahead), pointer.Length, 3);
        Assert.False(GUIPointer.Instance!.IsShown);

        // With the band switched off the mouse pointer shows instead.
        SettingKeys.Input.ShowGameStretchyPointer.Set(false);
        try
        {
            f.Game.Frames(1);
            Assert.False(pointer.SceneObject.ActiveSelf);
            Assert.True(GUIPointer.Instance!.IsShown);
        }
        finally
        {
            SettingKeys.Input.ShowGameStretchyPointer.Set(true);
        }
        f.Screen<GUIScreen_Game>().Pause();
        Assert.True(f.RunUntil(() => GUIScreen.Current is GUIScreen_GamePause, 5f));
        Assert.False(pointer.SceneObject.ActiveSelf);
    }
}
