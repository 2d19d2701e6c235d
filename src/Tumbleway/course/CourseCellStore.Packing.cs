using Tumbleway.Core;
using Tumbleway.Data;

namespace Tumbleway.Courses;

public sealed partial class CourseCellStore
{
    /// <summary>The run-length-coded records before compression: each record, then how many equal cells it stands for.</summary>
    public static byte[] Encode(List<CourseCellData> cells, AssetLibrary library, bool withVariants)
    {
        var output = new PackedCellWriter(256 + cells.Count / 4);
        var kinds = CourseCellData.CellKinds.Of(library);
        CourseCellData? previous = null;
        var run = 0;
        foreach (var cell in cells)
        {
            if (previous != null && cell.Matches(previous, true))
            {
                if (run < byte.MaxValue)
                {
                    run++;
                    continue;
                }
                output.WriteByte(byte.MaxValue);
            }
            else if (previous != null)
            {
                output.WriteByte((byte)run);
            }
            cell.WritePacked(output, kinds, withVariants);
            run = 1;
            previous = cell;
        }
        output.WriteByte((byte)run);
        return output.ToArray();
    }

    /// <summary>The cells of run-length-coded records; none when a count is 0. Bytes after the expected cells are not read.</summary>
    public static List<CourseCellData>? Decode(byte[] raw, int expected, AssetLibrary library, bool withVariants)
    {
        var cells = new List<CourseCellData>(Math.Max(0, expected));
        if (expected < 1) return cells;
        var input = new PackedCellReader(raw);
        var kinds = CourseCellData.CellKinds.Of(library);
        var total = 0;
        while (total < expected)
        {
            var cell = new CourseCellData();
            cell.ReadPacked(input, kinds, withVariants);
            int count = input.ReadByte();
            if (count == 0) return null;
            cells.Add(cell);
            for (var i = 1; i < count; i++)
            {
                var copy = new CourseCellData();
                copy.CopyFrom(cell);
                cells.Add(copy);
            }
            total += count;
        }
        return cells;
    }

    /// <summary>
    /// Packs the cells read and lets the list go, so a course listed but not opened holds a few KB
    /// instead of an object a cell; <see cref="DataRecordList{T}.EnsureUnpacked"/> reads them back.
    /// </summary>
    public void PackAndRelease(CourseData course, AssetLibrary library)
    {
        if (Items == null) return;
        rowCount = course.Length;
        withVariants = course.header.variants.Count > 0;
        KeepPackedOnly(GZipData.Compress(Encode(Items, library, withVariants)), library);
    }

    public override byte[]? Pack(List<CourseCellData> list, VersionedDataWriter writer)
    {
        var variants = writer.Course != null && writer.Course.header.variants.Count > 0;
        return GZipData.Compress(Encode(list, writer.Library, variants));
    }

    public override List<CourseCellData>? Unpack(byte[] bytes, AssetLibrary? library)
    {
        if (library == null) throw new InvalidDataException("Packed cells cannot be read without their asset library.");
        if (rowCount < 0 || rowCount > MaxRows) throw new InvalidDataException($"A course of {rowCount} rows is beyond the {MaxRows} rows a course may hold.");
        var raw = GZipData.Decompress(bytes, 0, bytes.Length);
        if (raw.Length == 0) return null;
        return Decode(raw, rowCount * RowWidth, library, withVariants);
    }
}
