using Tumbleway.Core;

namespace Tumbleway.Gui;

/// <summary>One game's Screens events, reached as <c>GameEvents.Screens</c>.</summary>
public sealed class ScreensEvents
{
    public GameEvent<GUIScreen> ScreenShown { get; } = new(-1);
    public GameEvent GameScreenReady { get; } = new(-1);
    public GameEvent<GUIOrientation> OrientationChanged { get; } = new(-1);
}
