using Tumbleway.Core;
using Tumbleway.Data;

namespace Tumbleway.Courses;

/// <summary>
/// A part of the course record held as one block of bytes under one key: codec text in JSON,
/// a byte array in the binary form, a readable form of the subclass's own in the indented text
/// form and in files older than the block's packed layout. Bytes and text are cached, so an
/// unchanged block is neither packed nor encoded again.
/// </summary>
public class CourseByteBuffer : IDataRecord
{
    private readonly byte[] headerBytes;
    private byte[]? bytes;
    private string? text;
    private string? salt;
    private AssetLibrary? library;

    public CourseByteBuffer(string key, ReadOnlySpan<byte> headerBytes, byte minPackedLayout)
    {
        Key = key;
        this.headerBytes = headerBytes.ToArray();
        MinPackedLayout = minPackedLayout;
    }

    public string Key { get; }
    public byte MinPackedLayout { get; }

    /// <summary>The packed content; none when empty.</summary>
    public byte[]? Bytes => bytes;

    /// <summary>The codec text last read or made for the bytes.</summary>
    public string? Text => text;

    /// <summary>The library the bytes were made with or read against.</summary>
    protected AssetLibrary? BytesLibrary => library;

    public int GetLength() => bytes?.Length ?? 0;
    public bool HasBytes => bytes != null;
    public bool IsEmpty => bytes == null;

    public virtual void Clear()
    {
        bytes = null;
        text = null;
        salt = null;
        library = null;
    }

    public void SetBytes(byte[]? value)
    {
        bytes = value;
        text = null;
        salt = null;
        library = null;
    }

    public virtual void Write(VersionedDataWriter writer) => WriteTo(writer);

    public virtual void Read(VersionedDataReader reader) => ReadFrom(reader, null);

    protected virtual void WriteReadable(VersionedDataWriter writer) { }

    protected virtual void OnBytesRead(VersionedDataReader reader) { }

    protected virtual byte[]? GetBytes(VersionedDataWriter writer) => bytes;

    /// <summary>By default the readable form is a text that is read and dropped.</summary>
    protected virtual void ReadReadable(VersionedDataReader reader, string? key) => reader.ReadString(key ?? Key);

    /// <summary>The key the packed forms read the block from.</summary>
    protected virtual string PackedKey(VersionedDataReader reader) => Key;

    /// <summary>Packed bytes made here against a library, to be read back against the same one.</summary>
    protected void SetPackedBytes(byte[] value, AssetLibrary packedWith)
    {
        SetBytes(value);
        library = packedWith;
    }

    public virtual void ReadFrom(VersionedDataReader reader, string? key)
    {
        if (reader.Layout < MinPackedLayout || reader.Format == DataFileFormat.Yaml)
        {
            ReadReadable(reader, key);
            return;
        }
        if (reader.Format == DataFileFormat.Binary)
        {
            SetBytes(reader.ReadBytes(PackedKey(reader)));
            library = reader.Library;
            OnBytesRead(reader);
            return;
        }
        var stored = reader.ReadString(PackedKey(reader));
        if (!TryDecode(stored, reader.Salt, out var segment))
        {
            Clear();
            return;
        }
        salt = reader.Salt;
        library = reader.Library;
        if (segment.Offset == 0 && segment.Count == segment.Array!.Length)
        {
            // No header: the text was plain Base64, so it is encoded afresh when written.
            bytes = segment.Array;
            text = null;
        }
        else
        {
            bytes = segment.ToArray();
            text = stored;
        }
        OnBytesRead(reader);
    }

    public virtual void WriteTo(VersionedDataWriter writer)
    {
        if (writer.Format == DataFileFormat.Yaml)
        {
            WriteReadable(writer);
            return;
        }
        var binary = writer.Format == DataFileFormat.Binary;
        if (bytes == null || !ReferenceEquals(library, writer.Library))
        {
            var packed = GetBytes(writer);
            bytes = packed;
            text = null;
            salt = writer.Salt;
            library = writer.Library;
            if (bytes != null && !binary) text = Encode(bytes, salt);
        }
        if (!binary && bytes != null && (text == null || salt != writer.Salt))
        {
            salt = writer.Salt;
            text = Encode(bytes, salt);
        }
        if (binary) writer.Write(Key, bytes);
        else writer.Write(Key, text);
    }

    // A course without an id has no salt: its blocks are plain Base64.
    private string Encode(byte[] data, string key) =>
        key.Length == 0 ? Convert.ToBase64String(data) : ByteTextCodec.Encode(data, data.Length, headerBytes, key);

    private bool TryDecode(string? stored, string key, out ArraySegment<byte> segment)
    {
        segment = default;
        if (string.IsNullOrEmpty(stored)) return false;
        try
        {
            if (key.Length != 0) return ByteTextCodec.TryDecode(stored, headerBytes, key, out segment);
            var plain = Convert.FromBase64String(stored);
            segment = new ArraySegment<byte>(plain);
            return true;
        }
        catch (FormatException)
        {
            Debug.LogErrorFormat("Course block \"{0}\" is not Base64", Key);
            return false;
        }
    }
}
