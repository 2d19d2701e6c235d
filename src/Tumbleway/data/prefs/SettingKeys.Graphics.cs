using Tumbleway.Engine;

namespace Tumbleway.Data;

public static partial class SettingKeys
{
    public static class Graphics
    {
        public const int Portrait = 0;
        public const int Landscape = 1;

        /// <summary>0 portrait, 1 landscape; the default follows the screen found at start-up.</summary>
        public static readonly IntPref Orientation = new("graphics-orientation:2", DefaultOrientationOfScreen(), 0, 1);
        public static readonly IntPref Quality = new("graphics-quality:4", 0, 0, 2);
        public static readonly IntPref TargetFrameRate = new("graphics-target-frame-rate:1", 60, 30, 120);

        /// <summary>Desktop window: full screen, else one of the window sizes by index.</summary>
        public static readonly PrefFlag Fullscreen = new("graphics-fullscreen", false);
        public static readonly IntPref WindowSize = new("graphics-window-size", 0, 0, 2);

        static Graphics() { }

        /// <summary>
        /// Phones (a diagonal up to 6.5 inches) are portrait; otherwise screens under 2:1 are
        /// landscape and longer ones portrait. A dpi of 0 means unknown.
        /// </summary>
        internal static int DefaultOrientation(int width, int height, float dpi)
        {
            if (dpi > 0f)
            {
                var w = width / dpi;
                var h = height / dpi;
                if (MathF.Sqrt(w * w + h * h) <= 6.5f) return Portrait;
            }
            var longer = Math.Max(width, height);
            var shorter = Math.Min(width, height);
            // No screen known yet: the desktop window is landscape.
            if (shorter <= 0) return Landscape;
            return longer / shorter < 2 ? Landscape : Portrait;
        }

        // The desktop renderer reports pixels but no dpi.
        private static int DefaultOrientationOfScreen()
        {
            var renderer = GameLoop.Current?.Renderer;
            return DefaultOrientation(renderer?.Width ?? 0, renderer?.Height ?? 0, 0f);
        }
    }
}
