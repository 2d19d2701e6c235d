using Tumbleway.Core;
using Tumbleway.Engine;

namespace Tumbleway.Gui;

/// <summary>A button that opens the developer's web page from the game configuration.</summary>
public sealed class GUIButtonExtension_Developer : Component
{
    private static readonly Action OpenDeveloperPage = () =>
    {
        var url = GameConfig.Instance?.developerUrl;
        if (!string.IsNullOrEmpty(url)) GameLoop.Current?.Platform.OpenUrl(url);
    };

    protected override void OnCreated()
    {
        if (SceneObject.GetComponent<UIButton>() is { } button) button.Clicked += OpenDeveloperPage;
    }
}
