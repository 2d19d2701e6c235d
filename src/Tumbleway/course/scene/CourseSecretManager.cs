using Tumbleway.Core;

namespace Tumbleway.Courses;

/// <summary>Reveals the course's hidden secrets where the runner falls below the floor.</summary>
[StandIn("keeps the last position asked for; the course has no secrets yet")]
public sealed class CourseSecretManager : Singleton<CourseSecretManager>
{
    public float? lastReveal { get; private set; }

    public static void Reveal(float coursePosition)
    {
        if (Instance is { } m) m.lastReveal = coursePosition;
    }
}
