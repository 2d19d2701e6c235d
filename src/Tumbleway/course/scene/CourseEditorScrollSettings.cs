namespace Tumbleway.Courses;

/// <summary>How the editor's view along the course answers drags and settles, from the camera's settings.</summary>
public readonly record struct CourseEditorScrollSettings(
    float NormalDragSensitivity,
    float ThumbnailDragSensitivity,
    float GrabEaseDuration,
    float HoldSpeedDecay,
    float ReleaseSpeedDecay,
    float PositionFilter);
