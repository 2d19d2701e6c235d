/*
 * The one state a selectable shows; Disabled wins, then Pressed, Selected, Highlighted, Normal.
 */
namespace Tumbleway.Engine;

public enum UISelectionState
{
    Normal,
    Highlighted,
    Pressed,
    Selected,
    Disabled,
}
