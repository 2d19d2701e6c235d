namespace Tumbleway.Course;

/// <summary>Stand-in for the abstract keyed format: only the calls properties, fetch times and byte fields make.</summary>
public abstract class VersionedDataReader
{
    /// <summary>Stand-in: the layout version of the data being read.</summary>
    public virtual int Version => 28;

    /// <summary>Stand-in: the text codec key of the course being read.</summary>
    public virtual string CourseKey => "";

    /// <summary>Stand-in: the binary form gives byte fields as raw bytes.</summary>
    public virtual bool IsBinary => false;

    public abstract string ReadString(string key);

    public abstract int ReadInt(string key);

    public virtual DateTime ReadDate(string key) => throw new NotSupportedException("This reader has no dates yet.");

    public virtual float ReadFloat(string key) => throw new NotSupportedException($"{GetType().Name} does not read floats.");

    public virtual byte[] ReadBytes(string key) => throw new NotSupportedException($"{GetType().Name} does not read bytes.");
}
