using Tumbleway.Engine;

namespace Tumbleway.Gui;

/// <summary>
/// The moderators' pull-down as the GUI manager drives it: shown for a moderator's login and toggled by
/// the UI map's Admin action. Its class lives with the admin screens and is named with <c>[assembly: Port]</c>.
/// </summary>
public interface IModeratorPiece
{
    InputAction? ToggleAction { get; set; }

    /// <summary>Shows the piece; the seconds its show takes.</summary>
    float Show();

    void Hide();
}
