/*
 * Declares the attract mode's settings for the demo build. SettingKeys.Init finds them by
 * reflection, so a static readonly field of a Pref type added to the group joins the settings list
 * with no registration.
 */
namespace Tumbleway.Data;

public static partial class SettingKeys
{
    /// <summary>Timings of the demo build's attract mode.</summary>
    public static class Demo
    {
        public static readonly IntPref Timeout = new("demo-timeout", 30, 0, 300);
        public static readonly IntPref Countdown = new("demo-countdown", 10, 3, 30);
        public static readonly IntPref BreakBlackDuration = new("demo-break-black-duration", 1, 1, 10);
        public static readonly IntPref BreakImageDuration = new("demo-break-image-duration", 20, 3, 120);
        public static readonly FloatPref TrailerVolume = new("demo-trailer-volume:1", 0.8f, 0f, 1f, 1);

        static Demo() { }
    }
}
