/*
 * Main direction of a move; None stands for a zero vector.
 */
namespace Tumbleway.Engine;

public enum UIMoveDirection
{
    None,
    Left,
    Up,
    Right,
    Down,
}
