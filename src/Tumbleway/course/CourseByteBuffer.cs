using Tumbleway.Core;

namespace Tumbleway.Course;

/// <summary>
/// Stand-in for one named byte field of the keyed course data: raw bytes, written as masked
/// Base64 for text forms. The masked text is kept for its key, so unchanged bytes encode once.
/// </summary>
public class CourseByteBuffer
{
    private readonly byte[] header;
    private byte[]? bytes;
    private string? text;
    private string? textKey;

    protected CourseByteBuffer(string fieldName, ReadOnlySpan<byte> header, int minVersion)
    {
        FieldName = fieldName;
        this.header = header.ToArray();
        MinVersion = minVersion;
    }

    public string FieldName { get; }
    public int MinVersion { get; }
    public bool HasData => bytes is { Length: > 0 };
    public int DataLength => bytes?.Length ?? 0;
    public byte[]? Bytes => bytes;

    public void SetBytes(byte[]? data)
    {
        bytes = data;
        text = null;
        textKey = null;
    }

    /// <summary>Drops the bytes, their text and its key.</summary>
    public virtual void Clear() => SetBytes(null);

    public virtual void Write(VersionedDataWriter writer)
    {
        if (writer.IsBinary)
        {
            writer.WriteBytes(FieldName, bytes ?? Array.Empty<byte>());
            return;
        }
        if (bytes == null || bytes.Length == 0)
        {
            writer.WriteString(FieldName, "");
            return;
        }
        var key = writer.CourseKey;
        if (text == null || textKey != key)
        {
            text = ByteTextCodec.Encode(bytes, bytes.Length, header, key);
            textKey = key;
        }
        writer.WriteString(FieldName, text);
    }

    public virtual void Read(VersionedDataReader reader, string? legacyFieldName)
    {
        SetBytes(null);
        if (reader.Version < MinVersion) return;
        if (reader.IsBinary)
        {
            var raw = reader.ReadBytes(FieldName);
            if (raw.Length == 0) return;
            SetBytes(raw);
            OnAfterRead();
            return;
        }
        var stored = reader.ReadString(FieldName);
        if (string.IsNullOrEmpty(stored) && legacyFieldName != null) stored = reader.ReadString(legacyFieldName);
        if (string.IsNullOrEmpty(stored)) return;
        ArraySegment<byte> segment;
        try
        {
            if (!ByteTextCodec.TryDecode(stored, header, reader.CourseKey, out segment)) return;
        }
        catch (FormatException)
        {
            // Damaged text: the field is simply left without bytes.
            Debug.LogErrorFormat("Course field {0} is not Base64", FieldName);
            return;
        }
        SetBytes(segment.ToArray());
        text = stored;
        textKey = reader.CourseKey;
        OnAfterRead();
    }

    protected virtual void OnAfterRead() { }
}
