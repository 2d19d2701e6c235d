/*
 * Names the texture filtering choices, numbered from zero in declaration order.
 */
namespace Tumbleway.Engine;

public enum FilterMode
{
    Point,
    Bilinear,
    Trilinear,
}
