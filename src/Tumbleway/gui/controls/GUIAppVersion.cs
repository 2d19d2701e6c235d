using Tumbleway.Core;
using Tumbleway.Engine;

namespace Tumbleway.Gui;

/// <summary>Shows the app version (with the build type outside production builds), taken once at start.</summary>
public sealed class GUIAppVersion : Component
{
    public UIText? text;

    // Start runs only once the object is first active; a label shown before the configuration
    // loaded takes it when it is next enabled.
    protected override void Start() => Show();

    protected override void OnEnabled() => Show();

    private void Show()
    {
        text ??= SceneObject.GetComponent<UIText>();
        if (text != null && GameConfig.IsLoaded) LocText.SetTextRaw(text, GameConfig.AppVersion);
    }
}
