namespace Tumbleway.Engine;

/// <summary>The kinds of device a binding or control scheme can name.</summary>
public enum InputDeviceKind
{
    Keyboard,
    Mouse,
    Gamepad,
    Touchscreen,
    Joystick,
    GravitySensor,
    Pen,
    XRController,
}
