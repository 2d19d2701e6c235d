using Tumbleway.Engine;

namespace Tumbleway.Screens;

/// <summary>Marks the row that holds a screen's stage tabs.</summary>
public sealed class GUIStageTabView : Component
{
}
