/*
 * Names the two screen orientations, portrait and landscape, with fixed numeric values.
 */
namespace Tumbleway.Gui;

public enum ScreenOrientationMode
{
    Portrait = 0,
    Landscape = 1,
}
