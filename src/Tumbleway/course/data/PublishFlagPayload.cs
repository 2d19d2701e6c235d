namespace Tumbleway.Courses;

/// <summary>What an upload sends under "uploadData": whether the course is to be published.</summary>
public sealed class PublishFlagPayload : IDataRecord
{
    public static readonly PublishFlagPayload PublishPayload = new() { publish = true };
    public static readonly PublishFlagPayload SharePayload = new() { publish = false };

    public bool publish;

    public void Write(VersionedDataWriter writer) => writer.Write("publish", publish);

    public void Read(VersionedDataReader reader) => publish = reader.ReadBool("publish");
}
