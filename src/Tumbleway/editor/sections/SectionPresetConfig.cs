using Tumbleway.Courses;
using Tumbleway.Engine;
using Tumbleway.Tiles;

namespace Tumbleway.Editor;

/// <summary>A ready-made pattern that fills a whole section; the builder configuration lists them.</summary>
public class SectionPresetConfig : DataAsset
{
    /// <summary>Shown on the generator's button and in the undo log.</summary>
    public string displayName = "";

    /// <summary>Exactly rows × width cells, row by row from the section's first row, lane by lane in a row.</summary>
    public virtual List<CourseCellData> Generate(CourseSectionData section, int rowWidth)
    {
        var cells = new List<CourseCellData>(section.Rows * rowWidth);
        for (var i = 0; i < section.Rows * rowWidth; i++) cells.Add(new CourseCellData());
        return cells;
    }

    /// <summary>Appends one row of width cells with the tiles centred (halves to even), moved by offset; tiles that do not fit are dropped.</summary>
    public static void FillRow(List<CourseCellData> cells, int width, IReadOnlyList<Tile?> tiles, int offset = 0)
    {
        var n = tiles.Count;
        var spare = width - n;
        offset += (int)Math.Round(Math.Max(spare, 0) * 0.5, MidpointRounding.ToEven);
        var lead = spare < 0 ? 0 : Math.Clamp(offset, 0, spare);
        var last = Math.Min(width - 1, n + lead - 1);
        for (var lane = 0; lane < width; lane++)
        {
            var cell = new CourseCellData();
            if (lane >= lead && lane <= last) cell.tile = tiles[lane - lead];
            cells.Add(cell);
        }
    }

    public override string ToString() => displayName.Length > 0 ? displayName : base.ToString();
}
