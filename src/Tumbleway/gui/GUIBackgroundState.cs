/*
 * None lasts until Init; Showing and Hiding are the animated stages.
 */
namespace Tumbleway.Gui;

public enum GUIBackgroundState
{
    None = 0,
    Hidden = 1,
    Showing = 2,
    Shown = 3,
    Hiding = 4,
}
