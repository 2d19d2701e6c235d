namespace Tumbleway.Courses;

/// <summary>What the course asks of its runner and of the runner's settings; the player folder answers it.</summary>
public interface ICourseRunner
{
    /// <summary>Makes the runner when there is none yet and the configuration is loaded; true if it did.</summary>
    bool Ensure();

    /// <summary>A runner exists, is live and has not fallen below the depth it dies at.</summary>
    bool IsAlive { get; }

    /// <summary>The whole row a tumbling runner's centre of mass is over; none while it runs upright or when there is no runner.</summary>
    float? TumblingRow { get; }

    /// <summary>The physics layer named for the course bounds; none before the configuration is loaded.</summary>
    string? BoundsLayer { get; }

    /// <summary>Sets the world's gravity so a jump lands on the beat at this tempo.</summary>
    void ApplyGravity(float secondsPerBeat);

    /// <summary>The forward speed's ratios at the slowest speed and, low and high, at the fastest: the loaded settings or their defaults.</summary>
    (float X1, float X6Low, float X6) MoveSpeedRatios { get; }

    /// <summary>The editor camera's scroll settings; none before the configuration is loaded.</summary>
    CourseEditorScrollSettings? EditorScrollSettings { get; }

    /// <summary>One frame of the test play's preview camera, steered by the preview actions.</summary>
    void StepPreviewCamera(CourseTestPlay testPlay, float dt);
}
