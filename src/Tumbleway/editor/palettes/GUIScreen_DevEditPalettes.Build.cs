/*
 * Builds the palette editor's interface in code and stores its controls in the screen component's
 * fields. Build makes a left panel with the palette and filter lists above the scrolled groups,
 * then a cell editor and a group editor in the lower right. One group and one cell are made as
 * templates, from which the element lists add those shown. The buttons, sliders and lists get no
 * handlers here: OnStart hooks them through the fields.
 */
using System.Numerics;
using Tumbleway.Engine;
using Tumbleway.Gui;

namespace Tumbleway.Editor;

public sealed partial class GUIScreen_DevEditPalettes
{
    /// <summary>
    /// Used as anchor and pivot alike, this makes a position the offset between the parent's and
    /// the element's upper left corners, with negative y going down.
    /// </summary>
    private static readonly Vector2 TopLeft = new(0f, 1f);

    public static SceneObject Build(SceneObject guiRoot)
    {
        var o = GUIStyle.ScreenRoot(guiRoot, "GUIScreen_DevEditPalettes");
        var content = GUIStyle.Content(o);
        // The component is added before the controls, so each can be stored in its field as it is
        // made. OnStart skips null fields, so a control not stored here would get no handler.
        var screen = o.AddComponent<GUIScreen_DevEditPalettes>();
        var theme = GUIStyle.ControlTheme with { FontSize = 20f };

        var left = EditorUI.Panel(content, "Groups", TopLeft, new Vector2(16f, -16f), new Vector2(640f, 690f));
        // Makes the panel itself a pointer target, also in the gaps between its controls.
        left.RaycastTarget = true;
        screen.paletteDropdown = Dropdown(left.SceneObject, "Palette", new Vector2(16f, -14f), new Vector2(300f, 44f), theme);
        screen.filterDropdown = Dropdown(left.SceneObject, "Filter", new Vector2(328f, -14f), new Vector2(230f, 44f), theme);
        screen.closeButton = EditorUI.Button(left.SceneObject, "Close", "×", new Vector2(1f, 1f), new Vector2(-14f, -14f), new Vector2(56f, 44f), ButtonStyle.Neutral, 30f);

        // The view is 608 wide in a panel of 640, which leaves 16 on either side. It starts 66
        // down, 8 below the lists, which end at 14 + 44 = 58.
        var scroll = UIControlFactory.ScrollView(left.SceneObject, new Vector2(608f, 560f), theme, 8f);
        var scrollRect = scroll.SceneObject.GetComponent<UIRect>()!;
        scrollRect.AnchorMin = scrollRect.AnchorMax = scrollRect.Pivot = TopLeft;
        scrollRect.AnchoredPosition = new Vector2(16f, -66f);
        screen.groups.template = GroupTemplate(scroll.Content!.SceneObject);

        // The cell editor and the group editor share the lower right; one shows at a time.
        var cellPanel = EditorUI.Panel(content, "CellEditor", new Vector2(1f, 0f), new Vector2(-16f, 16f), new Vector2(560f, 330f));
        cellPanel.RaycastTarget = true;
        var cp = cellPanel.SceneObject;
        screen.cellEditorTitleText = Text(cp, "Title", new Vector2(16f, -10f), new Vector2(420f, 36f), 26f, EditorUI.Gold);
        screen.cellEditorResetButton = EditorUI.Button(cp, "Reset", "editor-ui/reset", new Vector2(1f, 1f), new Vector2(-14f, -10f), new Vector2(110f, 40f), ButtonStyle.Warning, 20f);
        var pickerHolder = UIControlFactory.Element(cp, "PickerHolder", new Vector2(260f, 260f));
        pickerHolder.AnchorMin = pickerHolder.AnchorMax = pickerHolder.Pivot = TopLeft;
        pickerHolder.AnchoredPosition = new Vector2(16f, -56f);
        var picker = GUIColourPicker.Build(pickerHolder.SceneObject, "ColourPicker", 200f);
        // The rectangle placed here belongs to the picker's parent, the object RefreshCellEditor
        // switches off while a cell has a link of its own.
        var pickerRect = picker.SceneObject.Parent!.GetComponent<UIRect>()!;
        pickerRect.AnchorMin = pickerRect.AnchorMax = pickerRect.Pivot = TopLeft;
        screen.colorPicker = picker;

        // Picker and link block stand side by side in the panel's 560: the picker holder spans 16
        // to 276, the link block 284 to 544.
        var link = UIControlFactory.Element(cp, "Link", new Vector2(260f, 260f));
        link.AnchorMin = link.AnchorMax = link.Pivot = new Vector2(1f, 1f);
        link.AnchoredPosition = new Vector2(-16f, -56f);
        screen.linkCellContainer = link.SceneObject;
        screen.linkCellTitleText = Text(link.SceneObject, "Title", Vector2.Zero, new Vector2(260f, 52f), 18f, GUIStyle.Text);
        screen.linkCellTitleText.HorizontalOverflow = UIHorizontalOverflow.Wrap;
        screen.linkSourceColourImage = Swatch(link.SceneObject, "Source", new Vector2(0f, -60f));
        screen.linkResolvedColourImage = Swatch(link.SceneObject, "Resolved", new Vector2(70f, -60f));
        var names = new[] { "H", "S", "V" };
        var sliders = new UISlider[3];
        for (var i = 0; i < 3; i++)
        {
            // Rows are 42 apart. A label is 30 high and starts 128 down, its slider is 26 high and
            // starts 130 down, so both are centred at 143 in the first row.
            Text(link.SceneObject, "Label" + names[i], new Vector2(0f, -128f - i * 42f), new Vector2(30f, 30f), 20f, GUIStyle.TextDim).Text = names[i];
            var s = UIControlFactory.Slider(link.SceneObject, new Vector2(220f, 26f), theme);
            var r = s.SceneObject.GetComponent<UIRect>()!;
            r.AnchorMin = r.AnchorMax = r.Pivot = TopLeft;
            r.AnchoredPosition = new Vector2(36f, -130f - i * 42f);
            // LinkOffsetsChanged casts the values to sbyte. Whole numbers from -127 to 127 fit
            // that type, so the cast neither overflows nor drops a fraction.
            s.MinValue = -127f;
            s.MaxValue = 127f;
            s.WholeNumbers = true;
            sliders[i] = s;
        }
        (screen.linkCellSliderH, screen.linkCellSliderS, screen.linkCellSliderV) = (sliders[0], sliders[1], sliders[2]);
        screen.cellEditorTransition = Transition(cp);

        var groupPanel = EditorUI.Panel(content, "GroupEditor", new Vector2(1f, 0f), new Vector2(-16f, 16f), new Vector2(560f, 200f));
        groupPanel.RaycastTarget = true;
        var gp = groupPanel.SceneObject;
        screen.groupEditorTitleText = Text(gp, "Title", new Vector2(16f, -10f), new Vector2(520f, 36f), 26f, EditorUI.Gold);
        screen.groupEditorDescriptionText = Text(gp, "Description", new Vector2(16f, -50f), new Vector2(528f, 70f), 20f, GUIStyle.TextDim);
        screen.groupEditorDescriptionText.HorizontalOverflow = UIHorizontalOverflow.Wrap;
        screen.groupEditorResetButton = EditorUI.Button(gp, "Reset", "editor-ui/reset", new Vector2(0f, 0f), new Vector2(16f, 16f), new Vector2(150f, 48f), ButtonStyle.Warning, 22f);
        screen.groupEditorCopyButton = EditorUI.Button(gp, "Copy", "editor-ui/copy", new Vector2(0f, 0f), new Vector2(180f, 16f), new Vector2(150f, 48f), ButtonStyle.Neutral, 22f);
        screen.groupEditorPasteButton = EditorUI.Button(gp, "Paste", "editor-ui/paste", new Vector2(0f, 0f), new Vector2(344f, 16f), new Vector2(150f, 48f), ButtonStyle.Neutral, 22f);
        // GroupClicked tints this icon to tell whether the copied group stands for the same
        // configuration group as the target. It is no pointer target, which leaves the click to
        // the button beneath it.
        var icon = UIControlFactory.Element(screen.groupEditorPasteButton.SceneObject, "Icon", new Vector2(22f, 22f));
        icon.AnchorMin = icon.AnchorMax = icon.Pivot = new Vector2(0f, 0.5f);
        icon.AnchoredPosition = new Vector2(12f, 0f);
        screen.groupEditorPasteIcon = icon.SceneObject.AddComponent<UIImage>();
        screen.groupEditorPasteIcon.Sprite = UISprites.Check;
        screen.groupEditorPasteIcon.RaycastTarget = false;
        screen.groupEditorTransition = Transition(gp);

        GUIStyle.Fade(content);
        screen.showPointer = true;
        return o;
    }

    private static GUITransition Transition(SceneObject panel)
    {
        var t = GUIStyle.SlideFade(panel, distance: 20f, showDuration: 0.25f);
        // SelectCell and GroupClicked decide when an editor shows, and each hides the other one
        // first, since the two panels share a corner.
        t.shouldAutoShow = false;
        return t;
    }

    private static UIDropdown Dropdown(SceneObject parent, string name, Vector2 at, Vector2 size, UIControlTheme theme)
    {
        // The list starts without options; OnShow fills it on the first showing.
        var d = UIControlFactory.Dropdown(parent, size, Array.Empty<string>(), theme, 8);
        d.SceneObject.Name = name;
        var r = d.SceneObject.GetComponent<UIRect>()!;
        r.AnchorMin = r.AnchorMax = r.Pivot = TopLeft;
        r.AnchoredPosition = at;
        return d;
    }

    private static UIText Text(SceneObject parent, string name, Vector2 at, Vector2 size, float fontSize, Color colour)
    {
        // The text starts empty. The titles and descriptions are filled in when a cell or a group
        // is selected.
        var t = EditorUI.Label(parent, name, "", TopLeft, at, size, fontSize, colour);
        t.Anchor = TextAnchor.MiddleLeft;
        return t;
    }

    private static UIImage Swatch(SceneObject parent, string name, Vector2 at)
    {
        var r = UIControlFactory.Element(parent, name, new Vector2(60f, 56f));
        r.AnchorMin = r.AnchorMax = r.Pivot = TopLeft;
        r.AnchoredPosition = at;
        var i = r.SceneObject.AddComponent<UIImage>();
        i.Sprite = UISprites.Panel;
        i.Type = UIImageType.Sliced;
        // The swatch only displays a colour, which RefreshCellEditor sets, so it takes no pointer
        // input.
        i.RaycastTarget = false;
        return i;
    }

    private static GUIPaletteGroup GroupTemplate(SceneObject column)
    {
        var rect = UIControlFactory.Element(column, "Group", new Vector2(590f, 80f));
        // ApplyFilter looks this component up to write the height the kept cells need; without it
        // that step is skipped. The 80 equals the height of a single row: 40 + 34 + 6.
        rect.SceneObject.AddComponent<UILayoutElement>().PreferredHeight = 80f;
        var g = rect.SceneObject.AddComponent<GUIPaletteGroup>();
        var name = EditorUI.Button(rect.SceneObject, "Name", "", TopLeft, new Vector2(0f, 0f), new Vector2(260f, 32f), ButtonStyle.Neutral, 20f);
        var label = GUIControls.LabelOf(name)!;
        label.Anchor = TextAnchor.MiddleLeft;
        label.Rect.SizeDelta = new Vector2(-24f, 0f);
        g.button = name;
        g.nameText = label;
        // The cell template hangs under the group template, so copying a group copies it too, and
        // OnCopied finds the copy through the clone map.
        g.cells.template = CellTemplate(rect.SceneObject);
        return g;
    }

    private static GUIPaletteCell CellTemplate(SceneObject group)
    {
        // A cell of 30 at the group's pitch of 34 leaves a gap of 4 between neighbours.
        var button = GUIControls.Button(group, "Cell", new Vector2(30f, 30f), ButtonStyle.Neutral, 12f);
        var rect = button.SceneObject.GetComponent<UIRect>()!;
        rect.AnchorMin = rect.AnchorMax = rect.Pivot = TopLeft;
        // The button's own face doubles as the swatch, so Refresh colours the button itself. The
        // cast needs the target graphic to be a UIImage.
        var face = (UIImage)button.TargetGraphic!;
        face.Sprite = UISprites.Panel;
        face.Type = UIImageType.Sliced;
        var cell = button.SceneObject.AddComponent<GUIPaletteCell>();
        cell.button = button;
        cell.image = face;
        var state = UIControlFactory.Element(button.SceneObject, "State", new Vector2(12f, 12f));
        state.AnchorMin = state.AnchorMax = state.Pivot = new Vector2(1f, 0f);
        state.AnchoredPosition = new Vector2(-2f, 2f);
        cell.stateImage = state.SceneObject.AddComponent<UIImage>();
        cell.stateImage.RaycastTarget = false;
        cell.stateColouredSprite = UISprites.Circle;
        cell.stateLinkedSprite = UISprites.Ring;
        cell.stateBaseLinkedSprite = UISprites.Check;
        // The two outlines get different insets, -3 and -6, so the selection mark and the link
        // source mark do not lie on top of each other.
        cell.selectedImage = Outline(button.SceneObject, "Selected", -3f, EditorUI.Gold);
        cell.linkSourceImage = Outline(button.SceneObject, "LinkSource", -6f, EditorUI.Accent);
        return cell;
    }

    private static UIImage Outline(SceneObject o, string name, float inset, Color colour)
    {
        var i = UIControlFactory.Stretch(o, name, inset).SceneObject.AddComponent<UIImage>();
        i.Sprite = UISprites.PanelOutline;
        i.Type = UIImageType.Sliced;
        i.Color = colour;
        i.RaycastTarget = false;
        // Outlines start hidden; SetSelected and SetLinkSource switch them.
        i.Enabled = false;
        return i;
    }
}
