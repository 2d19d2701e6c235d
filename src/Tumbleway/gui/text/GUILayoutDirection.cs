using Tumbleway.Engine;

namespace Tumbleway.Gui;

/// <summary>Lays its canvas out right to left while the language reads that way, and again at every change of language.</summary>
public sealed class GUILayoutDirection : Component
{
    protected override void OnEnabled()
    {
        LocalisationPackage.LanguageChanged += Apply;
        Apply();
    }

    protected override void OnDisabled() => LocalisationPackage.LanguageChanged -= Apply;

    private void Apply()
    {
        if (SceneObject.GetComponent<UICanvas>() is { } canvas) canvas.RightToLeft = LocalisationPackage.IsRightToLeft;
    }
}
