/*
 * Lets the user frame a picture of the course and store it. OnShow prepares the camera and the
 * preview, UpdateScreen scrolls the view and feeds the course its time, Save turns the rendered
 * pixels into a texture of the record, and OnClose switches the camera off. The course events
 * follow the same path: Start in OnShow, Update while the screen runs, Finish in OnClose. The
 * render target is kept in a field between openings, while the camera is kept on the game camera's
 * rig.
 */
using System.Numerics;
using Tumbleway.Core;
using Tumbleway.Courses;
using Tumbleway.Engine;
using Tumbleway.Gui;
using Tumbleway.Input;
using Tumbleway.Players;

namespace Tumbleway.Editor;

/// <summary>
/// Captures the course's picture: a camera over the editor's view draws into a texture shown on the
/// screen; saving reads it back into the course record at the editor's position and writes the file.
/// </summary>
public sealed class GUIScreen_EditCourseThumbnail : GUIScreen, IEditorThumbnailScreen
{
    /// <summary>
    /// Width and height size the render target as well as the preview element in Build, so changing
    /// them alters the stored picture and the layout together.
    /// </summary>
    public const int PictureWidth = 320;
    public const int PictureHeight = 180;

    public UIRawImage? thumbnailImage;
    public GUIButton? saveButton, cancelButton;
    public float offsetBeats = 2f;
    private Texture? renderTexture;

    public Texture? RenderTexture => renderTexture;

    public static SceneObject Build(SceneObject guiRoot)
    {
        var o = GUIStyle.ScreenRoot(guiRoot, "GUIScreen_EditCourseThumbnail");
        var surface = EditorUI.Surface(o, "CourseSurface");
        surface.AddComponent<GUICourseTileGrid>();
        var content = GUIStyle.Content(o);
        var screen = o.AddComponent<GUIScreen_EditCourseThumbnail>();
        // The extra 64 in height holds a margin of 12 below the picture, the caption's 32 with 8
        // above it, and a gap of 12 between them.
        var frame = EditorUI.Panel(content, "Frame", new Vector2(1f, 0f), new Vector2(-20f, 100f), new Vector2(PictureWidth + 24f, PictureHeight + 64f));
        EditorUI.Label(frame.SceneObject, "Caption", "editor-ui/course-picture", new Vector2(0.5f, 1f), new Vector2(0f, -8f), new Vector2(PictureWidth, 32f), 22f, GUIStyle.Text);
        var pictureRect = UIControlFactory.Element(frame.SceneObject, "Picture", new Vector2(PictureWidth, PictureHeight));
        pictureRect.AnchorMin = pictureRect.AnchorMax = pictureRect.Pivot = new Vector2(0.5f, 0f);
        pictureRect.AnchoredPosition = new Vector2(0f, 12f);
        screen.thumbnailImage = pictureRect.SceneObject.AddComponent<UIRawImage>();
        screen.thumbnailImage.RaycastTarget = false;
        screen.saveButton = EditorUI.Button(content, "Save", "editor-ui/save", new Vector2(1f, 0f), new Vector2(-20f, 20f), new Vector2(170f, 64f), ButtonStyle.Continue);
        screen.cancelButton = EditorUI.Button(content, "Cancel", "editor-ui/cancel", new Vector2(1f, 0f), new Vector2(-204f, 20f), new Vector2(160f, 64f));
        GUIStyle.Fade(content);
        return o;
    }

    private static Course? RunningCourse => Course.Instance is { } c && IsLive(c) ? c : null;

    protected override void OnStart()
    {
        if (saveButton != null) saveButton.Clicked += Save;
        if (cancelButton != null) cancelButton.Clicked += () => GoBack();
    }

    /// <summary>The camera the picture is taken with: it rides on the game camera and draws into the texture.</summary>
    private Camera? ThumbnailCamera()
    {
        // Without a game camera there is nothing to ride on; OnShow then simply enables nothing.
        if (GameCamera.Instance is not { gameCamera: { } main } rig) return null;
        // The rig owns the camera, so later openings find and reuse it; a new one is made only
        // when it is missing or no longer live.
        if (rig.thumbnailCamera == null || !IsLive(rig.thumbnailCamera))
            rig.thumbnailCamera = new SceneObject("ThumbnailCamera", main.SceneObject).AddComponent<Camera>();
        var cam = rig.thumbnailCamera;
        // Made on first use and again if it was destroyed; otherwise the same target serves every
        // opening.
        if (renderTexture == null || renderTexture.IsDestroyed) renderTexture = Texture.CreateRenderTarget(PictureWidth, PictureHeight);
        cam.TargetTexture = renderTexture;
        // Copied on each call, so the picture follows the game camera's present settings. Only the
        // far plane differs, when the config is loaded.
        cam.FieldOfView = main.FieldOfView;
        cam.Near = main.Near;
        cam.Far = GameConfig.IsLoaded ? GameConfig.Camera.editor.thumbnailFarClipPlane : main.Far;
        cam.Background = main.Background;
        cam.CullingMask = rig.gameLayerMask;
        return cam;
    }

    protected override void OnShow()
    {
        if (ThumbnailCamera() is { } cam) cam.Enabled = true;
        // Has to come after ThumbnailCamera, which creates the render target; before the first
        // call the field is null.
        if (thumbnailImage != null) thumbnailImage.Texture = renderTexture;
        GUICourse.Instance?.ResetView();
        if (RunningCourse is { } c)
        {
            // Returns to the place of the existing picture, so it can be retaken from there.
            // Without a picture the view stays where it was.
            if (c.Data?.thumbnail is { HasPicture: true } picture) c.SetEditorPosition(picture.Pos);
            c.RaiseCourseEvent(CourseEventKind.Start, 0f);
        }
    }

    protected override void UpdateScreen()
    {
        if (RunningCourse is not { } c) return;
        // No input manager counts as no movement.
        var move = InputManager.Instance?.BuilderMoveValue.Y ?? 0f;
        if (move != 0f) c.ScrollEditor(move * (GameConfig.IsLoaded ? GameConfig.Camera.editor.thumbnailMoveSensitivity : 1f));
        // The picture shows the course as it plays a little later than where the view stands.
        c.RaiseCourseEvent(CourseEventKind.Update, (float)c.GetTimeAtPosition(c.EditorScroll.Position, offsetBeats));
    }

    /// <summary>Reads the picture back as RGB, stores it with the view's position and writes the course at once.</summary>
    public void Save()
    {
        // Nothing is stored unless the course is live and editable and the renderer returns pixels
        // with a positive size. GoBack below runs in either case.
        if (RunningCourse is { Data: { } record, Handle: { CanEdit: true } } c && renderTexture != null
            && GameLoop.Current?.Renderer.ReadTarget(renderTexture, out var w, out var h) is { } rgba && w > 0 && h > 0)
        {
            var rgb = new byte[w * h * 3];
            // The source has four bytes per pixel and the result three, so the indexes advance by
            // different steps. The second pixel goes from rgba[4..6] to rgb[3..5], and its fourth
            // byte is dropped.
            for (int i = 0, j = 0; i < rgb.Length; i += 3, j += 4)
            {
                rgb[i] = rgba[j];
                rgb[i + 1] = rgba[j + 1];
                rgb[i + 2] = rgba[j + 2];
            }
            // The record needs a texture of its own, because the render target goes on being
            // redrawn and is used again at the next opening.
            var picture = new Texture(w, h, TextureFormat.RGB24);
            picture.SetPixels(w, h, rgb);
            record.SetThumbnail(picture, c.EditorScroll.Position);
            c.SetDataValueAndSave(0);
            c.SaveIfChanged();
        }
        GoBack();
    }

    protected override void OnClose()
    {
        // Disabled rather than destroyed, so the next opening can reuse it; left enabled, it would
        // go on drawing into the texture.
        if (GameCamera.Instance?.thumbnailCamera is { } cam && IsLive(cam)) cam.Enabled = false;
        RunningCourse?.RaiseCourseEvent(CourseEventKind.Finish, 0f);
    }
}
