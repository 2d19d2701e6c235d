using Tumbleway.Core;
using Tumbleway.Engine;
using Tumbleway.Gui;

namespace Tumbleway.Screens;

/// <summary>The stored settings, by section, and the reset of all progress.</summary>
public sealed partial class GUIScreen_Settings : GUIScreen
{
    public static SceneObject Build(SceneObject guiRoot)
    {
        var o = GUIStyle.ScreenRoot(guiRoot, "GUIScreen_Settings");
        var content = GUIStyle.Content(o);
        GUIStyle.SlideFade(content, showDuration: 0.4f, swish: true);
        var screen = o.AddComponent<GUIScreen_Settings>();
        screen.background = GameGUITemplates.MenuBackdrop;
        screen.backgroundVariant = 1;
        screen.pieces.Add(MenuGUITemplates.MainMenuTabs);
        return o;
    }
}
