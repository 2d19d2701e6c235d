using Tumbleway.Core;
using Tumbleway.Courses;
using Tumbleway.Editor;
using Tumbleway.Gui;
using Tumbleway.Startup;

namespace Tumbleway.Tests.Editor;

/// <summary>The game started headless with a copy of a built-in course open in the editor.</summary>
public sealed class EditorSession : IDisposable
{
    public EditorSession(string courseId = "Featured01")
    {
        Game = new GameFixture();
        CourseEditorAction.Init();
        var manager = GameScene.Build(Game.Loop);
        Assert.True(Game.RunUntil(() => manager.StartSequenceDone, 20f));
        var catalogue = CourseManager.Instance!;
        Handle = catalogue.DuplicateCourse(catalogue.FindBuiltInCourse(courseId)!)!;
        // A player who has met the editor and its tools: their first-use pop-ups would hold the screens below.
        foreach (var key in SeenTutorials) EditorTutorialFlag.Set(key, true);
        Course.LoadCourse(Handle, CourseStartMode.Edit, CoursePlayMode.Normal, -1, false);
        Assert.True(Game.RunUntil(() => Course.IsEditing && GUIScreen.Current is GUIScreen_EditCourseMain m && m.IsIdle(), 30f), $"state {Course.State}, screen {GUIScreen.Current}");
        Main = (GUIScreen_EditCourseMain)GUIScreen.Current!;
    }

    private static readonly string[] SeenTutorials =
        { "tutorial-edit-main", "tutorial-editor-anim", "tutorial-editor-eraser", "tutorial-editor-section", "tutorial-editor-tile-editor" };

    public GameFixture Game { get; }
    public CourseSaveHandle Handle { get; }
    public GUIScreen_EditCourseMain Main { get; }
    public Course Course => Course.Instance!;
    public CourseData Record => Course.Data!;

    /// <summary>Waits until the screen is current and fully open.</summary>
    public T Idle<T>(float seconds = 5f) where T : GUIScreen
    {
        Assert.True(Game.RunUntil(() => GUIScreen.Current is T s && s.IsIdle(), seconds), $"screen {GUIScreen.Current}");
        return (T)GUIScreen.Current!;
    }

    public void Frames(int n) => Game.Frames(n);

    public void Dispose() => Game.Dispose();
}
