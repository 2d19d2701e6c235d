using Tumbleway.Core;

namespace Tumbleway.Courses;

/// <summary>The course's sections as one packed block: a count byte, then each section's packed record. No compression.</summary>
public sealed class CourseSectionsBlob : DataRecordList<CourseSectionData>
{
    public const string SectionsKey = "sections";
    public const byte MinPackedSectionsLayout = 28;

    /// <summary>The count is one byte.</summary>
    public const int MaxSections = byte.MaxValue;

    public CourseSectionsBlob() : base(SectionsKey, TextCodecHeaders.Sections, MinPackedSectionsLayout, false) { }

    public override byte[]? Pack(List<CourseSectionData> list, VersionedDataWriter writer)
    {
        if (list.Count > MaxSections) throw new InvalidOperationException($"A course may hold at most {MaxSections} sections, not {list.Count}.");
        using var stream = new MemoryStream(1 + list.Count * 12);
        using (var output = new BinaryWriter(stream))
        {
            output.Write((byte)list.Count);
            foreach (var section in list) section.WritePacked(output, writer.Library);
        }
        return stream.ToArray();
    }

    /// <summary>Data that ends early throws to whoever asked for the sections.</summary>
    public override List<CourseSectionData>? Unpack(byte[] bytes, AssetLibrary? library)
    {
        using var input = new BinaryReader(new MemoryStream(bytes, false));
        int count = input.ReadByte();
        var list = new List<CourseSectionData>(count);
        for (var i = 0; i < count; i++)
        {
            var section = new CourseSectionData();
            section.ReadPacked(input, library);
            list.Add(section);
        }
        return list;
    }
}
