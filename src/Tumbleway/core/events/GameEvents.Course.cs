/*
 * Holds the events of a course's loading, play, editing, sharing and keys as static fields of one
 * nested class. Raisers call Invoke on a field and listeners attach to the same field, so the two
 * sides need not know each other. The names suggest a sequence, but nothing here enforces one: the
 * order in which events arrive is set by whoever raises them.
 */
using Tumbleway.Courses;
using Tumbleway.Engine;
using Tumbleway.Tiles;

namespace Tumbleway.Core;

public static partial class GameEvents
{
    /// <summary>
    /// Touching one field runs the initialisers of them all, once. If one threw, later uses of the
    /// group would fail with TypeInitializationException.
    /// </summary>
    public static class Course
    {
        public static GameEvent CourseLoadStarted = new(-1);
        public static GameEvent CourseLoaded = new(-1);
        public static GameEvent CourseUnloading = new(-1);
        public static GameEvent CourseUnloaded = new(-1);
        public static GameEvent CourseCleared = new(-1);
        public static GameEvent CourseReady = new(4096);
        public static GameEvent CoursePlayStarted = new(1024);
        public static GameEvent CourseFinished = new(-1);
        public static GameEvent CoursePlayStopped = new(256);
        public static GameEvent CourseEditStarted = new(4096);
        public static GameEvent CourseEditStopped = new(-1);
        public static GameEvent CourseReset = new(256);
        public static GameEvent GamePaused = new(-1);
        public static GameEvent GameResumed = new(-1);
        /// <summary>
        /// Passes no beat number, so a listener that needs the position must get it elsewhere.
        /// </summary>
        public static GameEvent Beat = new(-1);
        public static GameEvent HalfBeat = new(-1);
        /// <summary>
        /// GameEvent&lt;T&gt; hands this number to its base class as the capacity; -1 is that
        /// parameter's default, so new(-1) there means the same as new().
        /// </summary>
        public static GameEvent<float> CourseTimeChanged = new(256);
        /// <summary>
        /// Both sections have the same type, so the compiler cannot catch a swap; raiser and
        /// listener must keep to one order.
        /// </summary>
        public static GameEvent2<CourseSectionData, CourseSectionData> SectionEntered = new(-1);
        public static GameEvent CourseAttemptStarted = new(-1);
        public static GameEvent CheckpointReached = new(-1);
        public static GameEvent CheckpointRestored = new(-1);
        public static GameEvent2<CourseSectionData, CourseSectionData> PreviewSectionChanged = new(-1);
        public static GameEvent TestPlayStarted = new(-1);
        public static GameEvent TestPlayFinished = new(-1);
        public static GameEvent<CourseData> CourseEdited = new(-1);
        public static GameEvent2<CourseGridCell, Tile> CellTileChanged = new(-1);
        public static GameEvent<Vector2Int> EditorCursorMoved = new(-1);
        public static GameEvent<string> CourseShared = new(-1);
        public static GameEvent<CourseData> CourseFetched = new(-1);
        /// <summary>
        /// Passes a handle, while CourseShared passes a string and CourseFetched a CourseData, so
        /// their listeners are not interchangeable.
        /// </summary>
        public static GameEvent<ICourseHandle> CourseImageShared = new(-1);
        public static GameEvent<CourseData> CourseAuthorChanged = new(-1);
        /// <summary>
        /// One method fits both KeyAdded and KeyRemoved, but the value alone does not tell it which
        /// was raised.
        /// </summary>
        public static GameEvent<CourseKey> KeyAdded = new(-1);
        public static GameEvent<CourseKey> KeyRemoved = new(-1);
        public static GameEvent<ICourseHandle> CourseCreated = new(-1);
        public static GameEvent<ICourseHandle> CourseDeleted = new(-1);
        public static GameEvent KeepPlayingShown = new(-1);
        public static GameEvent KeepPlayingRemembered = new(-1);
        public static GameEvent KeepPlayingChosen = new(-1);
        public static GameEvent KeepPlayingDeclined = new(-1);
        /// <summary>
        /// A separate object from Player.CameraLayoutChanged: raising one does not reach listeners
        /// of the other.
        /// </summary>
        public static GameEvent CameraLayoutChanged = new(-1);

        // Explicit so the group is built on its first use and not before.
        static Course() { }
    }
}
