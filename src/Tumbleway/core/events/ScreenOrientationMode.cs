/*
 * Names the two orientations; an unset field reads as Portrait, the zero value.
 */
namespace Tumbleway.Core;

public enum ScreenOrientationMode
{
    Portrait = 0,
    Landscape = 1,
}
