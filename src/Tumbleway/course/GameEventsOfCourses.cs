/*
 * Adds course and stage events to CourseEvents and AppEvents as extension properties. Extension
 * blocks cannot hold fields, so each property ignores its receiver and returns an event from the
 * Events object held by the GameLocal. Code that adds a handler and code that raises the event
 * thus meet on the same object.
 */
using Tumbleway.Core;
using Tumbleway.Engine;

namespace Tumbleway.Courses;

/// <summary>The events that carry course types, added to their groups: <c>GameEvents.Course.CourseEdited</c>, ...</summary>
public static class GameEventsOfCourses
{
    /// <summary>
    /// The factory captures nothing, so each Events it makes starts with its own new events.
    /// </summary>
    private static readonly GameLocal<Events> events = new(static () => new Events());

    extension(CourseEvents course)
    {
        public GameEvent2<CourseSectionData, CourseSectionData> SectionEntered => events.Value.sectionEntered;
        public GameEvent2<CourseSectionData, CourseSectionData> PreviewSectionChanged => events.Value.previewSectionChanged;
        public GameEvent<CourseData> CourseEdited => events.Value.courseEdited;
        public GameEvent<CourseData> CourseFetched => events.Value.courseFetched;
        public GameEvent<ICourseHandle> CourseImageShared => events.Value.courseImageShared;
        // CourseManager marks its lists dirty on this event, since a record's author decides
        // whether its course is listed as the player's own or another's.
        public GameEvent<CourseData> CourseAuthorChanged => events.Value.courseAuthorChanged;
        public GameEvent<ICourseHandle> CourseCreated => events.Value.courseCreated;
        public GameEvent<ICourseHandle> CourseDeleted => events.Value.courseDeleted;
    }

    extension(AppEvents app)
    {
        public GameEvent2<CourseGroupConfig.Stage, ICourseHandle> StageStarted => events.Value.stageStarted;
        public GameEvent<CourseGroupConfig.Stage> StageRewarded => events.Value.stageRewarded;
    }

    /// <summary>
    /// A further event needs a field here and a property in one of the extension blocks above.
    /// </summary>
    private sealed class Events
    {
        public readonly GameEvent2<CourseSectionData, CourseSectionData> sectionEntered = new(-1);
        public readonly GameEvent2<CourseSectionData, CourseSectionData> previewSectionChanged = new(-1);
        public readonly GameEvent<CourseData> courseEdited = new(-1);
        public readonly GameEvent<CourseData> courseFetched = new(-1);
        public readonly GameEvent<ICourseHandle> courseImageShared = new(-1);
        public readonly GameEvent<CourseData> courseAuthorChanged = new(-1);
        public readonly GameEvent<ICourseHandle> courseCreated = new(-1);
        public readonly GameEvent<ICourseHandle> courseDeleted = new(-1);
        public readonly GameEvent2<CourseGroupConfig.Stage, ICourseHandle> stageStarted = new(-1);
        public readonly GameEvent<CourseGroupConfig.Stage> stageRewarded = new(-1);
    }
}
