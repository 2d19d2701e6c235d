using Tumbleway.Core;
using Tumbleway.Gui;
using Tumbleway.Online;

namespace Tumbleway.Screens;

/// <summary>
/// Keeps a moderator's screen to moderators: it leaves at once when opened without the flag, and on a
/// sign-out or a refused token (which signs out). The service still decides every request.
/// </summary>
public sealed class AdminScreenGuard
{
    private readonly GUIScreen screen;
    private readonly Action<LoginState> onState;
    private bool attached;

    public AdminScreenGuard(GUIScreen screen)
    {
        this.screen = screen;
        onState = _ => CheckStillAdmin();
    }

    public static bool IsAdmin => AccountManager.Instance?.IsAdmin == true;

    /// <summary>On opening: false, and the screen goes back, when the player is no moderator.</summary>
    public bool Attach()
    {
        if (!attached)
        {
            GameEvents.Account.LoginStateChanged.Add(onState);
            attached = true;
        }
        return CheckStillAdmin();
    }

    public void Detach()
    {
        if (!attached) return;
        GameEvents.Account.LoginStateChanged.Remove(onState);
        attached = false;
    }

    private bool CheckStillAdmin()
    {
        if (IsAdmin) return true;
        Detach();
        GUIScreen_Prompt.CloseIfOpen();
        if (GUIScreen.Current == screen) screen.OnBack();
        return false;
    }
}
