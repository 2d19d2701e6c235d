using Tumbleway.Core;
using Tumbleway.Engine;

namespace Tumbleway.Screens;

/// <summary>A button that opens the community chat server's page: an https address only, through the platform. Without an address it hides.</summary>
public sealed class GUIButtonExtension_Discord : Component
{
    protected override void OnCreated()
    {
        if (SceneObject.GetComponent<UIButton>() is { } button) button.Clicked += Open;
    }

    public static bool HasAddress => GameConfig.IsLoaded && !string.IsNullOrEmpty(GameConfig.Instance.discordUrl);

    // The configuration may load after the button is made: it is read when the button first runs.
    protected override void Update()
    {
        if (!HasAddress) SceneObject.SetActive(false);
    }

    public static void Open()
    {
        var url = GameConfig.IsLoaded ? GameConfig.Instance.discordUrl : null;
        // The one check every link opener goes through.
        if (!string.IsNullOrEmpty(url)) Services.ExternalLinks.Open(url);
    }
}
