/*
 * Names the stages of showing and hiding, with Uninitialised as default.
 */
namespace Tumbleway.Gui;

public enum TransitionState
{
    Uninitialised = 0,
    Showing = 1,
    Shown = 2,
    Hiding = 3,
    Hidden = 4,
}
