using Tumbleway.Core;
using Tumbleway.Engine;
using Tumbleway.Services;

namespace Tumbleway.Gui;

/// <summary>A button that opens the developer's web page from the game configuration.</summary>
public sealed class GUIButtonExtension_Developer : Component
{
    private static readonly Action OpenDeveloperPage = () => ExternalLinks.Open(GameConfig.Instance?.developerUrl);

    protected override void OnCreated()
    {
        if (SceneObject.GetComponent<UIButton>() is { } button) button.Clicked += OpenDeveloperPage;
    }
}
