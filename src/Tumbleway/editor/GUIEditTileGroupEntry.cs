using Tumbleway.Engine;
using Tumbleway.Gui;

namespace Tumbleway.Editor;

/// <summary>One group of the tile picker: its heading and a grid of tile entries.</summary>
public sealed class GUIEditTileGroupEntry : Component
{
    public UIText? groupText;
    public GUIElementList tiles = new();
    public UIGridLayoutGroup? gridLayoutGroup;
    public int maxGridRows = 4;

    public string GroupName { get; private set; } = "";

    /// <summary>A copied group pools its own entries, from the entry copied with it.</summary>
    protected override void OnCopied(CloneMap map)
    {
        base.OnCopied(map);
        tiles = new GUIElementList(map.Get(tiles.template));
    }

    public void Setup(string name)
    {
        GroupName = name;
        LocText.SetText(groupText, "group/tile/" + name);
        tiles.ReleaseAll();
    }

    /// <summary>Sorted by place, then name (ordinal); a fixed-column grid gets the columns that keep it within its rows.</summary>
    public void Finish()
    {
        tiles.SortActive<GUIEditTileEntry>((a, b) => EditorAssetGroups.Compare(a.Tile!, b.Tile!));
        if (gridLayoutGroup is { Constraint: UIGridConstraint.FixedColumnCount } grid)
            grid.ConstraintCount = EditorAssetGroups.Columns(tiles.Count, maxGridRows);
    }
}
