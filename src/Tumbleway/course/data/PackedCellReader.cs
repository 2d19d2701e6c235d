using System.Buffers.Binary;
using Tumbleway.Engine;

namespace Tumbleway.Courses;

/// <summary>Reads packed cells; data that ends early is an end-of-data error.</summary>
public sealed class PackedCellReader
{
    private readonly byte[] data;
    private int position;

    public PackedCellReader(byte[] data) => this.data = data;

    public int Position => position;

    public bool AtEnd => position >= data.Length;

    public byte ReadByte()
    {
        if (position >= data.Length) throw new EndOfStreamException($"Packed cells end early at byte {position}.");
        return data[position++];
    }

    private int ReadRawId(int count)
    {
        if (count <= byte.MaxValue) return ReadByte();
        if (position + 2 > data.Length) throw new EndOfStreamException($"Packed cells end early at byte {position}.");
        var id = BinaryPrimitives.ReadUInt16LittleEndian(data.AsSpan(position));
        position += 2;
        return id;
    }

    /// <summary>A single asset: 0 is none; an id beyond the list is logged and reads as the first asset.</summary>
    public T? ReadId<T>(IReadOnlyList<T> assets) where T : DataAsset
    {
        var id = ReadRawId(assets.Count);
        if (id == 0) return null;
        if (id <= assets.Count) return assets[id - 1];
        Debug.LogErrorFormat("Asset id out of range ({0}): {1}. Using first asset instead", CourseAssetKinds.NameOf(assets), id);
        return assets.Count > 0 ? assets[0] : null;
    }

    /// <summary>An entry of a list: 0 is a hole and is skipped (none); an id beyond the list fails the read.</summary>
    public T? ReadListId<T>(IReadOnlyList<T> assets) where T : DataAsset
    {
        var id = ReadRawId(assets.Count);
        if (id == 0) return null;
        if (id > assets.Count) throw new InvalidDataException($"Asset id out of range ({CourseAssetKinds.NameOf(assets)}) in a packed list: {id} of {assets.Count}.");
        return assets[id - 1];
    }
}
