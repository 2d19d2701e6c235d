using Tumbleway.Core;

[assembly: ConfigSection(typeof(GameConfig), Tumbleway.Gui.UIConfigAccess.Key, typeof(Tumbleway.Gui.UIConfig))]

namespace Tumbleway.Gui;

/// <summary>The game configuration's "uiConfig" section, UIConfig, read as <c>GameConfig.UI</c>.</summary>
public static class UIConfigAccess
{
    public const string Key = "uiConfig";

    extension(GameConfig)
    {
        public static UIConfig UI => GameConfig.Instance?.Sections.Get<UIConfig>(Key)!;
    }

    extension(GameConfig config)
    {
        // The spelling of the field it was, for the controls that read it before the game is set up.
        public UIConfig? uiConfig => config.Sections.Get<UIConfig?>(Key);
    }
}
