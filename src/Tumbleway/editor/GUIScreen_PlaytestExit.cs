using System.Numerics;
using Tumbleway.Courses;
using Tumbleway.Engine;
using Tumbleway.Gui;

namespace Tumbleway.Editor;

/// <summary>The end of a test run started in the editor: run it again, or go back to editing where the view stood.</summary>
public sealed class GUIScreen_PlaytestExit : GUIScreen
{
    public GUIButton? restartButton, editButton;

    public static SceneObject Build(SceneObject guiRoot)
    {
        var o = GUIStyle.ScreenRoot(guiRoot, "GUIScreen_PlaytestExit");
        UIBuild.Panel(o, "Shade", EditorUI.Night.WithAlpha(0.5f));
        var content = GUIStyle.Content(o);
        var box = EditorUI.Panel(content, "Box", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(560f, 280f));
        EditorUI.Label(box.SceneObject, "Title", "Test run over", new Vector2(0.5f, 1f), new Vector2(0f, -24f), new Vector2(520f, 56f), 38f, EditorUI.Gold);
        var screen = o.AddComponent<GUIScreen_PlaytestExit>();
        screen.restartButton = EditorUI.Button(box.SceneObject, "Restart", "Run again", new Vector2(0.5f, 0.5f), new Vector2(0f, -10f), new Vector2(420f, 72f), ButtonStyle.Continue, 28f);
        screen.editButton = EditorUI.Button(box.SceneObject, "Edit", "Back to editing", new Vector2(0.5f, 0f), new Vector2(0f, 24f), new Vector2(420f, 72f), ButtonStyle.Neutral, 28f);
        GUIStyle.SlideFade(content, distance: 28f, showDuration: 0.32f, swish: true);
        return o;
    }

    protected override void OnStart()
    {
        if (restartButton != null) restartButton.Clicked += () => Course.Instance?.RestartTestRun();
        if (editButton != null) editButton.Clicked += OnBack;
    }

    /// <summary>Back goes to editing: a test run has nowhere else to return to.</summary>
    public override void OnBack() => Course.Instance?.EnterEditMode();
}
