using Tumbleway.Core;
using Tumbleway.Data;
using Tumbleway.Engine;

namespace Tumbleway.Courses;

/// <summary>
/// The cells of a course, five a row, row after row (index = lane + row * 5). Packed as
/// run-length-coded cell records, gzip-compressed; kept packed until the cells are needed.
/// </summary>
public sealed partial class CourseCellStore : DataRecordList<CourseCellData>
{
    public const string CellsKey = "cells";
    public const byte MinPackedCellLayout = 23;
    public const int RowWidth = 5;

    /// <summary>Longer courses are refused when read, so a damaged length cannot make millions of cells.</summary>
    public const int MaxRows = 32767;

    private int rowCount;
    private bool withVariants;

    public CourseCellStore() : base(CellsKey, TextCodecHeaders.Cells, MinPackedCellLayout, true) { }

    public static int GetCount() => RowWidth;
    public static int GetHalfWidth() => RowWidth / 2;
    public static int GetLastLane() => RowWidth - 1;

    public List<CourseCellData>? GetCells() => Items;

    public void SetCells(List<CourseCellData>? cells) => SetItems(cells);

    public void ClearCells() => Clear();

    public void ResetPacked() => Clear();

    protected override void OnBytesRead(VersionedDataReader reader)
    {
        rowCount = reader.Course.Length;
        withVariants = reader.Course.header.variants.Count > 0;
    }

    protected override void ReadReadable(VersionedDataReader reader, string? key)
    {
        if (!CourseCellData.TopLevel) Debug.LogError("Cell data top level was false");
        CourseCellData.TopLevel = true;
        base.ReadReadable(reader, key);
        if (Items != null) return;
        var count = reader.Course.Length * RowWidth;
        var cells = new List<CourseCellData>(count);
        for (var i = 0; i < count; i++) cells.Add(new CourseCellData());
        SetCells(cells);
    }

    // Five cells a row; a damaged length is capped as the reads cap it.
    protected override int ExpectedCount(VersionedDataReader reader) => Math.Clamp(reader.Course.Length, 0, MaxRows) * RowWidth;

    /// <summary>Makes the list exactly the course's rows long and resolves each cell against the library.</summary>
    public void ResolveAssets(CourseData course, AssetLibrary library)
    {
        if (IsPackedOnly) return;
        var target = course.Length * RowWidth;
        if (Items == null) SetCells(new List<CourseCellData>(target));
        var cells = Items!;
        if (cells.Count < target) PadRows(cells, target, library);
        else if (cells.Count > target) cells.RemoveRange(target, cells.Count - target);
        var tiles = CourseAssetKinds.Of(library, CourseAssetKinds.Tiles);
        var rules = CourseCellData.MigrationRules();
        foreach (var cell in cells) cell.MigrateAssets(tiles, rules);
    }

    /// <summary>Fills whole rows with the editor's generated floor: the middle lanes, as many as the setting says.</summary>
    public static void PadRows(List<CourseCellData> cells, int target, AssetLibrary library)
    {
        while (cells.Count % RowWidth != 0) cells.Add(new CourseCellData());
        var n = (int)MathF.Round(SettingKeys.Editor.AutoGenerateColumns.GetValue(), MidpointRounding.ToEven);
        var start = 2 - n / 2;
        DataAsset? floor = null;
        foreach (var t in CourseAssetKinds.Of(library, CourseAssetKinds.Tiles))
        {
            if (t.Name != "Floor") continue;
            floor = t;
            break;
        }
        var row = new CourseCellData[RowWidth];
        for (var lane = 0; lane < RowWidth; lane++)
            row[lane] = new CourseCellData { tileAsset = lane >= start && lane < start + n ? floor : null };
        while (cells.Count < target)
            foreach (var template in row) cells.Add(new CourseCellData(template, true));
    }
}
