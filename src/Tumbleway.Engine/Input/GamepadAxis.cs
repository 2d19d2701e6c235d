namespace Tumbleway.Engine;

/// <summary>
/// Pad axes as the game reads them: sticks -1..1 with +y up (a backend flips a y-down device),
/// triggers 0 at rest to 1 fully pulled.
/// </summary>
public enum GamepadAxis
{
    LeftX,
    LeftY,
    RightX,
    RightY,
    LeftTrigger,
    RightTrigger,
}
