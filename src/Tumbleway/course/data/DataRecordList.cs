using Tumbleway.Core;

namespace Tumbleway.Courses;

/// <summary>
/// A packed block whose content is a list of records. It holds the packed bytes, the unpacked
/// list or both, and unpacks only when the list is first needed.
/// </summary>
public abstract class DataRecordList<T> : CourseByteBuffer where T : class, IDataRecord, ICopyable<T>, new()
{
    private readonly bool nullWhenAbsent;

    protected DataRecordList(string key, ReadOnlySpan<byte> headerBytes, byte minPackedLayout, bool nullWhenAbsent)
        : base(key, headerBytes, minPackedLayout)
    {
        this.nullWhenAbsent = nullWhenAbsent;
    }

    public List<T>? Items { get; private set; }

    public bool IsPackedOnly => Items == null && HasBytes;

    public abstract byte[]? Pack(List<T> list, VersionedDataWriter writer);

    public abstract List<T>? Unpack(byte[] bytes, AssetLibrary? library);

    public void EnsureUnpacked()
    {
        if (Items == null && Bytes != null) Items = Unpack(Bytes, BytesLibrary);
    }

    /// <summary>
    /// Drops the unpacked list while the packed bytes it came from are still held, so a course
    /// listed but not opened keeps only its small packed form; <see cref="EnsureUnpacked"/> brings it back.
    /// </summary>
    public void ReleaseUnpacked()
    {
        if (Bytes != null) Items = null;
    }

    /// <summary>Keeps only the packed form of the list, which <see cref="EnsureUnpacked"/> reads back.</summary>
    protected void KeepPackedOnly(byte[] packed, AssetLibrary library)
    {
        SetPackedBytes(packed, library);
        Items = null;
    }

    public void SetItems(List<T>? list)
    {
        Items = list;
        Clear();
    }

    public void ClearItems()
    {
        Clear();
        Items?.Clear();
    }

    public void Insert(int index, T item) => Items?.Insert(index, item);

    public void Remove(T item) => Items?.Remove(item);

    public void CopyFrom(DataRecordList<T> other)
    {
        other.EnsureUnpacked();
        Clear();
        if (other.Items == null)
        {
            Items = null;
            return;
        }
        var list = new List<T>(other.Items.Capacity);
        foreach (var item in other.Items)
        {
            var copy = new T();
            copy.CopyFrom(item);
            list.Add(copy);
        }
        Items = list;
    }

    public override void ReadFrom(VersionedDataReader reader, string? key)
    {
        Items = null;
        base.ReadFrom(reader, key);
    }

    protected override byte[]? GetBytes(VersionedDataWriter writer)
    {
        EnsureUnpacked();
        return Items == null ? null : Pack(Items, writer);
    }

    // A block read packed and never touched is unpacked here, or the readable form would lose it.
    protected override void WriteReadable(VersionedDataWriter writer)
    {
        EnsureUnpacked();
        writer.WriteRecordList(Key, Items);
    }

    protected override void ReadReadable(VersionedDataReader reader, string? key)
    {
        Items = reader.ReadRecordList<T>(key ?? Key, nullWhenAbsent, ExpectedCount(reader));
        Clear();
    }

    /// <summary>How many records the readable form is expected to hold, from what was read before it; 0 when unknown.</summary>
    protected virtual int ExpectedCount(VersionedDataReader reader) => 0;
}
