/*
 * Assembles the course editor's main screen in code and fills the screen component's fields with
 * the controls it makes. Build starts with the press surface, then adds the top buttons, tools
 * bar, brush and motion panels, undo and redo, the tile popup and the section editor. The tools
 * must exist before the panels' eyedroppers are attached to them. Parts that depend on the editing
 * state start hidden and are switched by the Show methods of the same class. No click handlers are
 * attached here.
 */
using System.Numerics;
using Tumbleway.Engine;
using Tumbleway.Gui;

namespace Tumbleway.Editor;

public sealed partial class GUIScreen_EditCourseMain
{
    public static SceneObject Build(SceneObject guiRoot)
    {
        var o = GUIStyle.ScreenRoot(guiRoot, "GUIScreen_EditCourseMain");
        // Under everything: presses on the course and drags of the view.
        var surface = EditorUI.Surface(o, "CourseSurface");
        surface.AddComponent<GUICourseTileGrid>();
        surface.AddComponent<GUICourseDraggable>();

        var content = GUIStyle.Content(o);
        var screen = o.AddComponent<GUIScreen_EditCourseMain>();
        // Each corner serves as the anchor that an offset is measured from, so offsets from the
        // right have a negative x and those from the top a negative y. The top-left buttons leave
        // 16 units between them: Menu ends at 24 + 150 = 174 and Camera starts at 190.
        var topLeft = new Vector2(0f, 1f);
        var topRight = new Vector2(1f, 1f);
        var bottomLeft = new Vector2(0f, 0f);
        var bottomRight = new Vector2(1f, 0f);

        screen.menuButton = EditorUI.Button(content, "Menu", "editor-ui/menu", topLeft, new Vector2(24f, -20f), new Vector2(150f, 64f));
        screen.playButton = EditorUI.Button(content, "Play", "editor-ui/play", topRight, new Vector2(-24f, -20f), new Vector2(170f, 72f), ButtonStyle.Continue, 30f);
        screen.coursePreviewButton = EditorUI.Button(content, "Preview", "editor-ui/preview", topRight, new Vector2(-210f, -24f), new Vector2(160f, 64f));
        // Hidden until ShowPreviewButton turns it on.
        screen.coursePreviewButton.SceneObject.SetActive(false);
        screen.cycleCameraButton = EditorUI.Button(content, "Camera", "editor-ui/view", topLeft, new Vector2(190f, -20f), new Vector2(120f, 64f));
        screen.pictureButton = EditorUI.Button(content, "Picture", "editor-ui/picture", topLeft, new Vector2(326f, -20f), new Vector2(140f, 64f));
        // Under Play, where no window width puts it over the top row's buttons.
        screen.cycleDifficulty = EditorUI.Button(content, "Difficulty", "", topRight, new Vector2(-24f, -104f), new Vector2(170f, 60f));
        // The button is made without a text term; its label is kept so that the text can be set
        // later.
        screen.difficultyText = GUIControls.LabelOf(screen.cycleDifficulty);

        // The tools bar down the left side, in the order the next and previous tool commands step.
        var names = new[] { ("section", "Section"), ("brush", "Brush"), ("anim", "Motion"), ("eraser", "Erase"), ("edit", "Edit"), ("hand", "Hand") };
        // Runs parallel to names: entry i here labels tool i there. A new tool needs an entry in
        // both arrays and its own case in the switch below.
        var toolTerms = new[] { "editor-ui/tool-section", "editor-ui/tool-brush", "editor-ui/tool-motion", "editor-ui/tool-erase", "editor-ui/tool-edit", "editor-ui/tool-hand" };
        // Six tools give a height of 6 * 66 + 16 = 412. The last button starts 340 below the top
        // and ends at 398, inside the panel.
        var bar = EditorUI.Panel(content, "Tools", topLeft, new Vector2(16f, -104f), new Vector2(156f, names.Length * 66f + 16f));
        // Lets the bar itself take presses, so one that lands between two buttons does not reach
        // the course surface behind it.
        bar.RaycastTarget = true;
        screen.toolsBar = bar.SceneObject.GetComponent<UIRect>();
        for (var i = 0; i < names.Length; i++)
        {
            var (key, objectName) = names[i];
            var b = EditorUI.Button(bar.SceneObject, objectName, toolTerms[i], topLeft, new Vector2(10f, -10f - i * 66f), new Vector2(136f, 58f), ButtonStyle.Neutral, 22f);
            // Each case adds the tool component to its button and stores it in the matching field
            // of tools in one expression. The hand tool is the default case, so a key without its
            // own case would become a hand tool and replace that field.
            GUIEditorTool tool = key switch
            {
                "section" => screen.tools.section = b.SceneObject.AddComponent<GUIEditorSectionTool>(),
                "brush" => screen.tools.brush = b.SceneObject.AddComponent<GUIEditorBuildTool>(),
                "anim" => screen.tools.anim = b.SceneObject.AddComponent<GUIEditorAnimTool>(),
                "eraser" => screen.tools.eraser = b.SceneObject.AddComponent<GUIEditorEraserTool>(),
                "edit" => screen.tools.edit = b.SceneObject.AddComponent<GUIEditorEditTool>(),
                _ => screen.tools.hand = b.SceneObject.AddComponent<GUIEditorHandTool>(),
            };
            tool.toolName = key;
            tool.button = b;
        }

        // The brush's tile, and the transition panel of the motion tool, bottom left.
        var brush = EditorUI.Panel(content, "BrushPanel", bottomLeft, new Vector2(16f, 16f), new Vector2(330f, 88f));
        screen.activeTileTransition = brush.SceneObject;
        EditorUI.Label(brush.SceneObject, "Caption", "editor-ui/tile", topLeft, new Vector2(16f, -6f), new Vector2(120f, 26f), 18f, GUIStyle.TextDim).Anchor = TextAnchor.MiddleLeft;
        screen.activeTileButton = EditorUI.Button(brush.SceneObject, "Tile", "", bottomLeft, new Vector2(12f, 10f), new Vector2(220f, 50f), ButtonStyle.Special, 24f);
        screen.activeTileText = GUIControls.LabelOf(screen.activeTileButton);
        screen.activeTileModsButton = EditorUI.Button(brush.SceneObject, "Options", "", bottomRight, new Vector2(-12f, 10f), new Vector2(80f, 50f), ButtonStyle.Neutral, 22f);
        screen.activeTileModsText = GUIControls.LabelOf(screen.activeTileModsButton);

        // Occupies the same place and size as the brush panel, so it starts hidden; the two are
        // shown by separate methods.
        var motion = EditorUI.Panel(content, "TransitionPanel", bottomLeft, new Vector2(16f, 16f), new Vector2(330f, 88f));
        screen.tileTransitionTransition = motion.SceneObject;
        EditorUI.Label(motion.SceneObject, "Caption", "editor-ui/motion", topLeft, new Vector2(16f, -6f), new Vector2(120f, 26f), 18f, GUIStyle.TextDim).Anchor = TextAnchor.MiddleLeft;
        screen.tileTransitionButton = EditorUI.Button(motion.SceneObject, "Transition", "", bottomLeft, new Vector2(12f, 10f), new Vector2(220f, 50f), ButtonStyle.Special, 22f);
        screen.tileTransitionText = GUIControls.LabelOf(screen.tileTransitionButton);
        screen.tileTransitionTimingButton = EditorUI.Button(motion.SceneObject, "Timing", "", bottomRight, new Vector2(-12f, 10f), new Vector2(80f, 50f), ButtonStyle.Neutral, 22f);
        screen.tileTransitionTimingText = GUIControls.LabelOf(screen.tileTransitionTimingButton);
        motion.SceneObject.SetActive(false);
        // Each copying tool's eyedropper sits just right of its panel and shows with it.
        screen.tools.brush!.eyedropperButton = EyedropperButton(brush.SceneObject);
        screen.tools.anim!.eyedropperButton = EyedropperButton(motion.SceneObject);

        screen.undoButton = EditorUI.Button(content, "Undo", "editor-ui/undo", bottomRight, new Vector2(-150f, 20f), new Vector2(120f, 64f));
        screen.redoButton = EditorUI.Button(content, "Redo", "editor-ui/redo", bottomRight, new Vector2(-20f, 20f), new Vector2(120f, 64f));

        var popup = EditorUI.Panel(content, "TileEdit", new Vector2(0.5f, 0f), new Vector2(0f, 20f), new Vector2(560f, 136f));
        screen.tileEditWindow = popup.SceneObject;
        screen.tileEditNameText = EditorUI.Label(popup.SceneObject, "Name", "", new Vector2(0.5f, 1f), new Vector2(0f, -6f), new Vector2(520f, 44f), 26f, GUIStyle.Text);
        var row = UIControlFactory.Element(popup.SceneObject, "Options", new Vector2(540f, 66f));
        // Anchored at the bottom centre of the popup. With a popup height of 136, the row covers
        // 58 to 124 from the top, 8 below the name label, which ends at 50.
        row.AnchorMin = row.AnchorMax = row.Pivot = new Vector2(0.5f, 0f);
        row.AnchoredPosition = new Vector2(0f, 12f);
        var layout = row.SceneObject.AddComponent<UIHorizontalLayoutGroup>();
        layout.Spacing = 10f;
        layout.ChildAlignment = TextAnchor.MiddleCenter;
        // The layout only places its children and leaves their size alone, so each option keeps
        // its 170 by 62. Three of them with two gaps take 3 * 170 + 2 * 10 = 530 of the row's 540.
        layout.ChildControlWidth = false;
        layout.ChildControlHeight = false;
        layout.ChildForceExpandWidth = false;
        layout.ChildForceExpandHeight = false;
        var option = GUIScreen_EditCourseTileMods.EntryButton(row.SceneObject, "Option", out var optionName, out var optionValue, out var optionImage);
        option.SceneObject.GetComponent<UIRect>()!.SizeDelta = new Vector2(170f, 62f);
        var mod = option.SceneObject.AddComponent<GUITileModEntry>();
        mod.button = option;
        mod.nameText = optionName;
        mod.valueText = optionValue;
        mod.valueImage = optionImage;
        // Stays null when the button's target graphic is not a UIImage.
        mod.bgImage = option.TargetGraphic as UIImage;
        mod.bgEnabledColour = Color.Lerp(EditorUI.Night, Color.White, 0.22f);
        mod.bgDisabledColour = Color.Lerp(EditorUI.Night, Color.White, 0.1f);
        optionName.MaxSize = 18f;
        optionValue.MaxSize = 18f;
        // This single entry is the pattern for the popup's option list, which ShowTileEditPopup
        // fills with one entry per mod group it shows.
        screen.tileEditMods.template = mod;
        // Stays hidden until ShowTileEditPopup is given a cell.
        popup.SceneObject.SetActive(false);

        screen.sectionEditor = GUISectionEditor.Build(content);

        GUIStyle.Fade(content);
        screen.showPointer = true;
        return o;
    }

    /// <summary>
    /// Made as a child of the panel, which is why it appears and disappears with it. Its height of
    /// 88 equals that of both panels.
    /// </summary>
    private static GUIButton EyedropperButton(SceneObject panel)
    {
        var b = EditorUI.Button(panel, "Eyedropper", "editor-ui/copy", new Vector2(1f, 0f), new Vector2(0f, 0f), new Vector2(104f, 88f), ButtonStyle.Neutral, 22f);
        var rect = b.SceneObject.GetComponent<UIRect>()!;
        // Outside the panel's right edge, with a gap.
        rect.Pivot = new Vector2(0f, 0f);
        // Measured from the panel's bottom right corner to the button's bottom left, because the
        // pivot was just set to (0, 0). For a panel at x 16 and 330 wide, the button starts at 16
        // + 330 + 10 = 356.
        rect.AnchoredPosition = new Vector2(10f, 0f);
        return b;
    }
}
