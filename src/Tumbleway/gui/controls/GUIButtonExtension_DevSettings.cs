using Tumbleway.Engine;

namespace Tumbleway.Gui;

/// <summary>Marks the button that leads to the developer settings; its screen binds the click.</summary>
public sealed class GUIButtonExtension_DevSettings : Component
{
}
