using System.Numerics;
using Tumbleway.Core;
using Tumbleway.Courses;
using Tumbleway.Data;
using Tumbleway.Editor;
using Tumbleway.Engine;
using Tumbleway.Gui;
using Tumbleway.Screens;
using Tumbleway.Startup;

namespace Tumbleway.Tests.Editor;

/// <summary>One message as the pop-up played it, with what the editor showed meanwhile.</summary>
public sealed record SeenMessage(string Term, UIRect? Target, Vector2? Buffer, float Delay, bool EyedropperLit, bool UndoShown, bool CharacterRight = false);

/// <summary>The game opened once on a copy of a built-in course in the editor; the first visit's tutorial is played through and kept.</summary>
public sealed class EditorTutorialFixture : IDisposable
{
    public EditorTutorialFixture()
    {
        Game = new GameFixture();
        Main = OpenEditor(Game, seenTutorial: false);
        FirstVisit = PlayThrough();
    }

    /// <summary>The shipped scene, started, with a copy of a built-in course open in the editor.</summary>
    public static GUIScreen_EditCourseMain OpenEditor(GameFixture game, bool seenTutorial)
    {
        CourseEditorAction.Init();
        var manager = GameScene.Build(game.Loop);
        Assert.True(game.RunUntil(() => manager.StartSequenceDone, 20f));
        GUIPiece_TutorialPopup.Instance?.OnSkipAction();
        // A fresh profile has seen nothing.
        Assert.False(EditorTutorialFlag.IsSeen("tutorial-edit-main"));
        if (seenTutorial) EditorTutorialFlag.Set("tutorial-edit-main", true);
        var catalogue = CourseManager.Instance!;
        var handle = catalogue.DuplicateCourse(catalogue.FindBuiltInCourse("Featured01")!)!;
        Course.LoadCourse(handle, CourseStartMode.Edit, CoursePlayMode.Normal, -1, false);
        Assert.True(game.RunUntil(() => Course.IsEditing && GUIScreen.Current is GUIScreen_EditCourseMain m && m.IsIdle(), 30f));
        return (GUIScreen_EditCourseMain)GUIScreen.Current!;
    }

    public GameFixture Game { get; }
    public GUIScreen_EditCourseMain Main { get; }
    public IReadOnlyList<SeenMessage> FirstVisit { get; }
    public static GUIPiece_TutorialPopup Popup => GUIPiece_TutorialPopup.Instance!;

    /// <summary>Taps through whatever the pop-up plays, noting each message once it has started.</summary>
    public List<SeenMessage> PlayThrough()
    {
        var seen = new List<SeenMessage>();
        Game.RunUntil(() => Popup.CurrentMessage != null, 3f);
        for (var guard = 0; guard < 6000 && Popup.IsShowing(); guard++)
        {
            var m = Popup.CurrentMessage;
            if (m != null && (seen.Count == 0 || !ReferenceEquals(last, m)))
            {
                last = m;
                var lit = Main.tools.brush!.IsEyedropperLit || Main.tools.anim!.IsEyedropperLit;
                seen.Add(new SeenMessage(m.message, m.target, m.targetBuffer, m.delay, lit, Main.undoButton!.SceneObject.ActiveSelf));
            }
            // Where the character ended up once the message was laid out.
            if (m != null && seen.Count > 0) seen[^1] = seen[^1] with { CharacterRight = Popup.IsCharacterOnRight };
            Popup.OnTap();
            Game.Frames(1);
        }
        last = null;
        return seen;
    }

    private GUIPiece_TutorialPopup.Message? last;

    public void Dispose() => Game.Dispose();
}

public class EditorTutorialTests : IClassFixture<EditorTutorialFixture>
{
    private readonly EditorTutorialFixture f;

    public EditorTutorialTests(EditorTutorialFixture f)
    {
        this.f = f;
        f.Main.SelectTool(f.Main.tools.brush);
        f.Game.Frames(2);
    }

    private static UIRect RectOf(Component c) => c.SceneObject.GetComponent<UIRect>()!;

    [Fact]
    public void TheFirstVisitPlaysSixMessagesInOrderAtTheirTargetsAndNeverAgain()
    {
        var main = f.Main;
        var brush = main.tools.brush!;
        var seen = f.FirstVisit;
        Assert.Equal(Enumerable.Range(1, 6).Select(i => "tutorial/editor-" + i), seen.Select(s => s.Term));
        Assert.Null(seen[0].Target);
        Assert.Same(main.toolsBar, seen[1].Target);
        Assert.Equal(new Vector2(-10f, 20f), seen[1].Buffer);
        Assert.Same(RectOf(brush.button!), seen[2].Target);
        Assert.Equal(new Vector2(8f, 4f), seen[2].Buffer);
        Assert.Equal(0.2f, seen[2].Delay);
        Assert.Same(RectOf(main.activeTileButton!), seen[3].Target);
        Assert.Same(RectOf(brush.eyedropperButton!), seen[4].Target);
        Assert.Equal(new Vector2(10f, 10f), seen[4].Buffer);
        Assert.Null(seen[5].Target);
        // Only the tile message lights the eyedropper, and it is off again afterwards.
        Assert.Equal(new[] { false, false, false, true, false, false }, seen.Select(s => s.EyedropperLit));
        Assert.False(brush.IsEyedropperLit);
        // The character leaves its bottom-left place while the tools bar or the tile button reach under it.
        Assert.Equal(new[] { false, true, false, true, false, false }, seen.Select(s => s.CharacterRight));
        Assert.True(EditorTutorialFlag.IsSeen("tutorial-edit-main"));

        // Back from a preview run the editor opens again, quietly.
        var course = Course.Instance!;
        course.StartTestPlay();
        Assert.True(f.Game.RunUntil(() => GUIScreen.Current is GUIScreen_EditCoursePreview, 5f));
        course.FinishTestPlay();
        Assert.True(f.Game.RunUntil(() => GUIScreen.Current is GUIScreen_EditCourseMain m && m.IsIdle(), 5f));
        f.Game.Frames(30);
        Assert.False(EditorTutorialFixture.Popup.IsShowing());
    }

    [Theory]
    [InlineData("anim", "tutorial-editor-anim", "tutorial/editor-transition-1 tutorial/editor-transition-2 tutorial/editor-transition-3")]
    [InlineData("eraser", "tutorial-editor-eraser", "tutorial/editor-eraser-1 tutorial/editor-eraser-2")]
    [InlineData("edit", "tutorial-editor-tile-editor", "tutorial/editor-tile-editor-1")]
    [InlineData("section", "tutorial-editor-section", "tutorial/editor-section-1 tutorial/editor-section-2 tutorial/editor-section-3 tutorial/editor-section-4")]
    public void EachToolsTutorialPlaysOnItsFirstUseOnlyAndItsFlagKeepsItQuiet(string name, string key, string terms)
    {
        var main = f.Main;
        var tool = main.FindTool(name)!;
        Assert.False(EditorTutorialFlag.IsSeen(key));
        Assert.True(tool.ShouldShowTutorial);
        CourseEditorAction.Clear();

        main.SelectTool(tool);
        var seen = f.PlayThrough();
        Assert.Equal(terms.Split(' '), seen.Select(s => s.Term));
        Assert.Same(RectOf(tool.button!), seen[0].Target);
        Assert.Equal(GUIEditorTool.TutorialButtonTargetBuffer, seen[0].Buffer);
        Assert.Equal(0.2f, seen[0].Delay);
        Assert.True(EditorTutorialFlag.IsSeen(key));
        if (tool is GUIEditorAnimTool anim)
        {
            Assert.Equal(new[] { false, true, false }, seen.Select(s => s.EyedropperLit));
            Assert.Same(RectOf(main.tileTransitionButton!), seen[1].Target);
            Assert.Same(RectOf(anim.eyedropperButton!), seen[2].Target);
        }
        if (tool is GUIEditorEraserTool)
        {
            // With nothing to undo the undo button shows only while the second message talks about it.
            Assert.Equal(new[] { false, true }, seen.Select(s => s.UndoShown));
            Assert.Same(RectOf(main.undoButton!), seen[1].Target);
            Assert.Equal(new Vector2(20f, 20f), seen[1].Buffer);
            Assert.False(main.undoButton!.SceneObject.ActiveSelf);
        }

        // Chosen again, even with the flag cleared, it stays quiet for this visit.
        main.SelectTool(main.tools.brush);
        EditorTutorialFlag.Set(key, false);
        main.SelectTool(tool);
        f.Game.Frames(30);
        Assert.False(EditorTutorialFixture.Popup.IsShowing());
        // A tool that never showed it follows the flag alone.
        var fresh = (GUIEditorTool)Activator.CreateInstance(tool.GetType())!;
        Assert.True(fresh.ShouldShowTutorial);
        EditorTutorialFlag.Set(key, true);
        Assert.False(fresh.ShouldShowTutorial);
        main.SelectTool(main.tools.brush);
    }
}

/// <summary>Keys a pop-up in the editor takes go no further: holding Enter to skip it, or the Enter that closes it, edits nothing.</summary>
public class EditorTutorialInputTests
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void EnterThatThePopUpTakesNeverReachesTheCourse(bool holdToSkip)
    {
        using var game = new GameFixture();
        var main = EditorTutorialFixture.OpenEditor(game, seenTutorial: false);
        var popup = EditorTutorialFixture.Popup;
        var input = (HeadlessInput)game.Loop.Input;
        Assert.True(game.RunUntil(() => popup.CurrentMessage != null, 3f));
        CourseEditorAction.Clear();
        if (holdToSkip)
        {
            // Held past the skip, then a moment longer, as a player holding the key does.
            input.Press(Key.Enter);
            Assert.True(game.RunUntil(() => !popup.IsShowing(), 5f));
            game.Frames(60);
            input.Release(Key.Enter);
            game.Frames(2);
        }
        else
        {
            for (var guard = 0; guard < 60 && popup.IsShowing(); guard++)
            {
                game.RunUntil(() => !popup.IsShowing() || (popup.messageTransition!.IsShown && Clock.UnscaledTime >= popup.NextAdvanceTime && popup.messageTypewriter?.IsPlaying != true), 10f);
                input.Press(Key.Enter);
                game.Frames(1);
                input.Release(Key.Enter);
                game.Frames(1);
            }
            Assert.False(popup.IsShowing());
            game.Frames(30);
        }
        Assert.False(CourseEditorAction.CanUndo, "the course was edited");
        Assert.True(main.IsIdle());
        // The pop-up gone, Enter uses the tool again.
        input.Press(Key.Enter);
        game.Frames(1);
        input.Release(Key.Enter);
        game.Frames(2);
        Assert.True(CourseEditorAction.CanUndo);
    }
}
