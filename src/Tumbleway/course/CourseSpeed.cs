namespace Tumbleway.Course;

/// <summary>A section's speed setting; the value is half its rows per beat (the old 1.5 setting runs 3 rows per beat).</summary>
public enum CourseSpeed
{
    INVALID = 0,
    x2 = 2,
    x3 = 3,
    x4 = 4,
    OBSOLETE_x1_5 = 15,
    MIN = x2,
    MAX = x4,
}
