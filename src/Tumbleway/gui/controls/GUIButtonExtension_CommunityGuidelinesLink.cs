using Tumbleway.Core;
using Tumbleway.Engine;
using Tumbleway.Services;

namespace Tumbleway.Gui;

/// <summary>A button whose text names the community guidelines page and whose click opens it.</summary>
public sealed class GUIButtonExtension_CommunityGuidelinesLink : Component
{
    public const string Term = "message/community-guidelines-url";

    protected override void OnCreated()
    {
        if (SceneObject.GetComponent<UIButton>() is { } button) button.Clicked += () => ExternalLinks.Open(GameConfig.Instance?.communityUrl);
    }

    // Taken each time it shows, so a language change reads at once.
    protected override void OnEnabled() => LinkText.Show(SceneObject, Term, GameConfig.Instance?.communityUrl);
}
