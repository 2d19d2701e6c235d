/*
 * Saves and loads a cell in two forms: named fields through the versioned writer and reader, and
 * packed bytes holding library ids. Both store the tile, transition, modifiers and then the
 * variants, which are cells without variants of their own. The named form enforces that depth with
 * TopLevel, the packed form with withVariants. Packed data carries no names or marker for the
 * variants, so writing and reading must keep the same order and pass the same withVariants.
 */
using System.Buffers.Binary;
using Tumbleway.Core;
using Tumbleway.Engine;

namespace Tumbleway.Courses;

public partial class CourseCellData
{
    public const byte MinVariantLayout = 21;

    public void Write(VersionedDataWriter writer)
    {
        writer.WriteAsset("tile", tileAsset, CourseAssetKinds.Tiles);
        writer.WriteAsset("anim", transitionAsset, CourseAssetKinds.Transitions);
        writer.WriteAssetList("mods", mods, CourseAssetKinds.Mods);
        if (!TopLevel) return;
        TopLevel = false;
        try
        {
            writer.WriteRecordList("variants", variants);
        }
        finally
        {
            // Restored even when a variant fails to write; otherwise later cells would be taken
            // for variants and lose theirs.
            TopLevel = true;
        }
    }

    public void Read(VersionedDataReader reader)
    {
        tileAsset = reader.ReadAsset("tile", CourseAssetKinds.Tiles);
        transitionAsset = reader.ReadAsset("anim", CourseAssetKinds.Transitions);
        mods = reader.ReadAssetList("mods", CourseAssetKinds.Mods);
        // Layouts below 21 are read without variants, and so is a cell that is itself being read
        // as a variant.
        if (reader.Layout < MinVariantLayout || !TopLevel)
        {
            variants = null;
            return;
        }
        TopLevel = false;
        try
        {
            variants = reader.ReadRecordList<CourseCellData>("variants", true);
            // No variants is kept as null, the same result as ReadPacked gives for a count of 0.
            if (variants is { Count: 0 }) variants = null;
        }
        finally
        {
            TopLevel = true;
        }
    }

    /// <summary>The packed record: tile id, transition id, modifier count and ids, then optionally the variants.</summary>
    public void WritePacked(PackedCellWriter output, AssetLibrary library, bool withVariants) =>
        WritePacked(output, CellKinds.Of(library), withVariants);

    internal void WritePacked(PackedCellWriter output, CellKinds kinds, bool withVariants)
    {
        output.WriteId(kinds.Tiles, tileAsset);
        output.WriteId(kinds.Transitions, transitionAsset);
        var countAt = output.Length;
        // Holds the place of the modifier count, which is known only after the loop has skipped
        // some. Of three modifiers with one unknown to the library, two ids follow and this byte
        // becomes 2.
        output.WriteByte(0);
        var written = 0;
        if (mods != null)
        {
            // None and unknown modifiers are skipped; the count says how many follow.
            foreach (var mod in mods)
            {
                if (VersionedDataWriter.IdOf(kinds.Mods, mod) == 0) continue;
                output.WriteId(kinds.Mods, mod);
                written++;
            }
        }
        output.SetByte(countAt, CheckedCount(written, "modifiers"));
        if (!withVariants) return;
        // A null list and an empty one both write 0, and both read back as null.
        output.WriteByte(CheckedCount(variants?.Count ?? 0, "variants"));
        if (variants == null) return;
        // Variants are written without a variant count, just as ReadPacked reads them with false.
        foreach (var v in variants) v.WritePacked(output, kinds, false);
    }

    public void ReadPacked(PackedCellReader input, AssetLibrary library, bool withVariants) =>
        ReadPacked(input, CellKinds.Of(library), withVariants);

    internal void ReadPacked(PackedCellReader input, CellKinds kinds, bool withVariants)
    {
        tileAsset = input.ReadId(kinds.Tiles);
        transitionAsset = input.ReadId(kinds.Transitions);
        int count = input.ReadByte();
        mods = null;
        if (count > 0)
        {
            mods = new List<DataAsset>(count);
            for (var i = 0; i < count; i++)
            {
                // The id is consumed even when it yields no modifier, which keeps the data after
                // it aligned; the list may end up shorter than the count.
                var mod = input.ReadListId(kinds.Mods);
                if (mod != null) mods.Add(mod);
            }
        }
        variants = null;
        if (!withVariants) return;
        int variantCount = input.ReadByte();
        if (variantCount == 0) return;
        variants = new List<CourseCellData>(variantCount);
        for (var i = 0; i < variantCount; i++)
        {
            var v = new CourseCellData();
            v.ReadPacked(input, kinds, false);
            variants.Add(v);
        }
    }

    // The lists a cell's ids are packed against, looked up once a cell and its variants (or once a store).
    internal readonly record struct CellKinds(IReadOnlyList<DataAsset> Tiles, IReadOnlyList<DataAsset> Transitions, IReadOnlyList<DataAsset> Mods)
    {
        public static CellKinds Of(AssetLibrary library) =>
            new(CourseAssetKinds.Of(library, CourseAssetKinds.Tiles), CourseAssetKinds.Of(library, CourseAssetKinds.Transitions), CourseAssetKinds.Of(library, CourseAssetKinds.Mods));
    }

    private static byte CheckedCount(int count, string what)
    {
        // The count is stored in one byte. A plain cast would turn 256 into 0, and the reader
        // would take the ids that follow for other data.
        if (count > byte.MaxValue) throw new InvalidDataException($"A cell holds {count} {what}; a packed cell holds at most 255.");
        return (byte)count;
    }
}
