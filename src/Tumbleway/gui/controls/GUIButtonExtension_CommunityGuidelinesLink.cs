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
    private string? shownLanguage;
    private string? shownUrl;

    // Taken each time it is enabled, and again when the language or the address changed since.
    protected override void OnEnabled() => Refresh();

    protected override void Update()
    {
        if (!ReferenceEquals(shownLanguage, LocalisationPackage.CurrentLanguageCode) || !ReferenceEquals(shownUrl, GameConfig.Instance?.communityUrl)) Refresh();
    }

    private void Refresh()
    {
        shownLanguage = LocalisationPackage.CurrentLanguageCode;
        shownUrl = GameConfig.Instance?.communityUrl;
        LinkText.Show(SceneObject, Term, ExternalLinks.Shown(shownUrl));
    }
}
