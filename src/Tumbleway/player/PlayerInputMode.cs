namespace Tumbleway.Players;

/// <summary>The steering input the player used last.</summary>
public enum PlayerInputMode
{
    Unknown = 0,
    Trigger = 1,
    Dpad = 2,
    Joystick = 3,
    Lane = 4,
    MouseTouch = 5,
}
