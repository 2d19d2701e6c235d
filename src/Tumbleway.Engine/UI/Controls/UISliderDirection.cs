/*
 * Says which end of a bar is zero and which way its value grows.
 */
namespace Tumbleway.Engine;

public enum UISliderDirection
{
    LeftToRight,
    RightToLeft,
    BottomToTop,
    TopToBottom,
}
