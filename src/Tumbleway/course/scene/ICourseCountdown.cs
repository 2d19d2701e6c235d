namespace Tumbleway.Courses;

/// <summary>The count-in before a first attempt: the course starts the music to land on its end.</summary>
public interface ICourseCountdown
{
    bool IsOpened();

    /// <summary>Seconds from its start to the first beat of the run.</summary>
    float GetDuration();

    bool IsCounting { get; }
}
