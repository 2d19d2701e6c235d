using System.Numerics;

namespace Tumbleway.Engine;

/// <summary>
/// One frame's device state, read from the raw source after its poll. Keyboard and mouse are always
/// present; the gamepad is pad 0 when connected. The desktop has no touchscreen (the mouse bindings
/// stand in for touch), no joystick, gravity sensor, pen or XR controller: those read as absent.
/// </summary>
internal sealed class InputDevices
{
    private static readonly Engine.Key[] AllKeys = Enum.GetValues<Engine.Key>().Where(k => k != Engine.Key.None).ToArray();
    private static readonly GamepadButton[] AllButtons = Enum.GetValues<GamepadButton>();

    private Vector2 lastMousePosition;
    private bool hasMousePosition;
    private int lastPadButtons;
    private bool padStickActive;
    private bool padTriggerActive;

    public IInputSource? Source { get; private set; }
    public bool GamepadPresent { get; private set; }
    public Vector2 MousePosition { get; private set; }
    public Vector2 MouseDelta { get; private set; }
    public Vector2 MouseScroll { get; private set; }
    public Vector2 LeftStick { get; private set; }
    public Vector2 RightStick { get; private set; }

    /// <summary>The device that saw new activity most recently, or none before any.</summary>
    public InputDeviceKind? LastUsed { get; private set; }

    /// <summary>The device of a key, mouse button or pad button pressed since the last read; none when nothing was.</summary>
    public InputDeviceKind? ButtonPressed { get; private set; }

    public void Read(IInputSource source)
    {
        Source = source;
        var pos = source.MousePosition;
        MouseDelta = hasMousePosition ? pos - lastMousePosition : Vector2.Zero;
        lastMousePosition = pos;
        hasMousePosition = true;
        MousePosition = pos;
        var wheel = source.MouseWheel;
        MouseScroll = float.IsFinite(wheel) ? new Vector2(0f, wheel) : Vector2.Zero;

        GamepadPresent = source.IsGamepadAvailable(0);
        if (GamepadPresent)
        {
            LeftStick = StickDeadZone.Apply(new Vector2(Axis(GamepadAxis.LeftX), Axis(GamepadAxis.LeftY)));
            RightStick = StickDeadZone.Apply(new Vector2(Axis(GamepadAxis.RightX), Axis(GamepadAxis.RightY)));
        }
        else
        {
            LeftStick = RightStick = Vector2.Zero;
        }
        TrackLastUsed(source);
    }

    public bool IsPresent(InputDeviceKind kind) => kind switch
    {
        InputDeviceKind.Keyboard or InputDeviceKind.Mouse => true,
        InputDeviceKind.Gamepad => GamepadPresent,
        _ => false,
    };

    /// <summary>Down, or tapped since the last poll: a tap shorter than a frame reads down for one frame.</summary>
    public bool Key(Engine.Key key) => Source is { } s && (s.IsKeyDown(key) || s.WasKeyPressed(key));

    /// <summary>Down, or clicked since the last poll: a click shorter than a frame reads down for one frame.</summary>
    public bool Mouse(MouseButton button) => Source is { } s && (s.IsMouseDown(button) || s.WasMousePressed(button));

    public bool PadButton(GamepadButton button) => GamepadPresent && Source!.IsGamepadButtonDown(0, button);

    public float Trigger(GamepadAxis axis) => GamepadPresent ? Math.Clamp(Axis(axis), 0f, 1f) : 0f;

    public Vector2 Dpad()
    {
        var v = new Vector2(
            (PadButton(GamepadButton.DpadRight) ? 1f : 0f) - (PadButton(GamepadButton.DpadLeft) ? 1f : 0f),
            (PadButton(GamepadButton.DpadUp) ? 1f : 0f) - (PadButton(GamepadButton.DpadDown) ? 1f : 0f));
        return v == Vector2.Zero ? v : Vector2.Normalize(v);
    }

    private float Axis(GamepadAxis axis)
    {
        var v = Source!.GetGamepadAxis(0, axis);
        return float.IsFinite(v) ? v : 0f;
    }

    // New activity only (a press, a stick leaving rest, a mouse move), so a device merely held
    // steady does not take the scheme back from one being used.
    private void TrackLastUsed(IInputSource source)
    {
        var padButtons = 0;
        var stickActive = false;
        var triggerActive = false;
        if (GamepadPresent)
        {
            for (var i = 0; i < AllButtons.Length; i++)
                if (source.IsGamepadButtonDown(0, AllButtons[i])) padButtons |= 1 << i;
            stickActive = LeftStick != Vector2.Zero || RightStick != Vector2.Zero;
            triggerActive = Trigger(GamepadAxis.LeftTrigger) >= 0.5f || Trigger(GamepadAxis.RightTrigger) >= 0.5f;
        }
        var padPressed = (padButtons & ~lastPadButtons) != 0;
        var padUsed = padPressed || (stickActive && !padStickActive) || (triggerActive && !padTriggerActive);
        ButtonPressed = padPressed ? InputDeviceKind.Gamepad : null;
        lastPadButtons = padButtons;
        padStickActive = stickActive;
        padTriggerActive = triggerActive;
        if (padUsed) LastUsed = InputDeviceKind.Gamepad;

        var mousePressed = source.WasMousePressed(MouseButton.Left) || source.WasMousePressed(MouseButton.Right) || source.WasMousePressed(MouseButton.Middle);
        if (mousePressed) ButtonPressed ??= InputDeviceKind.Mouse;
        if (mousePressed || MouseDelta != Vector2.Zero || MouseScroll != Vector2.Zero)
            LastUsed = InputDeviceKind.Mouse;
        foreach (var k in AllKeys)
        {
            if (!source.WasKeyPressed(k)) continue;
            LastUsed = InputDeviceKind.Keyboard;
            ButtonPressed ??= InputDeviceKind.Keyboard;
            break;
        }
    }
}
