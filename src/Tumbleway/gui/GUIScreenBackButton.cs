using Tumbleway.Engine;

namespace Tumbleway.Gui;

/// <summary>Makes the button on its object go back from the current screen.</summary>
public sealed class GUIScreenBackButton : Component
{
    protected override void OnCreated()
    {
        if (SceneObject.GetComponent<UIButton>() is { } b) b.Clicked += GUIScreen.BackCurrent;
    }
}
