using Tumbleway.Presentation;

namespace Tumbleway.Course;

/// <summary>Stand-in for a course's music layout: the track and the course's length; no sections yet.</summary>
public class CourseMusicLayout
{
    public MusicTrackAsset? musicTrack;

    /// <summary>The course's length in rows.</summary>
    public int length;

    /// <summary>The course's length in seconds.</summary>
    public float duration;
}
