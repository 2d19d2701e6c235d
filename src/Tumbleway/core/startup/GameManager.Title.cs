using Tumbleway.Courses;
using Tumbleway.Gui;
using Tumbleway.Screens;

namespace Tumbleway.Core;

public sealed partial class GameManager
{
    /// <summary>
    /// The one way out of a course into the menus: unloads it, puts the menu colours back and returns
    /// to the screens the course was started from, else to the title.
    /// </summary>
    public static void ReturnToTitle()
    {
        Course.UnloadCurrent();
        // Leaving to the menus leaves the party: the title must not read one as running.
        Tumbleway.Party.PartyManager.Instance?.LeaveParty();
        Instance?.menuPalette?.Apply(false);
        if (GameConfig.UI?.sounds.home is { } home) Presentation.AudioManager.PlayUISound(home, 1f, 0f);
        GUIScreen_Loading.CloseIfOpen();
        // The kept list stays as it is, so a later return goes to the same place.
        if (Instance is not { screenHistory.Count: > 0 } manager || !GUIScreen.RestoreHistory(manager.screenHistory))
        {
            GUIScreen.Show<GUIScreen_TitleMain>();
            GUIScreen.ClearHistory();
        }
    }
}
