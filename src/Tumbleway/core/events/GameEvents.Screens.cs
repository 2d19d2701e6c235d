using Tumbleway.Gui;

namespace Tumbleway.Core;

public static partial class GameEvents
{
    public static class Screens
    {
        public static GameEvent<GUIScreen> ScreenShown = new(-1);
        public static GameEvent GameScreenReady = new(-1);
        public static GameEvent<GUIOrientation> OrientationChanged = new(-1);

        // Explicit so the group is built on its first use and not before.
        static Screens() { }
    }
}
