namespace Tumbleway.Courses;

/// <summary>When a course record was last fetched, stored through the keyed course writers.</summary>
public sealed class FetchTimeRecord : IDataRecord
{
    public const string Key = "fetchTime";

    public DateTime FetchTime { get; private set; } = DateTime.MinValue;

    public void Clear() => FetchTime = DateTime.MinValue;

    public void Set(DateTime value) => FetchTime = value;

    public void Write(VersionedDataWriter writer) => writer.Write(Key, FetchTime);

    public void Read(VersionedDataReader reader) => FetchTime = reader.ReadDateTime(Key);

    public void CopyFrom(FetchTimeRecord? other)
    {
        if (other != null) FetchTime = other.FetchTime;
    }
}
