/*
 * Builds a panel that shows a course's code and copies the course's share text to the clipboard.
 * Build lays out the object tree and fills the component's fields, which must be set before
 * OnStart ties the copy button to Copy. SetCourse hands over the course and copies at once, so the
 * button only repeats that copy. Both paths read the handle field, so nothing is copied before
 * SetCourse.
 */
using System.Numerics;
using Tumbleway.Core;
using Tumbleway.Courses;
using Tumbleway.Engine;
using Tumbleway.Gui;
using Tumbleway.Screens;

namespace Tumbleway.Online;

/// <summary>
/// Sharing one's own course. Until the online client exists it works offline: it shows the course's
/// code and puts the course's share text on the clipboard, from where it can be passed on and read back.
/// </summary>
[StandIn("offline: shows the course code and copies the share text; no upload, link or QR code")]
public sealed class GUIScreen_CourseShare : GUIScreen
{
    public UIText? codeText, statusText;
    public GUIButton? copyButton;

    private ICourseHandle? handle;

    public string? CopiedText { get; private set; }

    /// <summary>
    /// Hooked up here because Build assigns copyButton only after it has added the component.
    /// </summary>
    protected override void OnStart()
    {
        if (copyButton != null) copyButton.Clicked += Copy;
    }

    /// <summary>
    /// The handle is stored first because Copy, called at the end, reads it; only ids that pass
    /// IsAnyRawId are formatted, others show unchanged.
    /// </summary>
    public void SetCourse(ICourseHandle course)
    {
        handle = course;
        if (codeText != null) codeText.Text = CourseIdUtils.IsAnyRawId(course.Id) ? CourseIdUtils.FormatRawId(course.Id) : course.Id;
        Copy();
    }

    /// <summary>
    /// Without a course or its data this returns early, leaving CopiedText, the clipboard and the
    /// status line as they were.
    /// </summary>
    public void Copy()
    {
        if (handle?.Data is not { } record) return;
        CopiedText = DataFile.ToShareText(record, ByteTextCodec.NormalizeHexKey(record.courseId));
        var clipboard = GameLoop.Current?.Input.Clipboard;
        if (clipboard != null) clipboard.Text = CopiedText;
        LocText.SetText(statusText, "message/share-copied");
    }

    /// <summary>
    /// Falls back to the base class's choice when no copy button is set.
    /// </summary>
    protected override SceneObject? GetInitialSelection() => copyButton?.SceneObject ?? base.GetInitialSelection();

    public static SceneObject Build(SceneObject guiRoot)
    {
        var o = GUIStyle.ScreenRoot(guiRoot, "GUIScreen_CourseShare");
        var shade = MenuBuild.Panel(o, "Shade", 0f, 0f, 1f, 1f, GUIStyle.Shade, UISprites.White);
        // The shade spans the whole 0 to 1 area and catches pointer hits.
        shade.RaycastTarget = true;
        var content = GUIStyle.Content(o);
        var panel = MenuBuild.Panel(content, "Panel", 0.26f, 0.24f, 0.74f, 0.76f, GUIStyle.Panel).SceneObject;
        var title = MenuBuild.Text(panel, "Title", 0.05f, 0.8f, 0.95f, 0.95f, 36f, GUIStyle.Gold);
        title.SceneObject.AddComponent<LocTextTerm>().term = "title/share-course";
        var caption = MenuBuild.Text(panel, "Caption", 0.05f, 0.66f, 0.95f, 0.78f, 22f, GUIStyle.TextDim);
        caption.SceneObject.AddComponent<LocTextTerm>().term = "message/share-code";
        var codeBox = MenuBuild.Panel(panel, "Code", 0.1f, 0.44f, 0.9f, 0.64f, Color.Lerp(GUIStyle.Night, Color.Black, 0.3f));
        var screen = o.AddComponent<GUIScreen_CourseShare>();
        screen.codeText = MenuBuild.Text(codeBox.SceneObject, "Text", 0.04f, 0f, 0.96f, 1f, 34f, GUIStyle.Text);
        screen.statusText = MenuBuild.Text(panel, "Status", 0.05f, 0.3f, 0.95f, 0.42f, 20f, GUIStyle.Accent);
        screen.copyButton = MenuBuild.Button(panel, "Copy", 0.08f, 0.06f, 0.48f, 0.24f, ButtonStyle.Continue, "button/copy", 24f);
        var back = MenuBuild.Button(panel, "Back", 0.52f, 0.06f, 0.92f, 0.24f, ButtonStyle.Neutral, "button/back", 24f);
        back.SceneObject.AddComponent<GUIScreenBackButton>();
        GUIStyle.SlideFade(content);
        screen.showPointer = true;
        return o;
    }
}
