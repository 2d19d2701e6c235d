/*
 * Builds the section panel in code and wires each control into the fields that the rest of the
 * class works with. Build lays out the title row and music options directly on the panel, then
 * puts speed, checkpoint, look and action buttons in a separate lower block that can be moved as
 * one. Positions count from the top left corner unless an anchor says otherwise, so y values are
 * negative going down. No click handlers are attached here; BindControls does that for most of the
 * buttons and toggles. The panel is returned inactive.
 */
using System.Numerics;
using Tumbleway.Engine;
using Tumbleway.Gui;

namespace Tumbleway.Editor;

public sealed partial class GUISectionEditor
{
    /// <summary>
    /// The horizontal positions in Build are fitted to this width, many of them as plain numbers,
    /// so a change here means checking each row.
    /// </summary>
    public const float PanelWidth = 470f;
    /// <summary>
    /// The height with four rows of options; FitOptionRows takes off the rows that are not in use.
    /// </summary>
    public const float PanelHeight = 590f;

    /// <summary>Where the block under the music options starts when all four rows of options are shown.</summary>
    private const float LowerTop = 300f;

    /// <summary>The rows of music options the panel has room for above that block.</summary>
    private const int ReservedOptionRows = 4;

    /// <summary>
    /// Used as both anchor and pivot, so a position is the offset of an element's own top left
    /// corner from its parent's.
    /// </summary>
    private static readonly Vector2 TopLeft = new(0f, 1f);

    /// <summary>The panel down the right of the edit screen, between the top bar and the undo buttons; hidden until the section tool shows it.</summary>
    public static GUISectionEditor Build(SceneObject parent)
    {
        // One level down, so the screen's own transitions leave the panel to the tool.
        var holder = UIBuild.Fill(parent, "SectionEditorHolder");
        var panel = EditorUI.Panel(holder, "SectionEditor", new Vector2(1f, 1f), new Vector2(-16f, -20f), new Vector2(PanelWidth, PanelHeight));
        // The panel itself takes pointer hits, so taps between its controls do not fall through to
        // what lies behind it.
        panel.RaycastTarget = true;
        var o = panel.SceneObject;
        var ed = o.AddComponent<GUISectionEditor>();

        ed.prevButton = EditorUI.Button(o, "Prev", "‹", TopLeft, new Vector2(12f, -10f), new Vector2(60f, 48f), ButtonStyle.Neutral, 34f);
        ed.nextButton = EditorUI.Button(o, "Next", "›", new Vector2(1f, 1f), new Vector2(-12f, -10f), new Vector2(60f, 48f), ButtonStyle.Neutral, 34f);
        // The title is 310 wide. The two arrow buttons take 72 at each side, which leaves 326
        // between them.
        ed.titleLabel = EditorUI.Label(o, "Title", "", new Vector2(0.5f, 1f), new Vector2(0f, -10f), new Vector2(PanelWidth - 160f, 48f), 30f, EditorUI.Gold);
        ed.tutorialFocus = panel.Rect;

        // Music: the intensity tabs, then the offered sections of that intensity.
        Caption(o, "MusicCaption", "editor/section-music", -66f);
        var intensity = Area(o, "Intensity", new Vector2(120f, -64f), new Vector2(336f, 40f));
        ed.musicSectionIntensityGroup = intensity.SceneObject;
        // Tabs are 108 wide with a step of 114, so the third ends at 228 + 108 = 336, the width of
        // the area. They join no GUIToggleGroup here; BindControls and ShowCategory keep one of
        // them on.
        ed.musicSectionLowToggle = Tab(intensity.SceneObject, "Low", "editor/intensity-low", 0f);
        ed.musicSectionMedToggle = Tab(intensity.SceneObject, "Med", "editor/intensity-med", 114f);
        ed.musicSectionHighToggle = Tab(intensity.SceneObject, "High", "editor/intensity-high", 228f);
        // Four rows of 44 reach from 114 down to 290, just above the lower block at 300.
        var optionArea = Area(o, "MusicSections", new Vector2(24f, -114f), new Vector2(432f, 4 * 44f));
        ed.musicSectionTutorialFocus = optionArea;
        ed.musicSectionToggleGroup = optionArea.SceneObject.AddComponent<GUIToggleGroup>();
        // With -1 no option is picked by default; the selection comes from the section when the
        // options are rebuilt.
        ed.musicSectionToggleGroup.defaultToggleIndex = -1;
        // This one toggle is the template for the option list. RebuildMusicOptions adds copies and
        // places each by its AnchoredPosition, which is why the anchors and pivot are set to the
        // top left here.
        var optionToggle = GUIControls.Tab(optionArea.SceneObject, "MusicSection", new Vector2(100f, 38f), "", 22f);
        var optionRect = optionToggle.SceneObject.GetComponent<UIRect>()!;
        optionRect.AnchorMin = optionRect.AnchorMax = optionRect.Pivot = TopLeft;
        var option = optionToggle.SceneObject.AddComponent<GUIEditorMusicSectionOption>();
        option.toggle = optionToggle;
        option.label = GUIControls.LabelOf(optionToggle);
        ed.musicSectionOptions.template = option;

        // Everything below the music options moves up to sit right under their last row.
        var lower = Area(o, "Lower", new Vector2(0f, -LowerTop), new Vector2(PanelWidth, PanelHeight - LowerTop));
        // FitOptionRows needs both this block and the panel's rect to close the gap left by unused
        // option rows.
        ed.lowerBlock = lower;
        ed.panelRect = panel.Rect;
        // From here o is the lower block, so the offsets below count from its top and not from the
        // panel's.
        o = lower.SceneObject;

        // Speed and checkpoint on one row.
        Caption(o, "SpeedCaption", "editor/section-speed", -4f);
        var speed = Area(o, "Speed", new Vector2(120f, 0f), new Vector2(156f, 40f));
        ed.speedTutorialFocus = speed;
        ed.speedToggleGroup = speed.SceneObject.AddComponent<GUIToggleGroup>();
        ed.speedToggleGroup.defaultToggleIndex = -1;
        // Three tabs of 48 at 0, 54 and 108 fill the area's 156 exactly. Their order matters:
        // Apply turns the selected index into a speed level, and the labels are taken by the same
        // index.
        for (var i = 0; i < 3; i++)
        {
            var t = GUIControls.Tab(speed.SceneObject, "Speed" + (i + 1), new Vector2(48f, 40f), "", 24f);
            Place(t.SceneObject, new Vector2(i * 54f, 0f));
            LocText.SetTextRaw(GUIControls.LabelOf(t), Courses.CourseSpeedUtils.OptionLabels[i]);
        }
        ed.deprecatedSpeedLabel = EditorUI.Label(speed.SceneObject, "Deprecated", "", TopLeft, new Vector2(0f, -44f), new Vector2(180f, 22f), 18f, new Color(1f, 0.55f, 0.45f));
        ed.deprecatedSpeedLabel.SceneObject.SetActive(false);
        var checkpoint = Area(o, "Checkpoint", new Vector2(282f, 0f), new Vector2(176f, 40f));
        ed.checkpointGroup = checkpoint.SceneObject;
        ed.checkpointToggle = GUIControls.Toggle(checkpoint.SceneObject, "CheckpointToggle", new Vector2(176f, 40f), "", 18f);
        Place(ed.checkpointToggle.SceneObject, Vector2.Zero);
        ed.checkpointToggle.SceneObject.AddComponent<LocTextTerm>().term = "editor/section-checkpoint";

        // The look: palette and background, each a button that opens its picker.
        var paletteButton = EditorUI.Button(o, "Palette", "", TopLeft, new Vector2(14f, -58f), new Vector2(PanelWidth - 28f, 56f), ButtonStyle.Neutral, 22f);
        var palette = paletteButton.SceneObject.AddComponent<GUIPaletteEntry>();
        palette.button = paletteButton;
        // Swatches of 36 step by 42 from 14, so the fourth ends at 176, which is the indent of 4 *
        // 42 + 8 given to the label below.
        palette.colourGraphics = GUIScreen_EditCoursePalettePicker.Swatches(paletteButton.SceneObject, 36f);
        palette.nameText = IndentLabel(paletteButton, 4 * 42f + 8f);
        ed.paletteEntry = palette;

        // Runs from 14 to 306; the shuffle button, anchored to the right, starts at 312 and ends
        // at 456, level with the palette button above.
        var backgroundButton = EditorUI.Button(o, "Background", "", TopLeft, new Vector2(14f, -122f), new Vector2(PanelWidth - 178f, 56f), ButtonStyle.Neutral, 22f);
        var background = backgroundButton.SceneObject.AddComponent<GUIBackgroundEntry>();
        background.button = backgroundButton;
        background.nameText = IndentLabel(backgroundButton, 0f);
        ed.backgroundEntry = background;
        ed.randomiseBackgroundButton = EditorUI.Button(o, "Randomise", "", new Vector2(1f, 1f), new Vector2(-14f, -122f), new Vector2(144f, 56f), ButtonStyle.Neutral, 22f);
        ed.randomiseBackgroundButton.SceneObject.AddComponent<LocTextTerm>().term = "button/shuffle";

        // Filling, adding, removing and playing.
        ed.generateButton = TermButton(o, "Generate", "editor/section-generate", new Vector2(14f, -188f), new Vector2(218f, 44f), ButtonStyle.Special);
        ed.appendButton = TermButton(o, "Append", "editor/section-append", new Vector2(238f, -188f), new Vector2(218f, 44f), ButtonStyle.Special);
        ed.deleteButton = TermButton(o, "Delete", "button/delete", new Vector2(14f, -238f), new Vector2(140f, 44f), ButtonStyle.Warning);
        ed.playButton = TermButton(o, "PlaySection", "button/play", new Vector2(160f, -238f), new Vector2(140f, 44f), ButtonStyle.Continue);
        ed.paletteEditorButton = TermButton(o, "PaletteEditor", "editor/palette-editor", new Vector2(306f, -238f), new Vector2(150f, 44f), ButtonStyle.Neutral);

        // Back to the whole panel, so the slide, the flash outline and the final hiding cover the
        // lower block too.
        o = panel.SceneObject;
        var t2 = GUIStyle.SlideFade(o, distance: 24f, showDuration: 0.3f);
        t2.shouldAutoShow = false;
        ed.showTransitions.Add(t2);
        var flash = UIControlFactory.Stretch(o, "Flash", -3f).SceneObject;
        var flashImage = flash.AddComponent<UIImage>();
        flashImage.Sprite = UISprites.PanelOutline;
        flashImage.Type = UIImageType.Sliced;
        flashImage.Color = EditorUI.Gold;
        flashImage.RaycastTarget = false;
        var flashTransition = GUIStyle.Fade(flash, 0.12f);
        flashTransition.shouldAutoShow = false;
        // The flash fades out by itself after a quarter of a second, so whoever shows it need not
        // hide it.
        flashTransition.autoHideDelay = 0.25f;
        ed.sectionChangeFlashTransition = flashTransition;
        // Hidden last, once every control exists and is wired.
        o.SetActive(false);
        return ed;
    }

    private static UIRect Area(SceneObject parent, string name, Vector2 at, Vector2 size)
    {
        var r = UIControlFactory.Element(parent, name, size);
        r.AnchorMin = r.AnchorMax = r.Pivot = TopLeft;
        r.AnchoredPosition = at;
        return r;
    }

    /// <summary>
    /// Does for an element that already exists what Area does for a new one. The element must have
    /// a UIRect.
    /// </summary>
    private static void Place(SceneObject o, Vector2 at)
    {
        var r = o.GetComponent<UIRect>()!;
        r.AnchorMin = r.AnchorMax = r.Pivot = TopLeft;
        r.AnchoredPosition = at;
    }

    private static void Caption(SceneObject parent, string name, string term, float y)
    {
        var t = EditorUI.Label(parent, name, "", TopLeft, new Vector2(20f, y), new Vector2(96f, 34f), 20f, GUIStyle.TextDim);
        t.Anchor = TextAnchor.MiddleLeft;
        t.SceneObject.AddComponent<LocTextTerm>().term = term;
    }

    private static GUIToggle Tab(SceneObject parent, string name, string term, float x)
    {
        var t = GUIControls.Tab(parent, name, new Vector2(108f, 40f), term, 20f);
        t.SceneObject.AddComponent<LocTextTerm>().term = term;
        Place(t.SceneObject, new Vector2(x, 0f));
        return t;
    }

    private static GUIButton TermButton(SceneObject parent, string name, string term, Vector2 at, Vector2 size, ButtonStyle style)
    {
        var b = EditorUI.Button(parent, name, "", TopLeft, at, size, style, 22f);
        b.SceneObject.AddComponent<LocTextTerm>().term = term;
        return b;
    }

    /// <summary>
    /// Makes room at the left of a button's label. For a label stretched over its button with a
    /// central pivot, the text starts at indent + 12 and stops 16 before the right edge: an indent
    /// of 176 gives a size delta of -204 and a shift of 86.
    /// </summary>
    private static UIText IndentLabel(GUIButton b, float indent)
    {
        var label = GUIControls.LabelOf(b)!;
        label.Anchor = TextAnchor.MiddleLeft;
        label.Rect.SizeDelta = new Vector2(-(indent + 28f), 0f);
        label.Rect.AnchoredPosition = new Vector2((indent + 28f) * 0.5f - 16f, 0f);
        return label;
    }
}
