namespace Tumbleway.Courses;

/// <summary>How many played a course and how many of them finished it; filled by the online side.</summary>
public sealed class CourseStats
{
    public int playerCount;
    public float completionRate;
}
