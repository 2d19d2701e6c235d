namespace Tumbleway.Course;

/// <summary>Stand-in for the abstract keyed writer of the course format: only the calls properties make.</summary>
public abstract class VersionedDataWriter
{
    public abstract void WriteString(string key, string value);

    public abstract void WriteInt(string key, int value);
}
