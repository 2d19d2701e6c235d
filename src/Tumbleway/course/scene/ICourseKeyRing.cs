namespace Tumbleway.Courses;

/// <summary>The keys collected in the current run, as the course empties them; the tiles folder holds the keys.</summary>
public interface ICourseKeyRing
{
    void Clear();
}
