using Tumbleway.Courses;
using Tumbleway.Gui;
using Tumbleway.Screens;

namespace Tumbleway.Core;

public sealed partial class GameManager
{
    /// <summary>The one way out of a course into the menus: unloads it, puts the menu colours back and shows the title.</summary>
    public static void ReturnToTitle()
    {
        Course.UnloadCurrent();
        Instance?.menuPalette?.Apply(false);
        GUIScreen_Loading.CloseIfOpen();
        GUIScreen.Show<GUIScreen_TitleMain>();
    }
}
