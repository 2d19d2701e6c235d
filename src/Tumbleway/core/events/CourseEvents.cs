using Tumbleway.Courses;
using Tumbleway.Engine;
using Tumbleway.Tiles;

namespace Tumbleway.Core;

/// <summary>One game's Course events, reached as <c>GameEvents.Course</c>.</summary>
public sealed class CourseEvents
{
    public GameEvent CourseLoadStarted { get; } = new(-1);
    public GameEvent CourseLoaded { get; } = new(-1);
    public GameEvent CourseUnloading { get; } = new(-1);
    public GameEvent CourseUnloaded { get; } = new(-1);
    public GameEvent CourseCleared { get; } = new(-1);
    public GameEvent CourseReady { get; } = new(4096);
    public GameEvent CoursePlayStarted { get; } = new(1024);
    public GameEvent CourseFinished { get; } = new(-1);
    public GameEvent CoursePlayStopped { get; } = new(256);
    public GameEvent CourseEditStarted { get; } = new(4096);
    public GameEvent CourseEditStopped { get; } = new(-1);
    public GameEvent CourseReset { get; } = new(256);
    public GameEvent GamePaused { get; } = new(-1);
    public GameEvent GameResumed { get; } = new(-1);
    public GameEvent Beat { get; } = new(-1);
    public GameEvent HalfBeat { get; } = new(-1);
    public GameEvent<float> CourseTimeChanged { get; } = new(256);
    public GameEvent2<CourseSectionData, CourseSectionData> SectionEntered { get; } = new(-1);
    public GameEvent CourseAttemptStarted { get; } = new(-1);
    public GameEvent CheckpointReached { get; } = new(-1);
    public GameEvent CheckpointRestored { get; } = new(-1);
    public GameEvent2<CourseSectionData, CourseSectionData> PreviewSectionChanged { get; } = new(-1);
    public GameEvent TestPlayStarted { get; } = new(-1);
    public GameEvent TestPlayFinished { get; } = new(-1);
    public GameEvent<CourseData> CourseEdited { get; } = new(-1);
    public GameEvent2<CourseGridCell, Tile> CellTileChanged { get; } = new(-1);
    public GameEvent<Vector2Int> EditorCursorMoved { get; } = new(-1);
    public GameEvent<string> CourseShared { get; } = new(-1);
    public GameEvent<CourseData> CourseFetched { get; } = new(-1);
    public GameEvent<ICourseHandle> CourseImageShared { get; } = new(-1);
    public GameEvent<CourseData> CourseAuthorChanged { get; } = new(-1);
    public GameEvent<CourseKey> KeyAdded { get; } = new(-1);
    public GameEvent<CourseKey> KeyRemoved { get; } = new(-1);
    public GameEvent<ICourseHandle> CourseCreated { get; } = new(-1);
    public GameEvent<ICourseHandle> CourseDeleted { get; } = new(-1);
    public GameEvent KeepPlayingShown { get; } = new(-1);
    public GameEvent KeepPlayingRemembered { get; } = new(-1);
    public GameEvent KeepPlayingChosen { get; } = new(-1);
    public GameEvent KeepPlayingDeclined { get; } = new(-1);
    public GameEvent CameraLayoutChanged { get; } = new(-1);
}
