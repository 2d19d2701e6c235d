using Tumbleway.Courses;
using Tumbleway.Gui;
using Tumbleway.Screens;

namespace Tumbleway.Core;

public sealed partial class GameManager
{
    /// <summary>The one way out of a course into the menus: unloads it, puts the menu colours back and shows the menus it was started from, else the title.</summary>
    public static void ReturnToTitle()
    {
        Course.UnloadCurrent();
        Instance?.menuPalette?.Apply(false);
        GUIScreen_Loading.CloseIfOpen();
        if (!RestoreScreenHistory()) GUIScreen.Show<GUIScreen_TitleMain>();
        if (GameConfig.UI?.sounds.home is { } home) Presentation.AudioManager.PlayUISound(home, 1f, 0f);
    }
}
