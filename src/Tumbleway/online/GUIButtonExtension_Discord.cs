using Tumbleway.Core;
using Tumbleway.Engine;
using Tumbleway.Gui;

namespace Tumbleway.Online;

/// <summary>A button that opens the community chat server's page: an https address only, through the platform.</summary>
public sealed class GUIButtonExtension_Discord : Component
{
    protected override void OnCreated()
    {
        if (SceneObject.GetComponent<UIButton>() is { } button) button.Clicked += Open;
    }

    public static void Open()
    {
        var url = GameConfig.IsLoaded ? GameConfig.Instance.discordUrl : null;
        // The one check every link opener goes through.
        if (!string.IsNullOrEmpty(url)) Services.ExternalLinks.Open(url);
    }
}
