/*
 * Drives the game headlessly through the routes into the course editor: the pause and finish
 * screens, the details screen, and the key and gamepad commands, then back out through the editor
 * menu. A case usually makes a course with OwnCourse or finds a built-in one, starts it with
 * PlayHandle, and ends in AssertEditing, which checks both the editor state and the course id. The
 * helpers wait by running frames until a screen is current and idle, so a later step never acts on
 * a screen still moving in. The game and its saved courses live in the shared fixture, so the
 * constructor settles it before each case.
 */
using Tumbleway.Courses;
using Tumbleway.Data;
using Tumbleway.Editor;
using Tumbleway.Engine;
using Tumbleway.Gui;
using Tumbleway.Screens;
using Tumbleway.Tests.Courses;

namespace Tumbleway.Tests.Screens;

/// <summary>The ways into the editor from the menus and a run, and the way home from it.</summary>
public class EditFromPlayTests : IClassFixture<PlayFixture>
{
    private readonly PlayFixture f;

    public EditFromPlayTests(PlayFixture f)
    {
        this.f = f;
        // Settle comes first, then the flags, which must be in place before a case opens the
        // editor.
        f.Settle();
        // A player who has met the editor: its first-visit pop-up would hold the main screen.
        foreach (var key in new[] { "tutorial-edit-main", "tutorial-editor-anim", "tutorial-editor-eraser", "tutorial-editor-section", "tutorial-editor-tile-editor" })
            EditorTutorialFlag.Set(key, true);
        // And its menu: whether that pop-up was still up from an earlier case, and so held the back key, hung on timing.
        SaveGame.SetFlag(GUIScreen_EditCourseMenu.TutorialKey, true);
    }

    /// <summary>
    /// The cast holds because the fixture's loop runs on headless input, which lets Tap and TapPad
    /// set keys and buttons directly.
    /// </summary>
    private HeadlessInput Input => (HeadlessInput)f.Game.Loop.Input;

    /// <summary>A course of the player's own, stored as a file.</summary>
    private CourseSaveHandle OwnCourse(bool variants = false) =>
        CourseManager.Instance!.CopyCourse(new RecordHandle(PlayFixture.Record(variants: variants)))!;

    /// <summary>
    /// Loads the course for normal play and returns once the run has started and the game screen is
    /// idle. Waiting for the playing state alone would let the next step act while that screen is
    /// still opening.
    /// </summary>
    private void PlayHandle(ICourseHandle handle)
    {
        Course.LoadCourse(handle, CourseStartMode.Play, CoursePlayMode.Normal, -1, false);
        Assert.True(f.RunUntil(() => Course.IsPlaying && GUIScreen.Current is GUIScreen_Game g && g.IsIdle(), 30f), $"state {Course.State} current {GUIScreen.Current}");
    }

    /// <summary>
    /// Takes the current run to one of its two end screens and returns that screen's edit button.
    /// Any value other than "pause" leads to the finish screen. A run must already be playing.
    /// </summary>
    private GUIButton? OpenEndScreen(string screen)
    {
        if (screen == "pause")
        {
            f.Screen<GUIScreen_Game>().Pause();
            Assert.True(f.RunUntil(() => GUIScreen.Current is GUIScreen_GamePause p && p.IsIdle(), 5f));
            return f.Screen<GUIScreen_GamePause>().editButton;
        }
        // Moving the clock just past the end, to 60.1 for a course of 60, makes the run finish
        // without playing it through.
        f.Course.CourseClock.Set(f.Course.Data!.Duration + 0.1);
        Assert.True(f.RunUntil(() => GUIScreen.Current is GUIScreen_GameFinish s && s.IsIdle(), 10f), $"current {GUIScreen.Current}");
        return f.Screen<GUIScreen_GameFinish>().editButton;
    }

    /// <summary>
    /// Waits for the editing state and an idle main editor screen before comparing ids, since
    /// loading the editor takes several frames.
    /// </summary>
    private void AssertEditing(string id)
    {
        Assert.True(f.RunUntil(() => Course.IsEditing && GUIScreen.Current is GUIScreen_EditCourseMain m && m.IsIdle(), 20f), $"state {Course.State} current {GUIScreen.Current}");
        Assert.Equal(id, f.Course.GetCourseId());
    }

    [Theory]
    [InlineData("pause")]
    [InlineData("finish")]
    public void PauseAndFinishOpenThePlayersOwnCourseInTheEditor(string screen)
    {
        var own = OwnCourse();
        PlayHandle(own);
        var edit = OpenEndScreen(screen)!;
        // ActiveInHierarchy also fails when a parent of the button is hidden, so this checks that
        // the player could see it before it is pressed.
        Assert.True(edit.SceneObject.ActiveInHierarchy);
        edit.InvokeClick();
        AssertEditing(own.Id);
    }

    [Theory]
    [InlineData("pause")]
    [InlineData("finish")]
    public void ABuiltInCourseIsEditedAsThePlayersCopyAndStaysAsItShipped(string screen)
    {
        var builtIn = CourseManager.Instance!.FindBuiltInCourse("Featured01")!;
        // The cells are unpacked before their rows are counted, because the count is the baseline
        // for the last assertion.
        builtIn.Data.cells.EnsureUnpacked();
        var rows = builtIn.Data.cells.GetCells()!.Count;
        // Counted beforehand because earlier cases on the shared fixture may have left courses of
        // their own; the test looks for one more, not for a fixed total.
        var owned = CourseManager.Instance.OwnCourses.Count;
        PlayHandle(builtIn);
        var edit = OpenEndScreen(screen)!;
        Assert.True(edit.SceneObject.ActiveInHierarchy);
        edit.InvokeClick();
        // AssertEditing does not fit here: it needs the id in advance, and the copy gets its id
        // when the edit button is pressed.
        Assert.True(f.RunUntil(() => Course.IsEditing, 20f), $"state {Course.State}");
        var copy = Assert.IsType<CourseSaveHandle>(f.Course.Handle);
        Assert.NotEqual("Featured01", copy.Id);
        Assert.EndsWith(" Copy", copy.Name, StringComparison.Ordinal);
        Assert.Equal(owned + 1, CourseManager.Instance.OwnCourses.Count);
        // The shipped course must keep its row count after the copy has been opened for editing.
        Assert.Equal(rows, builtIn.Data.cells.GetCells()!.Count);
    }

    [Fact]
    public void DetailsOffersEditForOwnAndBuiltInCoursesAndOpensTheEditor()
    {
        var own = OwnCourse();
        var details = GUIScreen.Show<GUIScreen_CourseDetails>()!;
        // The same open screen is given a built-in course and then the player's own, so the edit
        // button must be right after a change of course as well as at first.
        details.SetCourse(CourseManager.Instance!.FindBuiltInCourse("Featured02")!);
        Assert.True(f.RunUntil(details.IsIdle));
        Assert.True(details.editButton!.SceneObject.ActiveInHierarchy);
        details.SetCourse(own);
        Assert.True(details.editButton.SceneObject.ActiveInHierarchy);
        details.editButton.InvokeClick();
        AssertEditing(own.Id);
    }

    [Fact]
    public void TheEditCommandOpensOnlyThePlayersOwnCourse()
    {
        PlayHandle(CourseManager.Instance!.FindBuiltInCourse("Featured01")!);
        // Tap runs frames after pressing and releasing, so the command has had time to act before
        // the test asserts that the built-in course is still playing.
        Tap(Key.F5);
        Assert.True(Course.IsPlaying);
        Assert.Equal("Featured01", f.Course.GetCourseId());
        // Ends the first run so that the second half starts from a settled game.
        f.Settle();

        var own = OwnCourse();
        PlayHandle(own);
        // The second half uses the gamepad's button for the same command, so the test covers both
        // bindings.
        TapPad(GamepadButton.North);
        AssertEditing(own.Id);
    }

    [Fact]
    public void TheModifierCommandOpensTheBrushOptionsAndHomeLeadsToTheOwnCourses()
    {
        var own = OwnCourse();
        CourseEditing.Open(own);
        AssertEditing(own.Id);
        var main = (GUIScreen_EditCourseMain)GUIScreen.Current!;
        // The brush has to be the selected tool before the shoulder button is pressed, since its
        // options are what should open; the frames after it let the selection take effect.
        main.SelectTool(main.FindTool("brush"));
        f.Frames(5);
        TapPad(GamepadButton.LeftShoulder);
        Assert.True(f.RunUntil(() => GUIScreen.Current is GUIScreen_EditCourseTileMods, 5f), $"current {GUIScreen.Current}");

        GUIScreen.Current!.OnBack();
        Assert.True(f.RunUntil(() => GUIScreen.Current is GUIScreen_EditCourseMain m && m.IsIdle(), 5f));
        main.OpenMenu();
        Assert.True(f.RunUntil(() => GUIScreen.Current is GUIScreen_EditCourseMenu m && m.IsIdle(), 5f));
        f.Screen<GUIScreen_EditCourseMenu>().homeButton!.InvokeClick();
        Assert.True(f.RunUntil(() => GUIScreen.Current is GUIScreen_TitleBuild b && b.IsIdle(), 10f), $"current {GUIScreen.Current}");
        // Going home must also unload the course, not just change the screen.
        Assert.False(Course.IsLoaded);
        // Back from there is the title, as from the build tab.
        GUIScreen.Current!.OnBack();
        Assert.True(f.RunUntil(() => GUIScreen.Current is GUIScreen_TitleMain, 5f), $"current {GUIScreen.Current}");
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void BackInTheEditorOpensItsMenuAndBackFromTheMenuReturnsToTheEditor(bool pad)
    {
        var own = OwnCourse();
        CourseEditing.Open(own);
        AssertEditing(own.Id);
        Assert.True(f.RunUntil(() => GUIScreen.Current is GUIScreen_EditCourseMain m && m.IsIdle(), 5f));
        // The same input is sent twice: the first press must open the menu and the second must
        // close it. Each wait for an idle screen keeps the second press from landing during the
        // change.
        Back(pad);
        Assert.True(f.RunUntil(() => GUIScreen.Current is GUIScreen_EditCourseMenu m && m.IsIdle(), 5f), $"current {GUIScreen.Current}");
        Back(pad);
        Assert.True(f.RunUntil(() => GUIScreen.Current is GUIScreen_EditCourseMain m && m.IsIdle(), 5f), $"current {GUIScreen.Current}");
        AssertEditing(own.Id);
    }

    /// <summary>
    /// Sends the back command by the gamepad's East button or by Escape, so one test body covers
    /// both devices.
    /// </summary>
    private void Back(bool pad)
    {
        if (pad) TapPad(GamepadButton.East);
        else Tap(Key.Escape);
    }

    [Fact]
    public void FinishHidesDifficultyForACourseWithoutVariants()
    {
        f.Play(PlayFixture.Record(variants: false));
        OpenEndScreen("finish");
        // ActiveSelf reads the button's own switch, so the result depends on what the screen set
        // for this course and not on whether a parent is showing.
        Assert.False(f.Screen<GUIScreen_GameFinish>().difficultyButton!.SceneObject.ActiveSelf);
        f.Settle();
        f.Play(PlayFixture.Record(variants: true));
        OpenEndScreen("finish");
        Assert.True(f.Screen<GUIScreen_GameFinish>().difficultyButton!.SceneObject.ActiveSelf);
    }

    /// <summary>
    /// Holds the button for three frames and then runs three more after release, so the game loop
    /// sees both the press and the release. The gamepad is left connected afterwards.
    /// </summary>
    private void TapPad(GamepadButton button)
    {
        Input.GamepadConnected = true;
        Input.SetButton(button, true);
        f.Frames(3);
        Input.SetButton(button, false);
        f.Frames(3);
    }

    /// <summary>
    /// Keyboard counterpart of TapPad, with the same three frames down and three up.
    /// </summary>
    private void Tap(Key key)
    {
        Input.Press(key);
        f.Frames(3);
        Input.Release(key);
        f.Frames(3);
    }
}
