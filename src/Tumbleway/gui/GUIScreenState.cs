/*
 * Life stages of a screen, ordered so that values above Hidden mean visible.
 */
namespace Tumbleway.Gui;

public enum GUIScreenState
{
    None = 0,
    Hiding = 1,
    Hidden = 2,
    PrepareToShow = 3,
    ShowingTransitions = 4,
    Shown = 5,
}
