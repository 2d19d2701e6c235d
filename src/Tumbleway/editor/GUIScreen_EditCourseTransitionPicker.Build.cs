/*
 * Builds the transition picker's object tree: a fixed button for no transition on the left and a
 * row of groups to its right. One group with one entry is built as the template for the screen's
 * transitionGroups, and OnShow adds the real groups and entries through that list. The fixed
 * button stands outside the list, so rebuilding the groups leaves it alone.
 */
using System.Numerics;
using Tumbleway.Engine;
using Tumbleway.Gui;
using Tumbleway.Screens;

namespace Tumbleway.Editor;

public sealed partial class GUIScreen_EditCourseTransitionPicker
{
    public static readonly Vector2 EntrySize = new(176f, 196f);
    private const float CaptionHeight = 40f;

    public static SceneObject Build(SceneObject guiRoot)
    {
        var o = GUIStyle.ScreenRoot(guiRoot, "GUIScreen_EditCourseTransitionPicker");
        var (content, panel, _) = EditorPickerUI.Frame(o, "title/transition-picker", shade: false);
        var screen = o.AddComponent<GUIScreen_EditCourseTransitionPicker>();
        EditorPickerUI.OverBackdrop(screen);

        // The fixed "none" entry stands before the groups.
        var noneArea = MenuBuild.Area(panel, "None", 0.015f, 0.5f, 0.17f, 0.82f);
        // The size is zero because Fill on the next line stretches the button over noneArea.
        var none = GUIControls.Button(noneArea, "NoTransition", Vector2.Zero, ButtonStyle.Neutral, 22f);
        none.SceneObject.GetComponent<UIRect>()!.Fill();
        var noneEntry = none.SceneObject.AddComponent<GUIEditTransitionEntry>();
        noneEntry.button = none;
        // This entry gets only a button and a label; its view and image are not set here, unlike
        // those of the entries from BuildEntry.
        noneEntry.nameText = GUIControls.LabelOf(none);
        screen.noTransitionEntry = noneEntry;

        // Starts at 0.18, just past the 0.17 where the area of the fixed entry ends, so the two do
        // not overlap.
        var (_, row) = EditorPickerUI.GroupRow(panel, 0.18f, 0.02f, 0.985f, 0.88f);
        var (groupRoot, heading, grid) = EditorPickerUI.Group(row, "TransitionGroup", EntrySize, new Vector2(16f, 16f));
        var group = groupRoot.AddComponent<GUIEditTransitionGroupEntry>();
        group.groupText = heading;
        group.gridLayoutGroup = grid;
        group.maxGridRows = 2;
        group.transitions.template = BuildEntry(grid.SceneObject);
        screen.transitionGroups.template = group;
        // Registered with the base screen, to which GetInitialSelection falls back when no
        // transition is current or its entry is not found.
        screen.initialSelections.Add(none.SceneObject);
        GUIStyle.Fade(content);
        // Each opening starts on the choice it was opened with, not where the last visit left off.
        screen.initialSelectionMode = GUISelectionMode.OnlyInitialSelection;
        screen.showPointer = true;
        return o;
    }

    private static GUIEditTransitionEntry BuildEntry(SceneObject parent)
    {
        // CaptionHeight goes both to the view button and to the caption's rect below, so the two
        // agree on the band's height.
        var (button, view) = EditorPickerUI.ViewButton(parent, "Transition", EntrySize, CaptionHeight);
        var entry = button.SceneObject.AddComponent<GUIEditTransitionEntry>();
        entry.button = button;
        var caption = GUIControls.LabelOf(button)!;
        var captionRect = caption.SceneObject.GetComponent<UIRect>()!;
        captionRect.AnchorMin = Vector2.Zero;
        captionRect.AnchorMax = new Vector2(1f, 0f);
        // Anchored to the bottom edge with a bottom pivot, the caption is exactly CaptionHeight
        // high and as wide as the entry less 12, so 164 of 176.
        captionRect.Pivot = new Vector2(0.5f, 0f);
        captionRect.SizeDelta = new Vector2(-12f, CaptionHeight);
        captionRect.AnchoredPosition = Vector2.Zero;
        caption.AutoSize = true;
        caption.MinSize = 12f;
        caption.MaxSize = 20f;
        entry.nameText = caption;
        var icon = UIControlFactory.Element(button.SceneObject, "Timing", new Vector2(40f, 40f));
        icon.AnchorMin = icon.AnchorMax = icon.Pivot = new Vector2(1f, 1f);
        icon.AnchoredPosition = new Vector2(-6f, -6f);
        entry.image = icon.SceneObject.AddComponent<UIImage>();
        entry.image.RaycastTarget = false;
        entry.view = view;
        return entry;
    }
}
