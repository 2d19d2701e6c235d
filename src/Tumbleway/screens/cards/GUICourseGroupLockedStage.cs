using Tumbleway.Engine;

namespace Tumbleway.Screens;

/// <summary>Holds the label of a locked stage.</summary>
public sealed class GUICourseGroupLockedStage : Component
{
    public UIText? titleText;
}
