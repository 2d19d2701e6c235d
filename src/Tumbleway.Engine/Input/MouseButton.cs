/*
 * Names the mouse buttons an input source can be asked about.
 */
namespace Tumbleway.Engine;

public enum MouseButton
{
    Left,
    Right,
    Middle,
}
