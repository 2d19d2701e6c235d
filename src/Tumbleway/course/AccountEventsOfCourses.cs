/*
 * Adds a course event to AccountEvents through an extension property, so that AccountEvents itself
 * need not name CourseData; the factory given to GameLocal makes the event.
 */
using Tumbleway.Core;
using Tumbleway.Engine;
using Tumbleway.Online;

namespace Tumbleway.Courses;

/// <summary>The account events that carry course types: <c>GameEvents.Account.SharedCourseOpened</c>.</summary>
public static class AccountEventsOfCourses
{
    private static readonly GameLocal<GameEvent<CourseData>> sharedCourseOpened = new(static () => new GameEvent<CourseData>(-1));

    extension(AccountEvents account)
    {
        public GameEvent<CourseData> SharedCourseOpened => sharedCourseOpened.Value;
    }
}
