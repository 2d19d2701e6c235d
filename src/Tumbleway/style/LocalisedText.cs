using Tumbleway.Engine;
using Tumbleway.Gui;

namespace Tumbleway.Style;

/// <summary>Gives its text element its term's text each time it is shown, so the language of the moment is used.</summary>
public sealed class LocalisedText : Component
{
    public string term = "";

    protected override void OnEnabled() => LocText.SetText(SceneObject.GetComponent<UIText>(), term);
}
