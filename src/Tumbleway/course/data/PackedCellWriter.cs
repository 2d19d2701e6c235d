using System.Buffers.Binary;
using Tumbleway.Engine;

namespace Tumbleway.Courses;

/// <summary>
/// The byte stream packed cells are written to. An asset id is one byte while its list holds at
/// most 255 assets, else two bytes little-endian.
/// </summary>
public sealed class PackedCellWriter
{
    private byte[] buffer;
    private int length;

    public PackedCellWriter(int capacity = 1024) => buffer = new byte[Math.Max(16, capacity)];

    public int Length => length;

    public byte[] ToArray() => buffer.AsSpan(0, length).ToArray();

    public ReadOnlySpan<byte> Span => buffer.AsSpan(0, length);

    public void WriteByte(byte value)
    {
        if (length == buffer.Length) Array.Resize(ref buffer, buffer.Length * 2);
        buffer[length++] = value;
    }

    public void SetByte(int at, byte value) => buffer[at] = value;

    public void WriteId<T>(IReadOnlyList<T> assets, T? item) where T : DataAsset
    {
        var id = VersionedDataWriter.IdOf(assets, item);
        if (assets.Count <= byte.MaxValue)
        {
            WriteByte((byte)id);
            return;
        }
        if (id > ushort.MaxValue) throw new InvalidDataException($"Asset id {id} does not fit a packed cell.");
        if (length + 2 > buffer.Length) Array.Resize(ref buffer, buffer.Length * 2);
        BinaryPrimitives.WriteUInt16LittleEndian(buffer.AsSpan(length), (ushort)id);
        length += 2;
    }
}
