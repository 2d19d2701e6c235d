/*
 * Walks once through a byte array from front to back, turning it into the values BinaryDataWriter
 * put there. Every read goes through Take, which checks the bounds and moves position, the one
 * piece of state that nested records share as they read from the same reader. Keys are used only
 * in messages, so a read that is left out, added or of the wrong width shifts all that follow.
 */
using System.Buffers.Binary;
using System.Text;
using Tumbleway.Data;

namespace Tumbleway.Courses;

/// <summary>
/// Reads the binary form. Every length and count is checked against the bytes that are left
/// before anything is made of it, so damaged data ends in an error, not a huge allocation.
/// </summary>
public sealed class DataBinaryReader : VersionedDataReader
{
    private byte[] data;
    private int position;

    public DataBinaryReader(string name, byte[] bytes) : base(name)
    {
        data = bytes;
    }

    public override DataFileFormat Format => DataFileFormat.Binary;

    public int Position => position;

    public override void Dispose()
    {
        data = Array.Empty<byte>();
        position = 0;
    }

    private ReadOnlySpan<byte> Take(int count, string key)
    {
        // Comparing with the bytes left, rather than adding count to position, cannot overflow.
        // The negative test matters for string lengths, whose fifth byte can set the sign bit. On
        // failure position stays at the start of the refused read.
        if (count < 0 || count > data.Length - position)
            throw new EndOfStreamException($"{Name}: the data ends inside \"{key}\" at byte {position}.");
        var span = data.AsSpan(position, count);
        position += count;
        return span;
    }

    public override bool ReadBool(string key) => Take(1, key)[0] != 0;
    public override byte ReadByte(string key) => Take(1, key)[0];
    public override sbyte ReadSByte(string key) => (sbyte)Take(1, key)[0];
    public override ushort ReadUShort(string key) => BinaryPrimitives.ReadUInt16LittleEndian(Take(2, key));
    public override int ReadInt(string key) => BinaryPrimitives.ReadInt32LittleEndian(Take(4, key));
    public override float ReadFloat(string key) => BinaryPrimitives.ReadSingleLittleEndian(Take(4, key));

    public override DateTime ReadDateTime(string key)
    {
        var stored = BinaryPrimitives.ReadInt64LittleEndian(Take(8, key));
        // 0 is how the smallest date is written, so it reads back as that, as the save data does.
        if (stored == 0) return DateTime.MinValue;
        try
        {
            // Throws for negative values and for those past the largest date; a valid result is in
            // UTC.
            return DateTime.FromFileTimeUtc(stored);
        }
        catch (ArgumentOutOfRangeException e)
        {
            throw new InvalidDataException($"{Name}: \"{key}\" is no date: {stored}", e);
        }
    }

    public override string? ReadString(string key)
    {
        var count = 0;
        for (var shift = 0; ; shift += 7)
        {
            // Five groups of seven bits cover an int, so a sixth byte is refused. The bytes 0xAC,
            // 0x02 give 44 + (2 << 7) = 300.
            if (shift > 28) throw new InvalidDataException($"{Name}: the length of \"{key}\" is malformed.");
            var b = Take(1, key)[0];
            count |= (b & 0x7F) << shift;
            if ((b & 0x80) == 0) break;
        }
        if (count == 0) return "";
        try
        {
            // This strict decoder throws on invalid bytes, where Encoding.UTF8 would quietly put
            // in replacement characters.
            return new UTF8Encoding(false, true).GetString(Take(count, key));
        }
        catch (DecoderFallbackException e)
        {
            throw new InvalidDataException($"{Name}: \"{key}\" is not UTF-8 text.", e);
        }
    }

    public override byte[]? ReadBytes(string key)
    {
        var count = BinaryPrimitives.ReadInt16LittleEndian(Take(2, key));
        // Null and empty arrays are both stored as 0, so both come back as null. ToArray gives the
        // caller a copy apart from the reader's data.
        return count < 1 ? null : Take(count, key).ToArray();
    }

    public override List<string> ReadStringList(string key)
    {
        int count = ReadByte(key);
        var list = new List<string>(count);
        for (var i = 0; i < count; i++) list.Add(ReadString(key)!);
        return list;
    }

    public override T? ReadAsset<T>(string key, IReadOnlyList<T> assets) where T : class
    {
        long id = ReadByte(key);
        // A bad id is only logged here and reading goes on with the asset TryAssetById supplied,
        // whereas ReadAssetList throws.
        if (!TryAssetById(assets, id, out var asset))
            Debug.LogErrorFormat("Asset id out of range ({0}): {1}, {2}. Using first asset instead", CourseAssetKinds.NameOf(assets), key, id);
        return asset;
    }

    public override List<T>? ReadAssetList<T>(string key, IReadOnlyList<T> assets)
    {
        int count = ReadByte(key);
        if (count == 0) return null;
        var list = new List<T>(count);
        for (var i = 0; i < count; i++)
        {
            int id = ReadByte(key);
            // The count covers zero ids too, so the list can end up shorter than count, or even
            // empty.
            if (id == 0) continue;
            // Ids start at 1: with 20 assets, id 20 is the last one, at index 19, and 21 throws.
            if (id > assets.Count) throw new InvalidDataException($"{Name}: asset id out of range ({CourseAssetKinds.NameOf(assets)}) in \"{key}\": {id} of {assets.Count}.");
            list.Add(assets[id - 1]);
        }
        return list;
    }

    public override T? ReadRecord<T>(string key) where T : class
    {
        // The form has no mark for a missing record, so the result is never null and the record's
        // own Read takes its fields from the current position.
        var record = new T();
        record.Read(this);
        return record;
    }

    public override void ReadInto(string key, IDataRecord target) => target.Read(this);

    public override List<T>? ReadRecordList<T>(string key, bool nullWhenAbsent, int expectedCount = 0)
    {
        // A count of 0 gives an empty list whatever nullWhenAbsent says, as absent and empty lists
        // are stored alike; expectedCount is not used either.
        int count = ReadByte(key);
        var list = new List<T>(count);
        for (var i = 0; i < count; i++)
        {
            var record = new T();
            record.Read(this);
            list.Add(record);
        }
        return list;
    }
}
