/*
 * Names the two layouts; Portrait, being zero, is the default value.
 */
namespace Tumbleway.Gui;

public enum GUIOrientation
{
    Portrait = 0,
    Landscape = 1,
}
