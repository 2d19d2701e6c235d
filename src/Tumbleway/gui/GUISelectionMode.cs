/*
 * Choices for a screen's initialSelectionMode, which starts as Default.
 */
namespace Tumbleway.Gui;

public enum GUISelectionMode
{
    Default = 0,
    OnlyInitialSelection = 1,
}
