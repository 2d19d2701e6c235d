using Tumbleway.Courses;

namespace Tumbleway.Tiles;

/// <summary>A view of the course being edited that shows how far a throwing tile reaches (the editor's course view).</summary>
public interface IJumpHintView
{
    /// <summary>The view can show hints now (it is live).</summary>
    bool ShowsJumpHints { get; }

    /// <summary>Shows how far a jump from the cell throws; returns the length.</summary>
    float ShowJumpHint(CourseGridCell cell, float power);

    /// <summary>The cell's jump preview ended.</summary>
    void OnJump(CourseGridCell cell);
}
