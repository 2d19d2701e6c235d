namespace Tumbleway.Course;

/// <summary>Stand-in for the abstract keyed writer of the course format: only the calls properties and fetch times make.</summary>
public abstract class VersionedDataWriter
{
    public abstract void WriteString(string key, string value);

    public abstract void WriteInt(string key, int value);

    public virtual void WriteDate(string key, DateTime value) => throw new NotSupportedException("This writer has no dates yet.");
}
