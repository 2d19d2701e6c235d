/*
 * Declares the tuning of touch, mouse, tilt and joystick input as static readonly settings, each
 * with its own key, default and range. SettingKeys.Init collects them by reflection, third after
 * General and Audio. A field can be renamed without losing what players stored, because the value
 * hangs on the key text.
 */
namespace Tumbleway.Data;

public static partial class SettingKeys
{
    public static class Input
    {
        public static readonly IntPref InputMode = new("input-input-mode:3", 0, 0, 2);
        public static readonly FloatPref TouchRampDistance = new("input-touch-ramp-distance:1", 0.5f, 0f, 3f, 2);
        public static readonly FloatPref TouchRampDuration = new("input-touch-ramp-duration:4", 0.12f, 0f, 1f, 2);
        public static readonly FloatPref TouchRampDurationMinRatio = new("input-touch-ramp-duration-min-ratio:2", 0.75f, 0f, 1f, 2);
        /// <summary>
        /// Portrait and landscape share one range but have separate keys and defaults, so tuning
        /// one leaves the other as it was.
        /// </summary>
        public static readonly FloatPref TouchSensitivityPortrait = new("input-touch-sensitivity-portrait:1", 15f, 0.1f, 30f, 1);
        public static readonly FloatPref TouchSensitivityLandscape = new("input-touch-sensitivity-landscape:1", 8.5f, 0.1f, 30f, 1);
        public static readonly FloatPref TouchSensitivityScale = new("input-touch-sensitivity-scale:1", 1f, 0.8f, 2f, 1);
        public static readonly PrefFlag ShowCustomMousePointer = new("input-show-custom-mouse-pointer:1", true);
        public static readonly IntPref CustomMousePointerSize = new("input-custom-mouse-pointer-size:1", 32, 8, 64);
        public static readonly PrefFlag ShowGameStretchyPointer = new("input-show-game-stretchy-pointer:1", true);
        public static readonly PrefFlag ShowGameMousePointer = new("input-show-game-mouse-pointer:1", true);
        public static readonly FloatPref MouseSensitivity = new("input-mouse-sensitivity:1", 10f, 4f, 26f, 0);
        public static readonly IntPref TiltSensitivity = new("input-tilt-sensitivity:1", 1, 1, 3);
        /// <summary>
        /// The low angle's range, 15 to 45, starts where the high angle's, 5 to 15, ends, so within
        /// the ranges low is never the smaller angle.
        /// </summary>
        public static readonly FloatPref TiltAngleLow = new("input-tilt-angle-low:1", 30f, 15f, 45f, 0);
        public static readonly FloatPref TiltAngleHigh = new("input-tilt-angle-high:3", 10f, 5f, 15f, 0);
        public static readonly FloatPref TiltMoveMax = new("input-tilt-move-max:2", 4f, 3f, 8f, 0);
        public static readonly FloatPref TiltRampDistance = new("input-tilt-ramp-distance:1", 0.5f, 0f, 3f, 2);
        public static readonly IntPref JoystickSensitivity = new("input-joystick-sensitivity:2", 1, 1, 3);
        public static readonly FloatPref JoystickDeadzone = new("input-joystick-deadzone:1", 0f, 0f, 0.5f, 2);
        /// <summary>
        /// The range starts above the deadzone's top of 0.5, so within the ranges at least 0.2 of
        /// travel lies between deadzone and ceiling.
        /// </summary>
        public static readonly FloatPref JoystickCeiling = new("input-joystick-ceiling:4", 0.95f, 0.7f, 1f, 2);
        public static readonly FloatPref JoystickEditorMoveSens = new("input-joystick-editor-move-sens:1", 25f, 1f, 100f, 0);
        public static readonly IntPref JoystickCurve = new("input-joystick-curve:1", 1, 0, 2);

        static Input() { }
    }
}
