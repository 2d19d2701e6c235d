using Tumbleway.Core;
using Tumbleway.Engine;

namespace Tumbleway.Gui;

/// <summary>Shows the app version (with the build type outside production builds), taken once at start.</summary>
public sealed class GUIAppVersion : Component
{
    public UIText? text;

    protected override void Start()
    {
        text ??= SceneObject.GetComponent<UIText>();
        if (text != null) LocText.SetTextRaw(text, GameConfig.AppVersion);
    }
}
