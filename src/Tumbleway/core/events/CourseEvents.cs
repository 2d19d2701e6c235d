using Tumbleway.Engine;

namespace Tumbleway.Core;

/// <summary>
/// One game's Course events, reached as <c>GameEvents.Course</c>. Events that carry a course or tile
/// type are extension members of their owners (<c>GameEventsOfCourses</c>, <c>GameEventsOfTiles</c>).
/// </summary>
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
    public GameEvent CourseAttemptStarted { get; } = new(-1);
    public GameEvent CheckpointReached { get; } = new(-1);
    public GameEvent CheckpointRestored { get; } = new(-1);
    public GameEvent TestPlayStarted { get; } = new(-1);
    public GameEvent TestPlayFinished { get; } = new(-1);
    public GameEvent<Vector2Int> EditorCursorMoved { get; } = new(-1);
    public GameEvent<string> CourseShared { get; } = new(-1);
    /// <summary>A player's course moved to the id the service gave it on its first upload: old id, new id.</summary>
    public GameEvent2<string, string> CourseIdChanged { get; } = new(-1);
    public GameEvent KeepPlayingShown { get; } = new(-1);
    public GameEvent KeepPlayingRemembered { get; } = new(-1);
    public GameEvent KeepPlayingChosen { get; } = new(-1);
    public GameEvent KeepPlayingDeclined { get; } = new(-1);
    public GameEvent CameraLayoutChanged { get; } = new(-1);
}
