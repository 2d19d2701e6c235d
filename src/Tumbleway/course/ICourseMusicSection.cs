namespace Tumbleway.Courses;

/// <summary>A stretch of a music track that a course section can play, as the course's layout sees it.</summary>
public interface ICourseMusicSection
{
    int StartBeat { get; }
    int Beats { get; }
    bool IsOutro { get; }
}
