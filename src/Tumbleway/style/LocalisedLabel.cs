using Tumbleway.Engine;
using Tumbleway.Gui;

namespace Tumbleway.Style;

/// <summary>Gives a button's label its term's text each time it is shown, so the language of the moment is used.</summary>
public sealed class LocalisedLabel : Component
{
    public string term = "";

    protected override void OnEnabled() => LocText.SetText(GUIControls.LabelOf(this), term);
}
