using System.Numerics;
using Tumbleway.Core;
using Tumbleway.Courses;
using Tumbleway.Engine;
using Tumbleway.Gui;

namespace Tumbleway.Editor;

/// <summary>
/// The end of a test run started in the editor: run it again, or go back to editing where the view
/// stood. Builds that end their runs here (playtest, tiny) offer a way out of the game instead.
/// </summary>
public sealed class GUIScreen_PlaytestExit : GUIScreen
{
    public GUIButton? restartButton, editButton, quitButton;
    public UIText? titleText;
    private UIRect? box;

    public static SceneObject Build(SceneObject guiRoot)
    {
        var o = GUIStyle.ScreenRoot(guiRoot, "GUIScreen_PlaytestExit");
        UIBuild.Panel(o, "Shade", EditorUI.Night.WithAlpha(0.5f));
        var content = GUIStyle.Content(o);
        var box = EditorUI.Panel(content, "Box", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(560f, 280f));
        var screen = o.AddComponent<GUIScreen_PlaytestExit>();
        screen.box = box.SceneObject.GetComponent<UIRect>();
        screen.titleText = EditorUI.Label(box.SceneObject, "Title", "", new Vector2(0.5f, 1f), new Vector2(0f, -24f), new Vector2(520f, 56f), 38f, EditorUI.Gold);
        screen.restartButton = EditorUI.Button(box.SceneObject, "Restart", "editor-ui/run-again", new Vector2(0.5f, 0.5f), new Vector2(0f, -10f), new Vector2(420f, 72f), ButtonStyle.Continue, 28f);
        screen.editButton = EditorUI.Button(box.SceneObject, "Edit", "editor-ui/back-to-editing", new Vector2(0.5f, 0f), new Vector2(0f, 24f), new Vector2(420f, 72f), ButtonStyle.Neutral, 28f);
        screen.quitButton = EditorUI.Button(box.SceneObject, "Quit", "editor-ui/quit", new Vector2(0.5f, 0f), new Vector2(0f, 24f), new Vector2(420f, 72f), ButtonStyle.Warning, 28f);
        GUIStyle.SlideFade(content, distance: 28f, showDuration: 0.32f, swish: true);
        return o;
    }

    /// <summary>Whether the run being ended was started from the editor.</summary>
    private static bool FromEditor => Course.Instance is { } c && Component.IsLive(c) && (c.IsTestRun || Course.CurrentStartMode == CourseStartMode.Edit);

    protected override void OnStart()
    {
        if (restartButton != null) restartButton.Clicked += () => Course.Instance?.RestartTestRun();
        if (editButton != null) editButton.Clicked += OnBack;
        if (quitButton != null) quitButton.Clicked += OnQuit;
    }

    protected override void OnShow()
    {
        var editor = FromEditor;
        var restart = Course.IsLoaded;
        restartButton?.SceneObject.SetActive(restart);
        // With nothing to run again the box holds its title and the one way out.
        if (box != null) box.SizeDelta = new Vector2(560f, restart ? 280f : 200f);
        editButton?.SceneObject.SetActive(editor);
        quitButton?.SceneObject.SetActive(!editor);
        LocText.SetText(titleText, editor ? "editor-ui/test-run-over" : "editor-ui/thanks-for-playing");
    }

    /// <summary>The first way on that is showing: run again, else editing or quitting.</summary>
    protected override SceneObject? GetInitialSelection()
    {
        foreach (var b in new[] { restartButton, editButton, quitButton })
            if (b != null && b.SceneObject.ActiveSelf) return b.SceneObject;
        return base.GetInitialSelection();
    }

    /// <summary>Quits when the build allows it; otherwise only the screen closes.</summary>
    public void OnQuit()
    {
        var build = GameConfig.IsLoaded ? GameConfig.Build : null;
        if (build == null || build.AllowQuit) build?.QuitApplication();
        else base.OnBack();
    }

    /// <summary>Back goes to editing: a test run has nowhere else to return to. Outside the editor it is the build's own way out.</summary>
    public override void OnBack()
    {
        if (FromEditor) Course.Instance?.EnterEditMode();
        else if (GameConfig.IsLoaded) GameConfig.Build.ExitCourse();
    }
}
