/*
 * Declares the general settings, some with a visibility check or a change callback. The two
 * callbacks work as a pair: turning on bubble mode or no checkpoints turns the other off.
 */
using Tumbleway.Services;

namespace Tumbleway.Data;

public static partial class SettingKeys
{
    public static class General
    {
        public static readonly PrefFlag HapticFeedback = new("general-haptic-feedback", false, Never);
        public static readonly PrefFlag RecordScreenForSharing = new("general-record-screen-for-sharing", true, Never);
        public static readonly IntPref PromptToBailAfterAttempts = new("general-prompt-to-bail-after-attempts:2", 20, 0, 100);
        public static readonly PrefFlag DontPromptToBail = new("general-dont-prompt-to-bail:1", false);
        public static readonly PrefFlag BubbleMode = new("general-bubble-mode:1", true, null, OnBubbleModeChanged);
        public static readonly PrefFlag NoCheckpoints = new("general-no-checkpoints", false, null, OnNoCheckpointsChanged);
        public static readonly PrefFlag DontRequestNotifPermission = new("general-dont-request-notif-permission:2", false);
        /// <summary>
        /// With no notification manager the check gives false, the same as one without support.
        /// </summary>
        public static readonly PrefFlag CourseNotifications = new("general-course-notifications:1", false, static () => NotificationManager.Instance?.SupportsNotifications ?? false);

        // Precise first-use construction, so Init decides the order.
        static General() { }

        /// <summary>
        /// Visibility check for settings whose controls stay hidden.
        /// </summary>
        private static bool Never() => false;

        // Bubble mode and no checkpoints are never on together.
        private static void OnBubbleModeChanged()
        {
            // Only switching on touches the other flag. If this Set runs the other callback, it
            // finds NoCheckpoints off and sets nothing, so the two cannot call each other
            // endlessly.
            if (BubbleMode.IsSet) NoCheckpoints.Set(false);
        }

        private static void OnNoCheckpointsChanged()
        {
            var value = NoCheckpoints.IsSet;
            Debug.LogFormat("No checkpoints changed, val: {0}", value);
            if (value) BubbleMode.Set(false);
        }
    }
}
