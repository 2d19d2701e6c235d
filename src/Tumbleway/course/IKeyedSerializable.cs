namespace Tumbleway.Course;

/// <summary>Stand-in for an object the keyed course writers and readers store field by field.</summary>
public interface IKeyedSerializable
{
    void Write(VersionedDataWriter writer);

    void Read(VersionedDataReader reader);
}
