namespace Tumbleway.Courses;

/// <summary>A record that writes and reads its own fields under fixed keys, in the same order both ways.</summary>
public interface IDataRecord
{
    void Write(VersionedDataWriter writer);

    void Read(VersionedDataReader reader);
}
