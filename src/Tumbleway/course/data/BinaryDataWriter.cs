/*
 * Builds the binary form of a course in one growing array, buffer, whose first length bytes are
 * the content. The Write overloads for single values reserve their bytes through Take and fill
 * them at once; lists, asset ids and records are put together from those overloads. Keys never
 * reach the output and only name the field in an error, so fields must be written in exactly the
 * order in which DataBinaryReader asks for them. GetBytes has to be called before Dispose, which
 * drops the content.
 */
using System.Buffers.Binary;
using System.Text;
using Tumbleway.Core;
using Tumbleway.Data;
using Tumbleway.Engine;

namespace Tumbleway.Courses;

/// <summary>
/// Values one after another, little-endian, with no keys. The form's widths are limits: a value
/// beyond them throws here rather than writing a field that cannot be read back.
/// </summary>
public sealed class BinaryDataWriter : VersionedDataWriter
{
    /// <summary>
    /// The count stored before a byte array is a signed 16-bit number, and DataBinaryReader takes
    /// anything below 1 as no bytes.
    /// </summary>
    public const int MaxBytesLength = short.MaxValue;
    public const int MaxListCount = byte.MaxValue;
    public const int MaxAssetId = byte.MaxValue;

    private byte[] buffer = new byte[4096];
    private int length;

    public BinaryDataWriter(AssetLibrary? library = null) : base(library) { }

    public override DataFileFormat Format => DataFileFormat.Binary;

    public override byte[] GetBytes() => buffer.AsSpan(0, length).ToArray();

    public override void Dispose()
    {
        buffer = Array.Empty<byte>();
        length = 0;
    }

    /// <summary>
    /// The span points into the current array, so it must be filled before the next Take: growing
    /// swaps in a new array, and bytes put into the old span afterwards would be lost.
    /// </summary>
    private Span<byte> Take(int count)
    {
        if (length + count > buffer.Length) Array.Resize(ref buffer, Math.Max(buffer.Length * 2, length + count));
        var span = buffer.AsSpan(length, count);
        length += count;
        return span;
    }

    public override void Write(string key, bool value) => Take(1)[0] = value ? (byte)1 : (byte)0;
    public override void Write(string key, byte value) => Take(1)[0] = value;
    public override void Write(string key, sbyte value) => Take(1)[0] = (byte)value;
    public override void Write(string key, ushort value) => BinaryPrimitives.WriteUInt16LittleEndian(Take(2), value);
    public override void Write(string key, int value) => BinaryPrimitives.WriteInt32LittleEndian(Take(4), value);
    public override void Write(string key, float value) => BinaryPrimitives.WriteSingleLittleEndian(Take(4), value);

    public override void Write(string key, DateTime value)
    {
        long stored = 0;
        // The smallest date is stored as 0, since ToFileTimeUtc throws for dates before 1601.
        if (value != DateTime.MinValue)
        {
            // ToFileTimeUtc would take an unspecified kind for local time and shift the value by
            // the machine's offset.
            if (value.Kind == DateTimeKind.Unspecified) value = DateTime.SpecifyKind(value, DateTimeKind.Utc);
            stored = value.ToFileTimeUtc();
        }
        BinaryPrimitives.WriteInt64LittleEndian(Take(8), stored);
    }

    public override void Write(string key, string? value)
    {
        value ??= "";
        var count = Encoding.UTF8.GetByteCount(value);
        var n = (uint)count;
        // The byte count goes out seven bits at a time, lowest first, with the high bit set while
        // more follow: 300 becomes 0xAC, 0x02.
        while (n >= 0x80)
        {
            Take(1)[0] = (byte)(n | 0x80);
            n >>= 7;
        }
        Take(1)[0] = (byte)n;
        Encoding.UTF8.GetBytes(value, Take(count));
    }

    public override void Write(string key, byte[]? value)
    {
        var count = value?.Length ?? 0;
        if (count > MaxBytesLength) throw new InvalidDataException($"\"{key}\" holds {count} bytes; the binary form holds at most {MaxBytesLength}.");
        BinaryPrimitives.WriteInt16LittleEndian(Take(2), (short)count);
        if (count > 0) value.AsSpan().CopyTo(Take(count));
    }

    public override void Write(string key, IList<string>? value)
    {
        Write(key, CheckedCount(key, value?.Count ?? 0));
        if (value == null) return;
        foreach (var s in value) Write(key, s);
    }

    protected override void WriteAssetId(string key, int id, DataAsset? item) => Write(key, CheckedId(key, id));

    public override void WriteAssetList<T>(string key, IList<T>? items, IReadOnlyList<T> assets)
    {
        if (items == null)
        {
            Write(key, (byte)0);
            return;
        }
        // None and unknown entries are skipped; the count says how many follow.
        var countAt = length;
        // Holds the place of the count until the loop has run. Its position is kept as an index
        // because Take may replace the array. Ids 4, 0 and 9 end up as the bytes 2, 4, 9.
        Write(key, (byte)0);
        var written = 0;
        foreach (var item in items)
        {
            var id = IdOf(assets, item);
            if (id == 0) continue;
            Write(key, CheckedId(key, id));
            written++;
        }
        buffer[countAt] = CheckedCount(key, written);
    }

    public override void WriteRecord(string key, IDataRecord? record)
    {
        if (record == null) throw new InvalidDataException($"\"{key}\": the binary form cannot mark a missing record.");
        record.Write(this);
    }

    public override void WriteRecordList<T>(string key, IList<T>? list)
    {
        // A null list is stored like an empty one, while a null entry inside a list makes
        // WriteRecord throw.
        Write(key, CheckedCount(key, list?.Count ?? 0));
        if (list == null) return;
        foreach (var record in list) WriteRecord(key, record);
    }

    public override void WriteComment(string text) { }

    private static byte CheckedCount(string key, int count)
    {
        // Without this check the cast would wrap, turning 300 entries into a count of 44 and
        // misplacing every field after it.
        if (count > MaxListCount) throw new InvalidDataException($"\"{key}\" holds {count} entries; the binary form holds at most {MaxListCount}.");
        return (byte)count;
    }

    private static byte CheckedId(string key, int id)
    {
        if (id > MaxAssetId) throw new InvalidDataException($"\"{key}\" refers to asset id {id}; the binary form holds ids up to {MaxAssetId}.");
        return (byte)id;
    }
}
