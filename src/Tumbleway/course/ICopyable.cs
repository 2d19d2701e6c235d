namespace Tumbleway.Courses;

/// <summary>A record that can take the content of another of its kind.</summary>
public interface ICopyable<in T>
{
    void CopyFrom(T source);
}
