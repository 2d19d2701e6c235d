using System.Numerics;
using Tumbleway.Courses;
using Tumbleway.Engine;
using Tumbleway.Gui;

namespace Tumbleway.Editor;

/// <summary>The hands-off preview run: the course's name and music, the outro at the end; a tap ends it.</summary>
public sealed class GUIScreen_EditCoursePreview : GUIScreen, IPointerClickHandler
{
    public GUIButton? stopButton;
    public UIText? courseName, courseMusic, outroCourseName, outroCourseMusic;
    public SceneObject? previewTransition, outroTransitions;

    public bool IsOutroShown { get; private set; }

    public static SceneObject Build(SceneObject guiRoot)
    {
        var o = GUIStyle.ScreenRoot(guiRoot, "GUIScreen_EditCoursePreview");
        o.AddComponent<GUINonDrawingGraphic>();
        var screen = o.AddComponent<GUIScreen_EditCoursePreview>();
        var content = GUIStyle.Content(o);
        var band = EditorUI.Panel(content, "Info", new Vector2(0f, 1f), new Vector2(20f, -20f), new Vector2(460f, 96f));
        screen.previewTransition = band.SceneObject;
        screen.courseName = EditorUI.Label(band.SceneObject, "Name", "", new Vector2(0f, 1f), new Vector2(18f, -8f), new Vector2(430f, 44f), 30f, GUIStyle.Text);
        screen.courseName.Anchor = TextAnchor.MiddleLeft;
        screen.courseMusic = EditorUI.Label(band.SceneObject, "Music", "", new Vector2(0f, 0f), new Vector2(18f, 8f), new Vector2(430f, 34f), 22f, GUIStyle.TextDim);
        screen.courseMusic.Anchor = TextAnchor.MiddleLeft;
        var outro = EditorUI.Panel(content, "Outro", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(600f, 170f));
        screen.outroTransitions = outro.SceneObject;
        screen.outroCourseName = EditorUI.Label(outro.SceneObject, "Name", "", new Vector2(0.5f, 1f), new Vector2(0f, -24f), new Vector2(560f, 64f), 44f, EditorUI.Gold);
        screen.outroCourseMusic = EditorUI.Label(outro.SceneObject, "Music", "", new Vector2(0.5f, 0f), new Vector2(0f, 28f), new Vector2(560f, 40f), 26f, GUIStyle.Text);
        outro.SceneObject.SetActive(false);
        screen.stopButton = EditorUI.Button(content, "Stop", "Stop", new Vector2(1f, 1f), new Vector2(-24f, -20f), new Vector2(150f, 64f), ButtonStyle.Warning);
        GUIStyle.Fade(content);
        screen.showPointer = true;
        return o;
    }

    protected override void OnStart()
    {
        if (stopButton != null) stopButton.Clicked += Finish;
    }

    private static void Finish() => Course.Instance?.FinishTestPlay();

    public void OnPointerClick(UIPointerEventData e) => Finish();

    /// <summary>Back does nothing here: the preview ends by a tap or the stop button.</summary>
    public override void OnBack() { }

    protected override void OnShow()
    {
        IsOutroShown = false;
        var data = Course.Instance?.data;
        if (courseName != null) courseName.Text = data?.header.courseName ?? "";
        if (courseMusic != null) courseMusic.Text = data?.MusicTrack?.displayName ?? "";
        previewTransition?.SetActive(true);
        outroTransitions?.SetActive(false);
    }

    protected override void UpdateScreen()
    {
        if (IsOutroShown || Course.Instance is not { data: { } d } c || c.testRow < d.Length) return;
        IsOutroShown = true;
        if (outroCourseName != null) outroCourseName.Text = d.header.courseName;
        if (outroCourseMusic != null) outroCourseMusic.Text = d.MusicTrack?.displayName ?? "";
        outroTransitions?.SetActive(true);
        previewTransition?.SetActive(false);
    }
}
