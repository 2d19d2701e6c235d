/*
 * Lays out one configuration group as rows of swatches and finds a swatch by palette index. Setup
 * releases the earlier cells, gives the cell at position i the index start + i with the link and
 * colour entries found for it, and sizes the group to fit. The swatches stay unpainted until
 * RefreshCells runs. The shown list keeps the configuration's order, which CellAt relies on.
 */
using System.Numerics;
using Tumbleway.Engine;
using Tumbleway.Gui;
using Tumbleway.Presentation;

namespace Tumbleway.Editor;

/// <summary>One group of the palette configuration in the palette editor: its name and a row of cells.</summary>
public sealed class GUIPaletteGroup : Component
{
    public GUIButton? button;
    public UIText? nameText;
    public GUIElementList cells = new();
    public Action<GUIPaletteGroup>? onClicked;
    public CoursePaletteConfig.Group? group;
    public CoursePalette? palette;

    /// <summary>Cells a row, and the step between cells.</summary>
    public int cellsPerRow = 16;
    public float cellPitch = 34f;
    public float firstCellY = -40f;

    private List<GUIPaletteCell> shown = new();
    private bool bound;

    public IReadOnlyList<GUIPaletteCell> Cells => shown;

    /// <summary>A copy keeps its own cells: the template's pool and list are not its own.</summary>
    protected override void OnCopied(CloneMap map)
    {
        base.OnCopied(map);
        cells = new GUIElementList(map.Get(cells.template));
        shown = new List<GUIPaletteCell>();
        // A flag copied as true would keep Bind from hooking the copy's own button.
        bound = false;
    }

    public void Setup(CoursePaletteConfig.Group configGroup, CoursePalette? shownPalette, CoursePaletteConfig config,
        Action<GUIPaletteCell> cellClicked, Action<GUIPaletteGroup> groupClicked)
    {
        group = configGroup;
        palette = shownPalette;
        onClicked = groupClicked;
        if (nameText != null) LocText.SetTextRaw(nameText, configGroup.name);
        cells.ReleaseAll();
        shown.Clear();
        var start = configGroup.IndexRange.min;
        for (var i = 0; i < configGroup.colours.Count; i++)
        {
            var index = (ushort)(start + i);
            var cell = cells.Add<GUIPaletteCell>();
            cell.Setup(this, index, configGroup.colours[i], config.linkCells.Find(l => l.index == index),
                shownPalette?.colourCells.Find(c => c.index == index), shownPalette?.linkCells.Find(l => l.index == index), cellClicked);
            // With 16 cells a row and a pitch of 34, cell 17 lands in column 1 of row 1, at (34,
            // -74).
            if (cell.SceneObject.GetComponent<UIRect>() is { } r) r.AnchoredPosition = new Vector2(i % cellsPerRow * cellPitch, firstCellY - i / cellsPerRow * cellPitch);
            shown.Add(cell);
        }
        // The row count is rounded up: 17 cells give (17 + 15) / 16 = 2 rows, so the height is 40
        // + 68 + 6 = 114.
        if (SceneObject.GetComponent<UIRect>() is { } own)
            own.SizeDelta = new Vector2(own.SizeDelta.X, -firstCellY + ((shown.Count + cellsPerRow - 1) / cellsPerRow) * cellPitch + 6f);
        Bind();
    }

    protected override void Start() => Bind();

    private void Bind()
    {
        if (bound || button == null) return;
        bound = true;
        button.Clicked += () => onClicked?.Invoke(this);
    }

    public void RefreshCells()
    {
        foreach (var c in shown) c.Refresh();
    }

    /// <summary>The cell of this group at a palette index, or none.</summary>
    public GUIPaletteCell? CellAt(ushort index)
    {
        if (group == null) return null;
        // The subtraction is done in int, so an index below the group gives a negative offset,
        // which the next line turns into null.
        var i = index - group.IndexRange.min;
        return i >= 0 && i < shown.Count ? shown[i] : null;
    }
}
