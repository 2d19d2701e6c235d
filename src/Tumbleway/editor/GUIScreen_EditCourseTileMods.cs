using Tumbleway.Courses;
using Tumbleway.Engine;
using Tumbleway.Gui;
using Tumbleway.Presentation;
using Tumbleway.Tiles;

namespace Tumbleway.Editor;

/// <summary>
/// Edits the brush: its tile (through the tile picker), its options and its transition. Nothing in the
/// course changes here; the brush paints later, and that is the undoable step.
/// </summary>
public sealed partial class GUIScreen_EditCourseTileMods : GUIScreen
{
    public GUIEditTileEntry? activeTileEntry;
    public GUIElementList tileMods = new();
    public GUITransitionCycleEntry? transitionEntry;
    /// <summary>Shown for a tile without options.</summary>
    public SceneObject? noOptionsObject;

    private CourseCellData? cell;

    public CourseCellData? Cell => cell;

    public void Setup(CourseCellData cellData)
    {
        cell = cellData;
        if (cellData.tile is { } tile) activeTileEntry?.Setup(tile, cellData, OpenPicker);
        tileMods.ReleaseAll();
        if (cellData.tile is { } shownTile)
            foreach (var group in shownTile.modGroups)
                if (!group.hidden || cellData.HasAnyModOf(group.mods))
                    tileMods.Add<GUITileModEntry>().Setup(cellData, group, OnModChanged);
        noOptionsObject?.SetActive(tileMods.Count == 0);
        transitionEntry?.Setup(cellData, null);
    }

    public IEnumerable<GUITileModEntry> Entries
    {
        get
        {
            for (var i = 0; i < tileMods.Count; i++) yield return tileMods.GetActive<GUITileModEntry>(i)!;
        }
    }

    public void OpenPicker(Tile tile)
    {
        var picker = Show<GUIScreen_EditCourseTilePicker>();
        picker?.Setup(tile, SetTile);
    }

    /// <summary>Another tile starts bare (no transition, no options); the same tile keeps both.</summary>
    public void SetTile(Tile tile)
    {
        if (cell == null || ReferenceEquals(tile, cell.tile)) return;
        cell.tile = tile;
        cell.transition = null;
        cell.mods = null;
        Setup(cell);
    }

    private void OnModChanged() => activeTileEntry?.RefreshModel(cell);

    protected override SceneObject? GetInitialSelection()
    {
        if (tileMods.GetActive<GUITileModEntry>(0) is { button: { } b }) return b.SceneObject;
        if (transitionEntry?.button != null) return transitionEntry.button.SceneObject;
        return base.GetInitialSelection();
    }
}
