using Tumbleway.Engine;

namespace Tumbleway.Gui;

/// <summary>A button that opens a screen; it hides itself when that screen has no live instance.</summary>
public sealed class GUIButtonExtension_ShowScreen : Component
{
    /// <summary>The screen to open, as its template names it.</summary>
    public GUITemplate? screen;

    protected override void OnCreated()
    {
        if (screen == null || GUIScreen.GetByType(screen.Type) == null)
        {
            SceneObject.SetActive(false);
            return;
        }
        if (SceneObject.GetComponent<UIButton>() is { } button)
            button.Clicked += () => GUIScreen.GetTemplate(screen)?.Show();
    }
}
