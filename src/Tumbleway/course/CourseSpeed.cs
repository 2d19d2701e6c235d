namespace Tumbleway.Courses;

/// <summary>The speed setting of a section, one byte when stored. The value 15 stays readable in old courses.</summary>
public enum CourseSpeed : byte
{
    INVALID = 0,
    x2 = 2,
    x3 = 3,
    x4 = 4,
    OBSOLETE_x1_5 = 15,
    MIN = x2,
    MAX = x4,
}
