/*
 * Carries out the edits on palette cells and groups: selecting, linking, recolouring, resetting
 * and pasting. Colour and link edits write to the edited palette's override lists, or to the
 * configuration in base mode, and keep the cell's own references in step with those lists.
 * RefreshCellEditor then fills the controls from the selected cell and applies the palette again
 * if the cell's colour moved. Methods that refresh the cell earlier call Reapply themselves.
 */
using Tumbleway.Engine;
using Tumbleway.Gui;
using Tumbleway.Presentation;

namespace Tumbleway.Editor;

public sealed partial class GUIScreen_DevEditPalettes
{
    /// <summary>
    /// Compared with a squared distance, so it stands for a difference of 0.00001 in a single
    /// channel.
    /// </summary>
    private const float SameColour = 1e-10f;

    private static float Distance(Color a, Color b)
    {
        var (dr, dg, db, da) = (a.R - b.R, a.G - b.G, a.B - b.B, a.A - b.A);
        return dr * dr + dg * dg + db * db + da * da;
    }

    public void CellClicked(GUIPaletteCell cell)
    {
        if (LinkModifierHeld()) LinkSelectedCell(cell);
        else SelectCell(cell);
    }

    public void SelectCell(GUIPaletteCell cell)
    {
        groupEditorTransition?.Hide();
        ClearSelection();
        // Bringing the colour up to date here means RefreshCellEditor finds no difference below,
        // so merely selecting a cell does not apply the palette again.
        cell.Refresh();
        if (cellEditorTitleText != null) cellEditorTitleText.Text = Config?.GetCellDisplayName(cell.index) ?? string.Format("#{0}", cell.index);
        selectedCell = cell;
        cell.SetSelected(true);
        RefreshCellEditor();
        cellEditorTransition?.Show();
    }

    /// <summary>The cell of the groups shown at a palette index: by its offset from its group's first index.</summary>
    public GUIPaletteCell? FindCell(ushort index)
    {
        // Ranges include both ends. An index outside the shown groups gives null, and
        // RefreshCellEditor then reads the source colour from the colour table.
        foreach (var g in shownGroups)
            if (g.group != null && g.group.IndexRange.min <= index && index <= g.group.IndexRange.max) return g.CellAt(index);
        return null;
    }

    public void RefreshCellEditor()
    {
        if (selectedCell is not { } cell) return;
        // Refresh overwrites the colour, so the old one is kept to tell whether the course needs
        // the palette applied again.
        var before = cell.colour;
        cell.Refresh();
        var changed = Distance(before, cell.colour) >= SameColour;

        // The cell's own link goes before the base link. A base link is shown even when the
        // palette overrides it.
        var link = cell.linkCell ?? cell.baseLink;
        linkSourceCell?.SetLinkSource(false);
        linkSourceCell = null;
        if (link == null) linkCellContainer?.SetActive(false);
        else
        {
            var source = FindCell(link.sourceIndex);
            linkSourceCell = source;
            source?.SetLinkSource(true);
            var title = "<i>Linked to </i>" + (Config?.GetCellDisplayName(link.sourceIndex) ?? "") + (cell.linkCell == null ? " (base)" : "");
            var sourceColour = source?.colour ?? GUIPaletteCell.Current(link.sourceIndex);
            if (linkSourceColourImage != null) linkSourceColourImage.Color = sourceColour;
            // With a colour entry present, cell.colour may be that entry rather than the link's
            // result, so the result is worked out from the source for the swatch.
            if (cell.colourCell != null)
            {
                if (linkResolvedColourImage != null) linkResolvedColourImage.Color = link.Apply(sourceColour);
                title += " - overridden by colour";
            }
            else if (linkResolvedColourImage != null) linkResolvedColourImage.Color = cell.colour;
            if (linkCellTitleText != null) linkCellTitleText.Text = title;
            // While the flag is set LinkOffsetsChanged returns at once, so a half-filled set of
            // sliders is not written back to the link.
            settingSliders = true;
            linkCellSliderH?.SetValueWithoutNotify(link.hOffset);
            linkCellSliderS?.SetValueWithoutNotify(link.sOffset);
            linkCellSliderV?.SetValueWithoutNotify(link.vOffset);
            settingSliders = false;
            // Outside base mode a base link is only displayed: LinkOffsetsChanged writes to the
            // cell's own link there, and without one there is nothing to write to.
            var editable = cell.linkCell != null || IsBaseMode;
            foreach (var s in new[] { linkCellSliderH, linkCellSliderS, linkCellSliderV })
                if (s != null) s.Interactable = editable;
            linkCellContainer?.SetActive(true);
        }
        if (colorPicker != null)
        {
            // A cell with its own link takes its colour from the source, so the picker is hidden.
            // Otherwise it is set without notice, so that filling it does not count as an edit by
            // ColourChanged.
            colorPicker.SceneObject.Parent?.SetActive(cell.linkCell == null);
            if (cell.linkCell == null) colorPicker.SetColourWithoutNotify(cell.colour);
        }
        // In base mode a base link also counts as something to reset, because RemoveOverrides
        // deletes it there.
        cellEditorResetButton?.SceneObject.SetActive(cell.IsModified || (IsBaseMode && cell.baseLink != null));
        if (changed) Reapply();
    }

    public void LinkSelectedCell(GUIPaletteCell source)
    {
        if (selectedCell is not { } cell || ReferenceEquals(cell, source) || editedPalette == null || Config is not { } config) return;
        CoursePaletteConfig.LinkCell link;
        if (IsBaseMode)
        {
            // An existing link is reused, so linking again does not add a second entry for the
            // index; Setup's Find would return just the first of two.
            if (cell.baseLink == null)
            {
                cell.baseLink = new CoursePaletteConfig.LinkCell { index = cell.index };
                config.linkCells.Add(cell.baseLink);
            }
            link = cell.baseLink;
        }
        else
        {
            if (cell.linkCell == null)
            {
                cell.linkCell = new CoursePaletteConfig.LinkCell { index = cell.index };
                editedPalette.linkCells.Add(cell.linkCell);
            }
            link = cell.linkCell;
        }
        link.sourceIndex = source.index;
        // Both colours must be read before SelectCell, whose Refresh replaces cell.colour with the
        // link's result.
        link.SetFromColours(source.colour, cell.colour);
        SelectCell(cell);
        // SelectCell has already refreshed the colour, so RefreshCellEditor saw no change and the
        // palette has to be applied here.
        Reapply();
    }

    public void ColourChanged(Color colour)
    {
        if (selectedCell is not { } cell || editedPalette == null) return;
        // A colour equal to the one shown ends here, so it creates no override and keeps an
        // existing link.
        if (Distance(colour, cell.colour) < SameColour) return;
        if (IsBaseMode)
        {
            if (cell.group?.group is { } g)
            {
                // Both places are written: Refresh reads the cell's baseColour, while a later
                // Setup reads the group's list. In a group starting at 32, index 35 is entry 3.
                g.colours[cell.index - g.IndexRange.min] = colour;
                cell.baseColour = colour;
            }
        }
        else
        {
            // Refresh prefers a link to a colour, so the link has to go or the chosen colour would
            // not show.
            if (cell.linkCell != null)
            {
                editedPalette.linkCells.Remove(cell.linkCell);
                cell.linkCell = null;
            }
            if (cell.colourCell == null)
            {
                cell.colourCell = new CoursePaletteConfig.ColourCell { index = cell.index };
                editedPalette.colourCells.Add(cell.colourCell);
            }
            cell.colourCell.colour = colour;
        }
        RefreshCellEditor();
    }

    public void LinkOffsetsChanged()
    {
        // Nothing is written while the sliders are being filled, or when the link's source is not
        // among the shown cells.
        if (settingSliders || selectedCell is not { } cell || linkSourceCell == null) return;
        var link = IsBaseMode ? cell.baseLink : cell.linkCell;
        if (link == null) return;
        link.hOffset = (sbyte)(int)(linkCellSliderH?.Value ?? 0f);
        link.sOffset = (sbyte)(int)(linkCellSliderS?.Value ?? 0f);
        link.vOffset = (sbyte)(int)(linkCellSliderV?.Value ?? 0f);
        RefreshCellEditor();
    }

    public void ResetCell()
    {
        if (selectedCell is not { } cell || editedPalette == null) return;
        RemoveOverrides(cell);
        SelectCell(cell);
        // Without its overrides the cell may no longer pass the filter, so its group is filtered
        // and laid out again.
        if (cell.group != null) ApplyFilter(cell.group);
        Reapply();
    }

    /// <summary>
    /// Needs an edited palette, which both callers check. Entries leave their lists before the
    /// cell's references are cleared, since Remove needs the reference.
    /// </summary>
    private void RemoveOverrides(GUIPaletteCell cell)
    {
        if (cell.colourCell != null) editedPalette!.colourCells.Remove(cell.colourCell);
        if (cell.linkCell != null) editedPalette!.linkCells.Remove(cell.linkCell);
        cell.colourCell = null;
        cell.linkCell = null;
        if (IsBaseMode && cell.baseLink != null && Config is { } config)
        {
            config.linkCells.Remove(cell.baseLink);
            cell.baseLink = null;
        }
    }

    public void GroupClicked(GUIPaletteGroup group)
    {
        cellEditorTransition?.Hide();
        selectedGroup = group;
        if (group.group is { } g)
        {
            if (groupEditorTitleText != null) groupEditorTitleText.Text = string.Format("{0} <size=75%>[{1},{2}]</size>", g.name, g.row, g.startColumn);
            if (groupEditorDescriptionText != null) groupEditorDescriptionText.Text = g.description;
        }
        groupEditorResetButton?.SceneObject.SetActive(group.Cells.Any(c => c.IsModified));
        groupEditorCopyButton?.SceneObject.SetActive(true);
        var canPaste = CanPaste(group);
        groupEditorPasteButton?.SceneObject.SetActive(canPaste);
        // CanPaste has already established that copiedGroup is set. White means both elements
        // stand for the same configuration group.
        if (canPaste && groupEditorPasteIcon != null)
            groupEditorPasteIcon.Color = ReferenceEquals(copiedGroup!.group, group.group) ? Color.White : pasteMismatchGroupColour;
        groupEditorTransition?.Show();
    }

    /// <summary>A copied group of another element with as many cells.</summary>
    public bool CanPaste(GUIPaletteGroup target) =>
        copiedGroup != null && !ReferenceEquals(copiedGroup, target) && copiedGroup.Cells.Count == target.Cells.Count;

    public void ResetGroup()
    {
        if (selectedGroup == null || editedPalette == null) return;
        foreach (var c in selectedGroup.Cells)
        {
            RemoveOverrides(c);
            c.Refresh();
        }
        ApplyFilter(selectedGroup);
        Reapply();
    }

    /// <summary>
    /// Keeps the element itself and not a snapshot, so edits made to the copied group before
    /// pasting are pasted too.
    /// </summary>
    public void CopyGroup() => copiedGroup = selectedGroup;

    public void PasteGroup()
    {
        if (selectedGroup == null || copiedGroup == null || editedPalette == null || !CanPaste(selectedGroup)) return;
        var copied = false;
        // Cells are paired by position; CanPaste has checked that the counts match. A source cell
        // without overrides leaves its target as it was.
        for (var i = 0; i < copiedGroup.Cells.Count; i++)
        {
            var from = copiedGroup.Cells[i];
            var to = selectedGroup.Cells[i];
            if (from.linkCell != null)
            {
                if (to.linkCell == null)
                {
                    to.linkCell = new CoursePaletteConfig.LinkCell { index = to.index };
                    editedPalette.linkCells.Add(to.linkCell);
                }
                // Values are copied into the target's own entry, so the two cells share no object.
                // The source index is taken unchanged: a pasted link follows the same source cell
                // as the copied one.
                to.linkCell.sourceIndex = from.linkCell.sourceIndex;
                to.linkCell.hOffset = from.linkCell.hOffset;
                to.linkCell.sOffset = from.linkCell.sOffset;
                to.linkCell.vOffset = from.linkCell.vOffset;
                copied = true;
            }
            if (from.colourCell != null)
            {
                if (to.colourCell == null)
                {
                    to.colourCell = new CoursePaletteConfig.ColourCell { index = to.index };
                    editedPalette.colourCells.Add(to.colourCell);
                }
                to.colourCell.colour = from.colourCell.colour;
                copied = true;
            }
        }
        if (!copied) return;
        // The palette is applied before the cells are refreshed, because links resolve against the
        // colour table in force.
        Reapply();
        selectedGroup.RefreshCells();
    }
}
