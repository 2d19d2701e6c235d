using Tumbleway.Engine;

namespace Tumbleway.Gui;

/// <summary>Keeps the text below it on a term, again whenever the language changes.</summary>
public sealed class LocTextTerm : Component
{
    public string term = "";
    public UIText? label;

    protected override void OnEnabled()
    {
        LocalisationPackage.LanguageChanged += Apply;
        Apply();
    }

    protected override void OnDisabled() => LocalisationPackage.LanguageChanged -= Apply;

    public void SetTerm(string value)
    {
        term = value;
        Apply();
    }

    private void Apply()
    {
        label ??= SceneObject.GetComponentInChildren<UIText>(true);
        if (term.Length > 0) LocText.SetText(label, term);
    }
}
