/*
 * Holds the account events as static fields that raisers and listeners share. A listener must
 * match the field's payload: none, one value or two. Nothing here raises an event.
 */
using Tumbleway.Courses;
using Tumbleway.Online;

namespace Tumbleway.Core;

public static partial class GameEvents
{
    public static class Account
    {
        public static GameEvent<LoginState> LoginStateChanged = new(-1);
        public static GameEvent LoggedIn = new(-1);
        public static GameEvent AccountProfileApplied = new(-1);
        public static GameEvent AccountSignedOut = new(-1);
        public static GameEvent Unauthorised = new(-1);
        /// <summary>
        /// Both values are strings, so swapping them compiles; raiser and listener must agree on
        /// the order.
        /// </summary>
        public static GameEvent2<string, string> UserIdChanged = new(-1);
        public static GameEvent<CourseData> SharedCourseOpened = new(-1);

        // Explicit so the group is built on its first use and not before.
        static Account() { }
    }
}
