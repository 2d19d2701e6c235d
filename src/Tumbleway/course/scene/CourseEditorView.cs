namespace Tumbleway.Courses;

/// <summary>Which editor screen the course's view serves: the tile screens or the thumbnail capture.</summary>
public enum CourseEditorView
{
    Tiles = 0,
    Thumbnail = 1,
}
