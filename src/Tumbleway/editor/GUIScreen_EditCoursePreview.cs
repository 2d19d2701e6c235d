/*
 * Shows the running course's name, picture and music during a test run, then swaps to an outro
 * panel when the run reaches the course's end. Build creates both panels and fills the screen's
 * fields, OnShow returns to the first panel, and UpdateScreen compares the run's row with the
 * course length. IsOutroShown is the latch that keeps the swap to once per showing. The stop
 * button and a tap both end the run through Finish.
 */
using System.Numerics;
using Tumbleway.Courses;
using Tumbleway.Engine;
using Tumbleway.Gui;

namespace Tumbleway.Editor;

/// <summary>The hands-off preview run: the course's name and music, the outro at the end; a tap ends it.</summary>
public sealed class GUIScreen_EditCoursePreview : GUIScreen, IPointerClickHandler, IThumbnailRequester
{
    public GUIButton? stopButton;
    public UIText? courseName, outroCourseName;
    public GUICourseMusic? courseMusic, outroCourseMusic;
    public SceneObject? previewTransition, outroTransitions;
    /// <summary>
    /// Build adds one image for each panel. SetThumbnail writes to both, so the outro already has
    /// its picture when it appears.
    /// </summary>
    public readonly List<UIRawImage> thumbnailImages = new();

    private ThumbnailImage? thumbnail;

    public ThumbnailImage? ThumbnailSource => thumbnail;

    public bool IsOutroShown { get; private set; }

    public static SceneObject Build(SceneObject guiRoot)
    {
        var o = GUIStyle.ScreenRoot(guiRoot, "GUIScreen_EditCoursePreview");
        o.AddComponent<GUINonDrawingGraphic>();
        var screen = o.AddComponent<GUIScreen_EditCoursePreview>();
        var content = GUIStyle.Content(o);
        var band = EditorUI.Panel(content, "Info", new Vector2(0f, 1f), new Vector2(20f, -20f), new Vector2(600f, 96f));
        screen.previewTransition = band.SceneObject;
        screen.thumbnailImages.Add(Picture(band.SceneObject, new Vector2(10f, 0f), new Vector2(136f, 76f)));
        screen.courseName = EditorUI.Label(band.SceneObject, "Name", "", new Vector2(0f, 1f), new Vector2(160f, -8f), new Vector2(420f, 44f), 30f, GUIStyle.Text);
        screen.courseName.Anchor = TextAnchor.MiddleLeft;
        screen.courseMusic = GUICourseMusic.Build(band.SceneObject, "Music", new Vector2(0f, 0f), new Vector2(160f, 8f), new Vector2(420f, 34f), 22f, GUIStyle.TextDim);
        var outro = EditorUI.Panel(content, "Outro", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(700f, 170f));
        screen.outroTransitions = outro.SceneObject;
        screen.thumbnailImages.Add(Picture(outro.SceneObject, new Vector2(18f, 0f), new Vector2(240f, 135f)));
        screen.outroCourseName = EditorUI.Label(outro.SceneObject, "Name", "", new Vector2(1f, 1f), new Vector2(-18f, -24f), new Vector2(410f, 64f), 44f, EditorUI.Gold);
        screen.outroCourseMusic = GUICourseMusic.Build(outro.SceneObject, "Music", new Vector2(1f, 0f), new Vector2(-18f, 28f), new Vector2(410f, 40f), 26f, GUIStyle.Text);
        // Starts hidden; UpdateScreen switches it on at the end of the run.
        outro.SceneObject.SetActive(false);
        screen.stopButton = EditorUI.Button(content, "Stop", "editor-ui/stop", new Vector2(1f, 1f), new Vector2(-24f, -20f), new Vector2(150f, 64f), ButtonStyle.Warning);
        GUIStyle.Fade(content);
        screen.showPointer = true;
        return o;
    }

    /// <summary>The course's picture at the left of a panel, centred on its height.</summary>
    private static UIRawImage Picture(SceneObject parent, Vector2 offset, Vector2 size)
    {
        var rect = UIControlFactory.Element(parent, "Picture", size);
        // Anchors and pivot share the middle of the left edge, so offset.X is the gap from that
        // edge. In the info band a gap of 10 and a width of 136 end the picture at 146, short of
        // the name's offset of 160.
        rect.AnchorMin = rect.AnchorMax = rect.Pivot = new Vector2(0f, 0.5f);
        rect.AnchoredPosition = offset;
        var image = rect.SceneObject.AddComponent<UIRawImage>();
        // The picture must not be a pointer target, since a tap on the screen is what ends the
        // preview.
        image.RaycastTarget = false;
        return image;
    }

    protected override void OnStart()
    {
        if (stopButton != null) stopButton.Clicked += Finish;
    }

    /// <summary>
    /// Does nothing when no course is running.
    /// </summary>
    private static void Finish() => Course.Instance?.FinishTestPlay();

    public void OnPointerClick(UIPointerEventData e) => Finish();

    /// <summary>Back does nothing here: the preview ends by a tap or the stop button.</summary>
    public override void OnBack() { }

    protected override void OnShow()
    {
        // The same screen can be shown again after an outro, so the latch is cleared here and the
        // panels are switched back below.
        IsOutroShown = false;
        var data = Course.Instance?.Data;
        if (courseName != null) courseName.Text = data?.header.courseName ?? "";
        // Set before RequestThumbnail, because ThumbnailSource returns this field. A texture that
        // is already there is shown without waiting for the request.
        thumbnail = data?.thumbnail;
        SetThumbnail(thumbnail?.Texture);
        CourseThumbnailManager.Instance?.RequestThumbnail(this);
        courseMusic?.Show(data);
        previewTransition?.SetActive(true);
        outroTransitions?.SetActive(false);
    }

    /// <summary>
    /// Withdraws the request made in OnShow, so a hidden screen is no longer waiting for a picture.
    /// </summary>
    protected override void OnHide() => CourseThumbnailManager.Instance?.CancelRequest(this);

    /// <summary>Every picture of the screen shows the course's, or the placeholder while it has none.</summary>
    public void SetThumbnail(Texture? texture)
    {
        var shown = texture ?? CourseThumbnailManager.Placeholder;
        foreach (var image in thumbnailImages) image.Texture = shown;
    }

    protected override void UpdateScreen()
    {
        // Leaves early when the outro is up, when there is no course or data, or while the run is
        // short of the end. With a Length of 64, row 63 returns here and row 64 brings the outro.
        if (IsOutroShown || Course.Instance is not { Data: { } d } c || c.TestPlay.Row < d.Length) return;
        IsOutroShown = true;
        if (outroCourseName != null) outroCourseName.Text = d.header.courseName;
        outroCourseMusic?.Show(d);
        outroTransitions?.SetActive(true);
        previewTransition?.SetActive(false);
    }
}
