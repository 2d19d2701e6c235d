namespace Tumbleway.CourseGenerator;

/// <summary>
/// The three layouts of a course, easiest first: the base cells (difficulty Normal) carry fewer and
/// slower hazards, the Hard variant the course as designed, the Expert variant more and faster ones.
/// </summary>
public enum Level
{
    Easy = 0,
    Designed = 1,
    Tough = 2,
}
