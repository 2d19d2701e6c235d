using Tumbleway.Gui;
using Tumbleway.Input;

namespace Tumbleway.Screens;

/// <summary>The play screens' answer to the Course map's commands.</summary>
public sealed class PlayScreenCommands : IPlayScreenCommands
{
    public void Pause()
    {
        // Only once the game screen is fully up: the key that closed the pause screen must not open it again.
        if (GUIScreen.Current is GUIScreen_Game game && game.IsIdle()) game.Pause();
    }
}
