using Tumbleway.Courses;
using Tumbleway.Tiles;

namespace Tumbleway.Editor;

/// <summary>A preset of two rows: the beat row on the first row of every beat, the fill row everywhere else.</summary>
public sealed class SectionPresetConfig_Simple : SectionPresetConfig
{
    public List<Tile?> fillRow = new();
    public List<Tile?> beatRow = new();

    public override List<CourseCellData> Generate(CourseSectionData section, int rowWidth)
    {
        var rows = section.Rows;
        var cells = new List<CourseCellData>(rows * rowWidth);
        // A section of no beats has no beat rows to find: every row is fill (and there are none).
        var perBeat = beatRow.Count == 0 || section.beats <= 0 ? 0 : rows / section.beats;
        for (var i = 0; i < rows; i++)
            FillRow(cells, rowWidth, perBeat > 0 && i % perBeat == 0 ? beatRow : fillRow);
        return cells;
    }
}
