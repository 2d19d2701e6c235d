using Tumbleway.Engine;
using Tumbleway.Gui;

namespace Tumbleway.Screens;

/// <summary>The continue prompt's line, in the current language, breathing softly so it reads as waiting.</summary>
public sealed class GUIContinueHint : Component
{
    private UIText? text;

    protected override void OnEnabled()
    {
        text ??= SceneObject.GetComponent<UIText>();
        LocText.SetText(text, GUIScreen_Loading.PressToContinueTerm);
    }

    protected override void Update()
    {
        if (text != null) text.Color = text.Color.WithAlpha(0.65f + 0.35f * MathF.Sin(Clock.UnscaledTime * 3f));
    }
}
