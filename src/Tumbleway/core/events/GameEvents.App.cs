/*
 * Holds the app-wide events, from launch and tutorials to streaks, stages and missions, as static
 * fields of one nested class. Raisers and listeners meet only through a field and need no
 * reference to each other. The field's type fixes the listener's signature, and nothing here
 * raises an event.
 */
using Tumbleway.Courses;
using Tumbleway.Rules;
using Tumbleway.Services;
using Tumbleway.Tiles;

namespace Tumbleway.Core;

public static partial class GameEvents
{
    /// <summary>
    /// The fields are writable because += on a GameEvent&lt;T&gt; assigns the operator's result
    /// back to the field; readonly would stop that from compiling.
    /// </summary>
    public static class App
    {
        public static GameEvent GameLaunching = new(-1);
        public static GameEvent GameStarted = new(-1);
        public static GameEvent GameConfigReady = new(-1);
        public static GameEvent MinuteTick = new(-1);
        public static GameEvent GameQuitting = new(-1);
        public static GameEvent CourseGroupProgressChanged = new(-1);
        public static GameEvent SurveySubmitted = new(-1);
        public static GameEvent ProgressReset = new(-1);
        public static GameEvent TimeScaleReset = new(-1);
        /// <summary>
        /// The three tutorial events share one payload type, so the compiler will not notice a
        /// listener attached to the wrong one.
        /// </summary>
        public static GameEvent<string> TutorialStarted = new(-1);
        public static GameEvent<string> TutorialSkipped = new(-1);
        public static GameEvent<string> TutorialCompleted = new(-1);
        public static GameEvent<string> CutsceneStarted = new(-1);
        /// <summary>
        /// Passes an int besides the string, so a listener written for CutsceneStarted does not fit
        /// here.
        /// </summary>
        public static GameEvent2<string, int> CutsceneCompleted = new(-1);
        public static GameEvent<string> DeepLinkOpened = new(-1);
        public static GameEvent WishlistOpened = new(-1);
        public static GameEvent PlayerPartUnlockChanged = new(-1);
        public static GameEvent<Powerup> PowerupUnlocked = new(-1);
        public static GameEvent<bool> InternetConnectionChanged = new(-1);
        /// <summary>
        /// Carries the enum, so a listener can tell UserAllow from AutomaticYes;
        /// NotificationsPermissionChanged carries only a bool.
        /// </summary>
        public static GameEvent<NotificationPermissionResult> NotificationPermissionAnswered = new(-1);
        public static GameEvent DailyStreakStarted = new(-1);
        /// <summary>
        /// Carries an int where DailyStreakStarted carries nothing, so one method cannot listen to
        /// both.
        /// </summary>
        public static GameEvent<int> DailyStreakIncremented = new(-1);
        public static GameEvent<int> DailyStreakSeen = new(-1);
        public static GameEvent<int> DailyStreakBroken = new(-1);
        public static GameEvent<string> DailyStreakRewarded = new(-1);
        public static GameEvent2<CourseGroupConfig.Stage, ICourseHandle> StageStarted = new(-1);
        public static GameEvent<CourseGroupConfig.Stage> StageRewarded = new(-1);
        public static GameEvent<Mission> MissionCompleted = new(-1);
        public static GameEvent<Mission> MissionRewarded = new(-1);

        /// <summary>The platform services changed whether notifications are permitted.</summary>
        public static GameEvent<bool> NotificationsPermissionChanged = new(-1);

        // Explicit so the group is built on its first use and not before.
        static App() { }
    }
}
