/*
 * Styles a ButtonTheme can carry; a default theme has NotSet, the zero.
 */
namespace Tumbleway.Gui;

public enum ButtonStyle
{
    NotSet = 0,
    Continue = 1,
    Neutral = 2,
    Warning = 3,
    Special = 4,
}
