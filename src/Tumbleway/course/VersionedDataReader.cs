namespace Tumbleway.Course;

/// <summary>Stand-in for the abstract keyed reader of the course format: only the calls properties and fetch times make.</summary>
public abstract class VersionedDataReader
{
    public abstract string ReadString(string key);

    public abstract int ReadInt(string key);

    public virtual DateTime ReadDate(string key) => throw new NotSupportedException("This reader has no dates yet.");
}
