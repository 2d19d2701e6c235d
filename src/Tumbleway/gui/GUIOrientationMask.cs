/*
 * Lets orientations be combined as bits: 3 is both, 0 neither.
 */
namespace Tumbleway.Gui;

[Flags]
public enum GUIOrientationMask
{
    Portrait = 1,
    Landscape = 2,
}
