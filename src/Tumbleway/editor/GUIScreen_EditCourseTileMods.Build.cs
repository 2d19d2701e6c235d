/*
 * Lays out the screen that edits the brush: the tile and its transition on the left, the column of
 * options on the right. Build creates the controls and hands them to the screen's fields, and
 * Setup later fills them from a cell. EntryButton makes the shared shape of the transition button
 * and the option row. That row serves as the template of the tileMods list, to which Setup adds
 * one entry for each group it shows.
 */
using System.Numerics;
using Tumbleway.Engine;
using Tumbleway.Gui;
using Tumbleway.Screens;

namespace Tumbleway.Editor;

public sealed partial class GUIScreen_EditCourseTileMods
{
    public static SceneObject Build(SceneObject guiRoot)
    {
        var o = GUIStyle.ScreenRoot(guiRoot, "GUIScreen_EditCourseTileMods");
        var (content, panel, _) = EditorPickerUI.Frame(o, "title/tile-mods", 0.2f, 0.08f, 0.8f, 0.92f);
        var screen = o.AddComponent<GUIScreen_EditCourseTileMods>();

        // The brush's tile, large; a tap opens the tile picker.
        var tileArea = MenuBuild.Area(panel, "Tile", 0.04f, 0.36f, 0.4f, 0.86f);
        // No click is bound here; Setup gives the entry its tile and the OpenPicker handler.
        var entry = GUIScreen_EditCourseTilePicker.BuildEntry(tileArea, new Vector2(220f, 220f));
        var er = entry.SceneObject.GetComponent<UIRect>()!;
        er.AnchorMin = er.AnchorMax = er.Pivot = new Vector2(0.5f, 0.5f);
        screen.activeTileEntry = entry;
        var hint = MenuBuild.Text(panel, "Hint", 0.04f, 0.26f, 0.4f, 0.35f, 20f, GUIStyle.TextDim);
        hint.SceneObject.AddComponent<LocTextTerm>().term = "editor/change-tile";

        // The transition, under the tile.
        var tArea = MenuBuild.Area(panel, "Transition", 0.04f, 0.06f, 0.4f, 0.22f);
        var tb = EntryButton(tArea, "TransitionEntry", out var tName, out var tValue, out var tImage);
        // Replaces the button's own 300 by 76 size, so it covers the whole transition area.
        tb.SceneObject.GetComponent<UIRect>()!.Fill();
        tName.SceneObject.AddComponent<LocTextTerm>().term = "editor/transition";
        var cycle = tb.SceneObject.AddComponent<GUITransitionCycleEntry>();
        cycle.button = tb;
        cycle.valueText = tValue;
        cycle.valueImage = tImage;
        // Stays null if the button's graphic is not a UIImage.
        cycle.bgImage = tb.TargetGraphic as UIImage;
        // The blend factor is the share of the second colour: 0.45 goes 45 percent of the way from
        // Night to Gold, so an enabled transition stands out from the greyer disabled tint.
        cycle.bgEnabledColour = Color.Lerp(EditorUI.Night, EditorUI.Gold, 0.45f);
        cycle.bgDisabledColour = Color.Lerp(EditorUI.Night, Color.White, 0.16f);
        screen.transitionEntry = cycle;

        // One row per option of the tile.
        var listArea = MenuBuild.Area(panel, "Options", 0.44f, 0.06f, 0.96f, 0.86f);
        var column = listArea.AddComponent<UIVerticalLayoutGroup>();
        column.Spacing = 12f;
        // The group sets the width of the rows but leaves their height alone, so they stretch
        // across the column and stay 76 high. With a spacing of 12, each row begins 88 below the
        // one before.
        column.ChildControlWidth = true;
        column.ChildControlHeight = false;
        column.ChildForceExpandWidth = true;
        column.ChildForceExpandHeight = false;
        column.ChildAlignment = TextAnchor.UpperCenter;
        var mb = EntryButton(listArea, "Option", out var mName, out var mValue, out var mImage);
        mb.SceneObject.GetComponent<UIRect>()!.SizeDelta = new Vector2(300f, 76f);
        var mod = mb.SceneObject.AddComponent<GUITileModEntry>();
        mod.button = mb;
        mod.nameText = mName;
        mod.valueText = mValue;
        mod.valueImage = mImage;
        mod.bgImage = mb.TargetGraphic as UIImage;
        mod.bgEnabledColour = Color.Lerp(EditorUI.Night, Color.White, 0.22f);
        mod.bgDisabledColour = Color.Lerp(EditorUI.Night, Color.White, 0.1f);
        // Must be set before Setup runs, since that is where entries are added to the list.
        screen.tileMods.template = mod;
        var none = MenuBuild.Text(panel, "NoOptions", 0.46f, 0.4f, 0.94f, 0.6f, 24f, GUIStyle.TextDim);
        none.SceneObject.AddComponent<LocTextTerm>().term = "editor/no-options";
        // Setup switches this on when the list ends up empty, which also happens when all of a
        // tile's groups are hidden and unused.
        screen.noOptionsObject = none.SceneObject;

        GUIStyle.Fade(content);
        screen.showPointer = true;
        return o;
    }

    /// <summary>A wide button with a caption on the left and its value on the right.</summary>
    internal static GUIButton EntryButton(SceneObject parent, string name, out UIText caption, out UIText value, out UIImage image)
    {
        var b = GUIControls.Button(parent, name, new Vector2(300f, 76f), ButtonStyle.Neutral, 22f);
        // The outlines get the sprite that belongs to the panel face, so the selection frame
        // follows the same shape.
        if (b.TargetGraphic is UIImage face) face.Sprite = UISprites.Panel;
        foreach (var outline in b.selectionOutlines) outline.Sprite = UISprites.PanelOutline;
        // The label already made by the button is reused as the caption, so the button carries no
        // second text.
        caption = GUIControls.LabelOf(b)!;
        var cr = caption.SceneObject.GetComponent<UIRect>()!;
        cr.AnchorMin = Vector2.Zero;
        cr.AnchorMax = new Vector2(0.5f, 1f);
        // Relative to the anchors, which span the left half: on a button 300 wide the caption gets
        // 150 - 20 = 130, and the position below shifts it 6 to the right.
        cr.SizeDelta = new Vector2(-20f, 0f);
        cr.AnchoredPosition = new Vector2(6f, 0f);
        caption.Anchor = TextAnchor.MiddleLeft;
        // Long captions shrink from 22 down to 12 to stay within their half, clear of the value.
        caption.AutoSize = true;
        caption.MinSize = 12f;
        caption.MaxSize = 22f;
        value = MenuBuild.Text(b.SceneObject, "Value", 0.5f, 0f, 0.98f, 1f, 22f, EditorUI.Gold, TextAnchor.MiddleRight);
        var icon = UIControlFactory.Element(b.SceneObject, "Picture", new Vector2(40f, 40f));
        icon.AnchorMin = icon.AnchorMax = icon.Pivot = new Vector2(0.5f, 0.5f);
        // Sits 10 right of the button's centre. At a width of 300 it covers 140 to 180, ahead of
        // the right-aligned value.
        icon.AnchoredPosition = new Vector2(10f, 0f);
        image = icon.SceneObject.AddComponent<UIImage>();
        // Keeps the picture from taking the pointer in place of the button beneath it.
        image.RaycastTarget = false;
        return b;
    }
}
