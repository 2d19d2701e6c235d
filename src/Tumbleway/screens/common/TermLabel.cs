using Tumbleway.Engine;
using Tumbleway.Gui;

namespace Tumbleway.Screens;

/// <summary>
/// A fixed label of a screen made in code: shows its term in the current language whenever it is
/// switched on or the language changes (screens are built before the language tables load).
/// </summary>
public sealed class TermLabel : Component
{
    public string term = "";
    private UIText? label;
    private Action? onLanguage;

    public static UIText Bind(UIText label, string term)
    {
        var t = label.SceneObject.GetComponent<TermLabel>() ?? label.SceneObject.AddComponent<TermLabel>();
        t.term = term;
        t.label = label;
        t.Apply();
        return label;
    }

    protected override void OnEnabled()
    {
        Apply();
        onLanguage ??= Apply;
        LocalisationPackage.LanguageChanged += onLanguage;
    }

    protected override void OnDisabled()
    {
        if (onLanguage != null) LocalisationPackage.LanguageChanged -= onLanguage;
    }

    private void Apply()
    {
        label ??= SceneObject.GetComponent<UIText>();
        if (label != null && term.Length > 0) LocText.SetText(label, term);
    }
}
