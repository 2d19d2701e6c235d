using System.Buffers.Binary;
using Tumbleway.Core;
using Tumbleway.Engine;
using Tumbleway.Presentation;
using Tumbleway.Tiles;

namespace Tumbleway.Courses;

public partial class CourseCellData
{
    public const byte MinVariantLayout = 21;

    public void Write(VersionedDataWriter writer)
    {
        writer.WriteTile("tile", tile);
        writer.WriteTransition("anim", transition);
        writer.WriteTileMods("mods", mods);
        if (!TopLevel) return;
        TopLevel = false;
        try
        {
            writer.WriteRecordList("variants", variants);
        }
        finally
        {
            TopLevel = true;
        }
    }

    public void Read(VersionedDataReader reader)
    {
        tile = reader.ReadTile("tile");
        transition = reader.ReadTransition("anim");
        mods = reader.ReadTileMods("mods");
        if (reader.Layout < MinVariantLayout || !TopLevel)
        {
            variants = null;
            return;
        }
        TopLevel = false;
        try
        {
            variants = reader.ReadRecordList<CourseCellData>("variants", true);
            if (variants is { Count: 0 }) variants = null;
        }
        finally
        {
            TopLevel = true;
        }
    }

    /// <summary>The packed record: tile id, transition id, modifier count and ids, then optionally the variants.</summary>
    public void WritePacked(PackedCellWriter output, AssetLibrary library, bool withVariants)
    {
        output.WriteId(library.tiles, tile);
        output.WriteId(library.transitions, transition);
        var countAt = output.Length;
        output.WriteByte(0);
        var written = 0;
        if (mods != null)
        {
            // None and unknown modifiers are skipped; the count says how many follow.
            foreach (var mod in mods)
            {
                if (VersionedDataWriter.IdOf(library.mods, mod) == 0) continue;
                output.WriteId(library.mods, mod);
                written++;
            }
        }
        output.SetByte(countAt, CheckedCount(written, "modifiers"));
        if (!withVariants) return;
        output.WriteByte(CheckedCount(variants?.Count ?? 0, "variants"));
        if (variants == null) return;
        foreach (var v in variants) v.WritePacked(output, library, false);
    }

    public void ReadPacked(PackedCellReader input, AssetLibrary library, bool withVariants)
    {
        tile = input.ReadId(library.tiles);
        transition = input.ReadId(library.transitions);
        int count = input.ReadByte();
        mods = null;
        if (count > 0)
        {
            mods = new List<TileMod>(count);
            for (var i = 0; i < count; i++)
            {
                var mod = input.ReadListId(library.mods);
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
            v.ReadPacked(input, library, false);
            variants.Add(v);
        }
    }

    private static byte CheckedCount(int count, string what)
    {
        if (count > byte.MaxValue) throw new InvalidDataException($"A cell holds {count} {what}; a packed cell holds at most 255.");
        return (byte)count;
    }
}
