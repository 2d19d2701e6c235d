/*
 * Holds the palette editor's state and takes it from opening to a filtered list of groups. OnStart
 * hooks the controls; OnShow fills the lists and calls Rebuild, which derives the edited palette
 * from the active one and sets up, paints and filters an element for each configuration group.
 * PaletteChosen applies the palette before rebuilding, since Rebuild reads the one in force. The
 * selection, the shown groups and the edited palette are fields that the cell and group edits
 * share.
 */
using System.Collections.Immutable;
using Tumbleway.Core;
using Tumbleway.Engine;
using Tumbleway.Gui;
using Tumbleway.Presentation;

namespace Tumbleway.Editor;

/// <summary>
/// A developer screen that edits the palettes' colours cell by cell while the course behind shows
/// the result: the configuration's base colours and links ("&lt; base &gt;") or one palette's own
/// overrides. Edits stay in memory until the game quits; nothing is written or undone.
/// </summary>
public sealed partial class GUIScreen_DevEditPalettes : GUIScreen
{
    /// <summary>
    /// The values are positions in the filter list: Filter casts the list's value to this type, so
    /// FilterNames has to keep the same order.
    /// </summary>
    public enum FilterKind
    {
        All = 0,
        AllSimplified = 1,
        Simplified = 2,
        Modified = 3,
    }

    public static readonly ImmutableArray<string> FilterNames = ["All", "All - Simplified", "Simplified", "Modified"];

    public UIDropdown? paletteDropdown, filterDropdown;
    public readonly GUIElementList groups = new();
    public GUITransition? cellEditorTransition;
    public UIText? cellEditorTitleText;
    public GUIButton? cellEditorResetButton;
    public GUIColourPicker? colorPicker;
    public SceneObject? linkCellContainer;
    public UIText? linkCellTitleText;
    public UIImage? linkSourceColourImage, linkResolvedColourImage;
    public UISlider? linkCellSliderH, linkCellSliderS, linkCellSliderV;
    public GUITransition? groupEditorTransition;
    public UIText? groupEditorTitleText, groupEditorDescriptionText;
    public GUIButton? groupEditorResetButton, groupEditorCopyButton, groupEditorPasteButton;
    public UIImage? groupEditorPasteIcon;
    public Color pasteMismatchGroupColour = new(0.5f, 0.5f, 0.5f, 1f);
    public GUIButton? closeButton;

    private bool optionsFilled;
    private CoursePalette? basePalette;
    private GUIPaletteCell? selectedCell, linkSourceCell;
    private GUIPaletteGroup? selectedGroup, copiedGroup;
    private CoursePalette? editedPalette;
    private readonly List<GUIPaletteGroup> shownGroups = new();
    private bool settingSliders;

    public CoursePalette? EditedPalette => editedPalette;
    public CoursePalette? BasePalette => basePalette;
    /// <summary>
    /// Base mode is recognised by reference, so the one basePalette instance has to be kept. Before
    /// the first Rebuild no palette is edited and this is false.
    /// </summary>
    public bool IsBaseMode => editedPalette != null && ReferenceEquals(editedPalette, basePalette);
    public GUIPaletteCell? SelectedCell => selectedCell;
    public GUIPaletteCell? LinkSourceCell => linkSourceCell;
    public GUIPaletteGroup? SelectedGroup => selectedGroup;
    public IReadOnlyList<GUIPaletteGroup> Groups => shownGroups;
    public FilterKind Filter => (FilterKind)(filterDropdown?.Value ?? 0);

    /// <summary>Left Ctrl held: a click links the selected cell to the clicked one.</summary>
    public Func<bool> LinkModifierHeld { get; set; } = () =>
        GameLoop.Current?.Input is { } input && input.IsKeyDown(Key.LeftCtrl);

    private static CoursePaletteConfig? Config => GameConfig.IsLoaded ? GameConfig.Palette : null;

    /// <summary>
    /// Without a loaded library the list is empty, which leaves the base configuration as the only
    /// choice.
    /// </summary>
    private static List<CoursePalette> LibraryPalettes =>
        AssetLibraryConfig.IsLoaded ? AssetLibraryConfig.CurrentLibrary.palettes : new List<CoursePalette>();

    protected override void OnStart()
    {
        EnsureBase();
        if (paletteDropdown != null) paletteDropdown.ValueChanged += PaletteChosen;
        if (filterDropdown != null) filterDropdown.ValueChanged += _ => ApplyFilterToAll();
        if (cellEditorResetButton != null) cellEditorResetButton.Clicked += ResetCell;
        if (groupEditorResetButton != null) groupEditorResetButton.Clicked += ResetGroup;
        if (groupEditorCopyButton != null) groupEditorCopyButton.Clicked += CopyGroup;
        if (groupEditorPasteButton != null) groupEditorPasteButton.Clicked += PasteGroup;
        if (colorPicker != null) colorPicker.ColourChanged += ColourChanged;
        // Any slider that moves leads to the same method, which reads all three and writes the
        // offsets together.
        foreach (var s in new[] { linkCellSliderH, linkCellSliderS, linkCellSliderV })
            if (s != null) s.ValueChanged += _ => LinkOffsetsChanged();
        if (closeButton != null) closeButton.Clicked += () => GoBack();
    }

    private void EnsureBase()
    {
        // A palette with no cells of its own stands for the configuration itself.
        basePalette ??= new CoursePalette();
    }

    protected override void OnShow()
    {
        // Called here as well as in OnStart, so that Rebuild has a base palette whichever of the
        // two runs first; a second call changes nothing.
        EnsureBase();
        // The options are filled on the first showing and kept. Library palette i becomes option i
        // + 1, behind the base option.
        if (!optionsFilled)
        {
            optionsFilled = true;
            if (paletteDropdown != null)
            {
                paletteDropdown.Options.Clear();
                paletteDropdown.Options.Add(new UIDropdownOption("< base >"));
                foreach (var p in LibraryPalettes) paletteDropdown.Options.Add(new UIDropdownOption(p.Name));
                paletteDropdown.RefreshShownValue();
            }
            if (filterDropdown != null)
            {
                filterDropdown.Options.Clear();
                foreach (var n in FilterNames) filterDropdown.Options.Add(new UIDropdownOption(n));
                filterDropdown.RefreshShownValue();
            }
        }
        var active = CoursePalette.Active;
        // No active palette, or one that is not in the library, gives -1 and so selects option 0,
        // the base. The library's third palette has index 2 and selects option 3.
        var at = active == null ? -1 : LibraryPalettes.IndexOf(active);
        // Set without notice, as PaletteChosen would otherwise answer a choice nobody made.
        paletteDropdown?.SetValueWithoutNotify(at + 1);
        Rebuild();
    }

    /// <summary>The palette in force becomes the edited one, and the groups are laid out again.</summary>
    public void Rebuild()
    {
        var config = Config;
        editedPalette = CoursePalette.Active is { } a && LibraryPalettes.Contains(a) ? a : basePalette;
        // The old elements are released even without a configuration, in which case the screen is
        // left with no groups.
        groups.ReleaseAll();
        shownGroups.Clear();
        if (config == null) return;
        foreach (var g in config.groups)
        {
            var element = groups.Add<GUIPaletteGroup>();
            element.Setup(g, editedPalette, config, CellClicked, GroupClicked);
            shownGroups.Add(element);
        }
        foreach (var g in shownGroups) g.RefreshCells();
        ApplyFilterToAll();
    }

    public void PaletteChosen(int position)
    {
        EnsureBase();
        // Position 0 and positions past the library's end give the base palette; position 3 gives
        // LibraryPalettes[2].
        var palette = position <= 0 || position - 1 >= LibraryPalettes.Count ? basePalette! : LibraryPalettes[position - 1];
        if (ReferenceEquals(palette, CoursePalette.Active)) return;
        // The selection is dropped before Rebuild, which releases the group elements whose cells
        // it refers to. Both editors are hidden for the same reason: they describe those elements.
        ClearSelection();
        cellEditorTransition?.Hide();
        groupEditorTransition?.Hide();
        palette.Apply(false);
        Rebuild();
    }

    public void ApplyFilterToAll()
    {
        foreach (var g in shownGroups) ApplyFilter(g);
    }

    /// <summary>Which cells a filter keeps; the group shows when any does.</summary>
    public static bool IsShown(FilterKind filter, GUIPaletteCell cell, CoursePaletteConfig.Group group) => filter switch
    {
        FilterKind.All => true,
        FilterKind.AllSimplified => cell.IsModified || cell.baseLink == null || cell.baseLink.sourceIndex < group.IndexRange.min || cell.baseLink.sourceIndex > group.IndexRange.max,
        FilterKind.Simplified => cell.IsModified || cell.baseLink == null,
        _ => cell.IsModified,
    };

    private void ApplyFilter(GUIPaletteGroup g)
    {
        if (g.group == null) return;
        var filter = Filter;
        var any = false;
        // Counts the kept cells only, so they close up without gaps: if cells 0, 2 and 5 pass,
        // they take places 0, 1 and 2.
        var k = 0;
        foreach (var c in g.Cells)
        {
            // In a group covering 32 to 47, AllSimplified drops an unmodified cell with a base
            // link to 40 but keeps one linked to 50, outside the group. Simplified drops both.
            var on = IsShown(filter, c, g.group);
            c.SceneObject.SetActive(on);
            if (!on) continue;
            any = true;
            if (c.SceneObject.GetComponent<UIRect>() is { } r)
                r.AnchoredPosition = new System.Numerics.Vector2(k % g.cellsPerRow * g.cellPitch, g.firstCellY - k / g.cellsPerRow * g.cellPitch);
            k++;
        }
        // With the All filter a group shows even if it has no cells.
        g.SceneObject.SetActive(filter == FilterKind.All || any);
        // At least one row is reserved, so a group with no kept cells still gets 40 + 34 + 6 = 80.
        if (g.SceneObject.GetComponent<UILayoutElement>() is { } size)
            size.PreferredHeight = -g.firstCellY + ((Math.Max(k, 1) + g.cellsPerRow - 1) / g.cellsPerRow) * g.cellPitch + 6f;
    }

    private void ClearSelection()
    {
        // The marks are switched off while the references still exist; afterwards nothing here
        // could find the marked cells.
        selectedCell?.SetSelected(false);
        linkSourceCell?.SetLinkSource(false);
        selectedCell = null;
        linkSourceCell = null;
    }

    /// <summary>The edited palette onto the scene again, forced, so the course shows the edit.</summary>
    private void Reapply() => editedPalette?.Apply(true);
}
