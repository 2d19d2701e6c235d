namespace Tumbleway.Course;

/// <summary>Stand-in for the abstract keyed format: only the calls properties, fetch times and byte fields make.</summary>
public abstract class VersionedDataWriter
{
    /// <summary>Stand-in: the text codec key of the course being written.</summary>
    public virtual string CourseKey => "";

    /// <summary>Stand-in: the binary form takes byte fields as raw bytes.</summary>
    public virtual bool IsBinary => false;

    public abstract void WriteString(string key, string value);

    public abstract void WriteInt(string key, int value);

    public virtual void WriteDate(string key, DateTime value) => throw new NotSupportedException("This writer has no dates yet.");

    public virtual void WriteFloat(string key, float value) => throw new NotSupportedException($"{GetType().Name} does not write floats.");

    public virtual void WriteBytes(string key, byte[] value) => throw new NotSupportedException($"{GetType().Name} does not write bytes.");
}
