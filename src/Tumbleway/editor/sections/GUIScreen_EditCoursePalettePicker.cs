/*
 * Lets the player choose the palette of one course section from a list of swatch buttons. Build
 * makes the screen and a template row, and Populate clones that row for each palette in the loaded
 * configuration. A tap goes through OnEntryClicked, which files the palette with the course,
 * applies it and marks the visit as changed. IndexOf matches entries to the section's palette by
 * reference, for both the page shown and the first selection.
 */
using System.Numerics;
using Tumbleway.Core;
using Tumbleway.Courses;
using Tumbleway.Engine;
using Tumbleway.Gui;
using Tumbleway.Presentation;

namespace Tumbleway.Editor;

/// <summary>
/// The palette of one section: every palette the build offers, shown by its swatches; a tap gives
/// the section that palette at once, and all taps of one visit are one undo step.
/// </summary>
public sealed class GUIScreen_EditCoursePalettePicker : EditorSectionChoiceScreen
{
    public readonly GUIElementList paletteEntries = new();
    protected override GUIElementList Entries => paletteEntries;

    public static SceneObject Build(SceneObject guiRoot)
    {
        var p = EditorPickerBuild.Screen(guiRoot, "GUIScreen_EditCoursePalettePicker", "editor/palette-picker");
        var screen = p.root.AddComponent<GUIScreen_EditCoursePalettePicker>();
        // The label starts 200 in, clear of the swatches: with size 40 they begin at 14, 60, 106
        // and 152, so the last one ends at 192.
        var row = EditorPickerBuild.Row(p.column, "PaletteEntry", 4 * 46f + 16f);
        var entry = row.SceneObject.AddComponent<GUIPaletteEntry>();
        entry.button = row;
        entry.nameText = GUIControls.LabelOf(row);
        entry.colourGraphics = Swatches(row.SceneObject, 40f);
        screen.paletteEntries.template = entry;
        screen.TakeButtons(p);
        EditorPickerBuild.Finish(p);
        return p.root;
    }

    /// <summary>Four square swatches in a row from the left of a button.</summary>
    internal static UIGraphic[] Swatches(SceneObject parent, float size)
    {
        var list = new UIGraphic[4];
        for (var i = 0; i < 4; i++)
        {
            var rect = UIControlFactory.Element(parent, "Swatch" + i, new Vector2(size, size));
            rect.AnchorMin = rect.AnchorMax = rect.Pivot = new Vector2(0f, 0.5f);
            rect.AnchoredPosition = new Vector2(14f + i * (size + 6f), 0f);
            var image = rect.SceneObject.AddComponent<UIImage>();
            image.Sprite = UISprites.Panel;
            image.Type = UIImageType.Sliced;
            // The swatches let pointer hits through, so a tap on a colour still reaches the button
            // under it.
            image.RaycastTarget = false;
            list[i] = image;
        }
        return list;
    }

    /// <summary>The page that holds the current choice; the screen may show before or after it is opened.</summary>
    protected override void LayOut() => Pages.ShowEntry(IndexOf(Section?.palette));

    public override void Populate()
    {
        // Entries are built once and kept. If the configuration was not loaded yet the list stays
        // empty, so a later call tries again.
        if (paletteEntries.Count > 0) return;
        paletteEntries.ReleaseAll();
        var palettes = GameConfig.IsLoaded ? GameConfig.Instance!.AvailablePalettes : new List<CoursePalette>();
        foreach (var palette in palettes) paletteEntries.Add<GUIPaletteEntry>().Setup(palette, OnEntryClicked);
    }

    public void OnEntryClicked(GUIPaletteEntry entry)
    {
        if (Section is not { } section || Course.Instance is not { } course || !IsLive(course)) return;
        course.SetSectionPalette(section, entry.Palette);
        // Reads the palette back from the section after filing it, so what is applied is what the
        // section now holds.
        section.palette?.Apply(false);
        MarkChanged();
    }

    protected override void OnOpen()
    {
        // Skips the apply when the section's palette is already the active one.
        if (Section?.palette is { } p && !ReferenceEquals(CoursePalette.Active, p)) p.Apply(false);
    }

    protected override SceneObject? GetInitialSelection()
    {
        var i = IndexOf(Section?.palette);
        // IndexOf gives -1 for no match; the first entry is then selected, or the base choice when
        // the list is empty.
        if (i >= 0) return paletteEntries.GetActive<GUIPaletteEntry>(i)!.button?.SceneObject;
        if (paletteEntries.Count == 0) return base.GetInitialSelection();
        return paletteEntries.GetActive<GUIPaletteEntry>(0)!.button?.SceneObject;
    }

    private int IndexOf(CoursePalette? palette)
    {
        for (var i = 0; i < paletteEntries.Count; i++)
            if (ReferenceEquals(paletteEntries.GetActive<GUIPaletteEntry>(i)!.Palette, palette)) return i;
        return -1;
    }
}
