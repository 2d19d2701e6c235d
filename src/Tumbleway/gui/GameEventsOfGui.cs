using Tumbleway.Core;
using Tumbleway.Engine;

namespace Tumbleway.Gui;

/// <summary>The screen events, reached as <c>GameEvents.Screens</c>; they carry screens, so the GUI kit owns them.</summary>
public static class GameEventsOfGui
{
    private static readonly GameLocal<ScreensEvents> screens = new(static () => new ScreensEvents());

    extension(GameEvents)
    {
        public static ScreensEvents Screens => screens.Value;
    }
}
