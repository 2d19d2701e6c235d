using Tumbleway.Core;
using Tumbleway.Engine;
using Tumbleway.Services;

namespace Tumbleway.Gui;

/// <summary>A button whose text names the privacy policy page and whose click opens it.</summary>
public sealed class GUIButtonExtension_PrivacyLink : Component
{
    public const string Term = "message/privacy-policy-url";

    protected override void OnCreated()
    {
        if (SceneObject.GetComponent<UIButton>() is { } button) button.Clicked += () => ExternalLinks.Open(GameConfig.Instance?.privacyUrl);
    }

    protected override void OnEnabled() => LinkText.Show(SceneObject, Term, GameConfig.Instance?.privacyUrl);
}
