using Tumbleway.Gui;
using Tumbleway.Screens;

namespace Tumbleway.Core;

public sealed partial class GameManager
{
    /// <summary>Back to the title screen; the caller decides whether the course stays loaded.</summary>
    public static void ReturnToTitle()
    {
        GUIScreen_Loading.CloseIfOpen();
        GUIScreen.ShowScreen<GUIScreen_TitleMain>();
    }
}
