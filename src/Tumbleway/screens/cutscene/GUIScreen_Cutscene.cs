using Tumbleway.Core;
using Tumbleway.Gui;

namespace Tumbleway.Screens;

/// <summary>Stand-in for the cutscene screen: only its type, which the typewriter asks about.</summary>
[StandIn("no cutscene is shown; the type lets typewriters pick the cutscene timing")]
public sealed class GUIScreen_Cutscene : GUIScreen
{
}
