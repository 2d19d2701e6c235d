using Tumbleway.Engine;
using Tumbleway.Services;

namespace Tumbleway.Gui;

/// <summary>Opens a new mail to the configured feedback address with its subject.</summary>
public sealed class GUIButtonExtension_Feedback : Component
{
    protected override void OnCreated()
    {
        if (SceneObject.GetComponent<UIButton>() is { } button) button.Clicked += Open;
    }

    public static void Open()
    {
        Debug.Log("Opening mail app...");
        ExternalLinks.Open(ExternalLinks.ConfiguredFeedback);
    }
}
