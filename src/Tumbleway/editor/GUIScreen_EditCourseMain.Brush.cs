/*
 * Holds the editor's brush, a single cell of tile, mods and transition, and keeps its panels in
 * step with it. The brush changes through the eyedropper, which copies a whole cell, or through
 * pickers opened with the current value and a setter as callback. Each setter updates brushCell
 * and then redraws a panel, so changes should go through them. The code also cycles a transition
 * through its timings and fills the popup for editing a placed tile.
 */
using Tumbleway.Core;
using Tumbleway.Courses;
using Tumbleway.Gui;
using Tumbleway.Presentation;
using Tumbleway.Tiles;

namespace Tumbleway.Editor;

public sealed partial class GUIScreen_EditCourseMain
{
    private static AssetLibrary? Library => AssetLibraryConfig.IsLoaded ? AssetLibraryConfig.CurrentLibrary : null;

    /// <summary>From the eyedropper: the picked cell's content for the difficulty being edited.</summary>
    public void SetBrushCell(CourseGridCell cell)
    {
        // Without a running course the index is -1; when no variant comes back, the cell's base
        // data is used.
        var source = cell.BaseData.GetVariant(RunningCourse?.VariantIndex ?? -1, true) ?? cell.BaseData;
        // TopLevel is static and shared, so its earlier value is put back after the copy instead
        // of being assumed.
        var was = CourseCellData.TopLevel;
        CourseCellData.TopLevel = false;
        brushCell.CopyFrom(source, true);
        CourseCellData.TopLevel = was;
        // Remembered so that SetBrushTile acts even when the same tile is chosen next, clearing
        // the picked mods and transition.
        brushFromEyedropper = true;
        RefreshBrushPanel();
        SetTool(currentTool, true);
    }

    public void SetBrushTile(Tile? tile)
    {
        // Choosing the current tile again keeps its mods and transition, unless the brush came
        // from the eyedropper.
        if (ReferenceEquals(tile, brushCell.tile) && !brushFromEyedropper) return;
        brushCell.transition = null;
        brushCell.mods = null;
        brushCell.tile = tile;
        brushFromEyedropper = false;
        RefreshBrushPanel();
        if (tile != null) GameEvents.Editor.EditorBrushTileChanged.Invoke(tile);
    }

    public void SetBrushTransition(Transition? transition)
    {
        if (ReferenceEquals(transition, brushCell.transition)) return;
        brushCell.transition = transition;
        RefreshTransitionPanel();
    }

    public void OpenTilePicker() => Show<GUIScreen_EditCourseTilePicker>()?.Setup(brushCell.tile, SetBrushTile);

    /// <summary>
    /// Passes the brush cell itself, unlike the two pickers, which get a value and a callback.
    /// </summary>
    public void OpenTileMods() => Show<GUIScreen_EditCourseTileMods>()?.Setup(brushCell);

    public void OpenTransitionPicker() => Show<GUIScreen_EditCourseTransitionPicker>()?.SetUp(brushCell.transition, SetBrushTransition);

    public void OpenMenu()
    {
        if (RunningCourse?.Handle is not { } h) return;
        Show<GUIScreen_EditCourseMenu>()?.SetCourse(h);
    }

    /// <summary>Back opens the editor's menu, as the run's back pauses it: the screen before the
    /// editor is the loading screen, which has nothing left to load.</summary>
    public override void OnBack()
    {
        if (IsIdle()) OpenMenu();
    }

    /// <summary>The brush's transition family: the next timing of the same clip or motion.</summary>
    private void CycleTransitionTiming()
    {
        var family = TransitionFamily(brushCell.transition);
        if (family.Count < 2) return;
        var i = family.IndexOf(brushCell.transition!);
        // Wraps round: in a family of three, index 2 leads to (2 + 1) % 3 = 0. A transition not in
        // the library gives -1 and so leads to the first.
        SetBrushTransition(family[(i + 1) % family.Count]);
    }

    /// <summary>
    /// Animations belong together when they share the same clip object, oscillations when ease,
    /// distanceX and rotZ are equal. Sorting by timing and then by ordinal name gives cycling a
    /// fixed order. Null or another kind of transition gives an empty list.
    /// </summary>
    private static List<Transition> TransitionFamily(Transition? t)
    {
        var all = Library?.transitions ?? new List<Transition>();
        switch (t)
        {
            case Transition_Animation a:
                return all.OfType<Transition_Animation>().Where(x => ReferenceEquals(x.clip, a.clip))
                    .OrderBy(x => x.beatsAhead).ThenBy(x => x.beatDuration).ThenBy(x => x.Name, StringComparer.Ordinal).Cast<Transition>().ToList();
            case Transition_Oscillate o:
                return all.OfType<Transition_Oscillate>().Where(x => x.ease == o.ease && x.distanceX == o.distanceX && x.rotZ == o.rotZ)
                    .OrderBy(x => x.beatDuration).ThenBy(x => x.Name, StringComparer.Ordinal).Cast<Transition>().ToList();
            default:
                return new List<Transition>();
        }
    }

    public void RefreshBrushPanel()
    {
        // An empty brush takes the default tile by name, else the library's first; without a
        // library it stays empty.
        if (brushCell.tile == null)
            brushCell.tile = Library?.tiles.Find(t => t.Name == defaultBrushTileName) ?? Library?.tiles.FirstOrDefault();
        if (activeTileText != null) LocText.SetTextRaw(activeTileText, brushCell.tile is { } brushTile ? EditorPickerUI.TileName(brushTile) : "");
        if (activeTileModsText != null && brushCell.tile is { } tile)
        {
            // The transition counts as one option, and a hidden group counts only while one of its
            // mods is set. With a transition, one visible group set, one visible group unset and
            // one hidden group unset, the text is 2/3.
            var set = brushCell.transition != null ? 1 : 0;
            var total = 1;
            foreach (var g in tile.modGroups)
            {
                var on = brushCell.HasAnyModOf(g.mods);
                if (on) set++;
                if (on || !g.hidden) total++;
            }
            activeTileModsText.Text = string.Format(System.Globalization.CultureInfo.InvariantCulture, "{0}/{1}", set, total);
        }
    }

    public void RefreshTransitionPanel()
    {
        var t = brushCell.transition;
        if (tileTransitionText != null) tileTransitionText.Text = t == null ? "No transition" : t.Name;
        // An animation with beatsAhead 1 and beatDuration 2 reads 1-2. A null result, for no
        // transition or another type, hides the timing button.
        var timing = t switch
        {
            Transition_Animation a => $"{a.beatsAhead}-{a.beatDuration}",
            Transition_Oscillate o => $"{o.beatDuration}",
            _ => null,
        };
        tileTransitionTimingButton?.SceneObject.SetActive(timing != null);
        if (tileTransitionTimingText != null) tileTransitionTimingText.Text = timing ?? "";
    }

    public void ShowBrushPanel(bool on) => activeTileTransition?.SetActive(on);

    public void ShowTransitionPanel(bool on) => tileTransitionTransition?.SetActive(on);

    public void ShowPreviewButton(bool on) => coursePreviewButton?.SceneObject.SetActive(on);

    /// <summary>
    /// A null cell hides the window and empties its option list. Otherwise it adds an entry for
    /// each visible group, and for hidden ones whose mods the cell already has; changing an entry
    /// applies the edit through the edit tool.
    /// </summary>
    public void ShowTileEditPopup(CourseCellData? cell)
    {
        tileEditWindow?.SetActive(cell != null);
        if (cell != null && tileEditNameText != null) LocText.SetTextRaw(tileEditNameText, cell.tile is { } editTile ? EditorPickerUI.TileName(editTile) : "");
        tileEditMods.ReleaseAll();
        if (cell?.tile is not { } tile) return;
        foreach (var group in tile.modGroups)
            if (!group.hidden || cell.HasAnyModOf(group.mods))
                tileEditMods.Add<GUITileModEntry>().Setup(cell, group, () => tools.edit?.ApplyEdit());
    }
}
