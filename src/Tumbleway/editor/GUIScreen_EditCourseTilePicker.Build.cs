/*
 * Builds the tile picker's object tree in code: a framed panel, a row for the groups, and in each
 * group a grid of tile entries. Only one group and one entry are made here; they become the
 * templates of the screen's tileGroups and the group's tiles, and Fill adds the visible ones
 * through those lists.
 */
using System.Numerics;
using Tumbleway.Engine;
using Tumbleway.Gui;

namespace Tumbleway.Editor;

public sealed partial class GUIScreen_EditCourseTilePicker
{
    public static readonly Vector2 EntrySize = new(116f, 116f);

    public static SceneObject Build(SceneObject guiRoot)
    {
        var o = GUIStyle.ScreenRoot(guiRoot, "GUIScreen_EditCourseTilePicker");
        var (content, panel, _) = EditorPickerUI.Frame(o, "title/tile-picker", shade: false);
        var screen = o.AddComponent<GUIScreen_EditCourseTilePicker>();
        EditorPickerUI.OverBackdrop(screen);
        var (_, row) = EditorPickerUI.GroupRow(panel, 0.015f, 0.02f, 0.985f, 0.88f);
        var (groupRoot, heading, grid) = EditorPickerUI.Group(row, "TileGroup", EntrySize, new Vector2(10f, 10f));
        var group = groupRoot.AddComponent<GUIEditTileGroupEntry>();
        group.groupText = heading;
        group.gridLayoutGroup = grid;
        // The entry is built inside the group's own grid, so the group template carries its tile
        // template with it.
        group.tiles.template = BuildEntry(grid.SceneObject);
        screen.tileGroups.template = group;
        GUIStyle.Fade(content);
        // Each opening starts on the choice it was opened with, not where the last visit left off.
        screen.initialSelectionMode = GUISelectionMode.OnlyInitialSelection;
        screen.showPointer = true;
        return o;
    }

    /// <summary>The tile entry as the picker and the editor's brush panels show it.</summary>
    public static GUIEditTileEntry BuildEntry(SceneObject parent, Vector2? size = null)
    {
        var s = size ?? EntrySize;
        // The tile's name in a band under its model.
        var caption = MathF.Round(s.Y * 0.24f);
        // At the default height of 116 the caption is 28 high (116 × 0.24 = 27.84, rounded).
        var (button, view) = EditorPickerUI.ViewButton(parent, "Tile", s, caption);
        view.RenderOnDemand = true;
        var entry = button.SceneObject.AddComponent<GUIEditTileEntry>();
        entry.view = view;
        var name = GUIControls.LabelOf(button)!;
        name.Rect.AnchorMin = Vector2.Zero;
        // The same caption height as a fraction of the entry, 28 / 116, so the label covers the
        // band at other sizes too.
        name.Rect.AnchorMax = new Vector2(1f, caption / s.Y);
        name.Rect.SizeDelta = new Vector2(-6f, 0f);
        name.Rect.AnchoredPosition = new Vector2(0f, 3f);
        name.AutoSize = true;
        name.MinSize = 10f;
        name.MaxSize = 17f;
        // The label and the motion image lie over the button, so both are kept out of raycasts to
        // leave it the clicks.
        name.RaycastTarget = false;
        entry.nameText = name;
        var anim = UIControlFactory.Element(button.SceneObject, "Motion", new Vector2(34f, 34f));
        anim.AnchorMin = anim.AnchorMax = anim.Pivot = new Vector2(1f, 1f);
        anim.AnchoredPosition = new Vector2(-6f, -6f);
        entry.animImage = anim.SceneObject.AddComponent<UIImage>();
        entry.animImage.RaycastTarget = false;
        entry.animImage.Color = EditorUI.Gold;
        // Starts off, so an entry shows the image only once something turns it on.
        entry.animImage.Enabled = false;
        return entry;
    }
}
