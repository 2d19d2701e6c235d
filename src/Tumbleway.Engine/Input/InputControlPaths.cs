/*
 * Resolves a textual control path once, while an asset is read, into an InputControl that holds a
 * delegate for polling the device later. TryResolve splits off the device and hands the rest to
 * that device's method, which returns null for a name it does not know. Absent devices go through
 * the same name checks but get a null reader, so InputControl.Read gives zero for them. Bit, F and
 * V pack buttons, single axes and 2D values into the one Vector3 form that readers share.
 */
using System.Numerics;

namespace Tumbleway.Engine;

/// <summary>
/// Control paths of the form "device/control", e.g. "keyboard/q", "mouse/left", "gamepad/leftStick/up".
/// "gamepad" is any pad and "xinput" is the standard pad as well; the other named pad types
/// ("switchpro", "npad", "dualshock", "dualsense", "nimbus", "ios", "android") never appear on the
/// desktop, so bindings to them are valid but absent (otherwise one button would mean both Submit
/// and Cancel on a standard pad).
/// </summary>
internal static class InputControlPaths
{
    private static readonly string[] AbsentPads = { "switchpro", "npad", "dualshock", "dualsense", "nimbus", "ios", "android" };

    /// <summary>
    /// Matching ignores case by lowering both halves, so names in the tables below must be lower
    /// case or they can never match. "Gamepad/leftStick/Up" becomes device "gamepad" and rest
    /// "leftstick/up", while the control keeps the path as written. On failure the control is null
    /// and the error holds a message; on success the error is empty.
    /// </summary>
    public static bool TryResolve(string path, out InputControl? control, out string error)
    {
        control = null;
        error = "";
        var parts = path.Split('/');
        // An empty segment is refused anywhere, so "keyboard", "keyboard/" and "gamepad//up" all
        // fail here.
        if (parts.Length < 2 || parts.Any(p => p.Length == 0))
        {
            error = $"control path '{path}' is not of the form device/control";
            return false;
        }
        var device = parts[0].ToLowerInvariant();
        var rest = string.Join('/', parts.Skip(1)).ToLowerInvariant();
        control = device switch
        {
            "keyboard" => Keyboard(path, rest),
            "mouse" => Mouse(path, rest),
            "gamepad" or "xinput" => Gamepad(path, rest, present: true),
            _ when AbsentPads.Contains(device) => Gamepad(path, rest, present: false),
            "joystick" => Absent(path, InputDeviceKind.Joystick, rest, ("stick", InputValueKind.Vector2),
                ("stick/up", InputValueKind.Axis), ("stick/down", InputValueKind.Axis), ("stick/left", InputValueKind.Axis),
                ("stick/right", InputValueKind.Axis), ("trigger", InputValueKind.Button)),
            "touchscreen" => Absent(path, InputDeviceKind.Touchscreen, rest, ("press", InputValueKind.Button),
                ("position", InputValueKind.Vector2), ("primarytouch/delta", InputValueKind.Vector2),
                ("anytouch/press", InputValueKind.Button), ("anytouch/position", InputValueKind.Vector2)),
            "gravity" => Absent(path, InputDeviceKind.GravitySensor, rest, ("vector", InputValueKind.Vector3)),
            "pen" => Absent(path, InputDeviceKind.Pen, rest, ("position", InputValueKind.Vector2), ("tip", InputValueKind.Button)),
            _ => null,
        };
        if (control != null) return true;
        error = $"unknown control '{path}'";
        return false;
    }

    private static InputControl? Keyboard(string path, string name)
    {
        // A single digit means the key with that label: "7" becomes Digit0 + 7, which relies on
        // Digit0 to Digit9 being consecutive. Other all-digit names are refused first because
        // Enum.TryParse would read "12" as a raw enum value. IsDefined then drops parsed values
        // with no member behind them.
        Key key;
        if (name.Length == 1 && name[0] is >= '0' and <= '9') key = Key.Digit0 + (name[0] - '0');
        else if (name.All(char.IsDigit)) return null;
        else if (!Enum.TryParse(name, ignoreCase: true, out key) || key == Key.None || !Enum.IsDefined(key)) return null;
        // The lambda captures the resolved key, so polling does no name lookup.
        return new InputControl(path, InputDeviceKind.Keyboard, InputValueKind.Button, d => Bit(d.Key(key)));
    }

    private static InputControl? Mouse(string path, string name) => name switch
    {
        "left" => new InputControl(path, InputDeviceKind.Mouse, InputValueKind.Button, d => Bit(d.Mouse(MouseButton.Left))),
        "right" => new InputControl(path, InputDeviceKind.Mouse, InputValueKind.Button, d => Bit(d.Mouse(MouseButton.Right))),
        "middle" => new InputControl(path, InputDeviceKind.Mouse, InputValueKind.Button, d => Bit(d.Mouse(MouseButton.Middle))),
        "position" => new InputControl(path, InputDeviceKind.Mouse, InputValueKind.Vector2, d => V(d.MousePosition)),
        "delta" => new InputControl(path, InputDeviceKind.Mouse, InputValueKind.Vector2, d => V(d.MouseDelta)),
        "scroll" => new InputControl(path, InputDeviceKind.Mouse, InputValueKind.Vector2, d => V(d.MouseScroll)),
        _ => null,
    };

    /// <summary>
    /// Real and absent pads share this table, so a misspelt control is caught for both. Stick
    /// directions are one-sided values that never go below zero: with LeftStick.Y at -0.6,
    /// "leftstick/down" reads 0.6 and "leftstick/up" reads 0. Whole sticks and the dpad keep both
    /// axes.
    /// </summary>
    private static InputControl? Gamepad(string path, string name, bool present)
    {
        (InputValueKind kind, Func<InputDevices, Vector3> read)? c = name switch
        {
            "leftstick" => (InputValueKind.Vector2, d => V(d.LeftStick)),
            "rightstick" => (InputValueKind.Vector2, d => V(d.RightStick)),
            "leftstick/up" => (InputValueKind.Axis, d => F(MathF.Max(0f, d.LeftStick.Y))),
            "leftstick/down" => (InputValueKind.Axis, d => F(MathF.Max(0f, -d.LeftStick.Y))),
            "leftstick/left" => (InputValueKind.Axis, d => F(MathF.Max(0f, -d.LeftStick.X))),
            "leftstick/right" => (InputValueKind.Axis, d => F(MathF.Max(0f, d.LeftStick.X))),
            "rightstick/up" => (InputValueKind.Axis, d => F(MathF.Max(0f, d.RightStick.Y))),
            "rightstick/down" => (InputValueKind.Axis, d => F(MathF.Max(0f, -d.RightStick.Y))),
            "rightstick/left" => (InputValueKind.Axis, d => F(MathF.Max(0f, -d.RightStick.X))),
            "rightstick/right" => (InputValueKind.Axis, d => F(MathF.Max(0f, d.RightStick.X))),
            "dpad" => (InputValueKind.Vector2, d => V(d.Dpad())),
            "dpad/up" => Button(GamepadButton.DpadUp),
            "dpad/down" => Button(GamepadButton.DpadDown),
            "dpad/left" => Button(GamepadButton.DpadLeft),
            "dpad/right" => Button(GamepadButton.DpadRight),
            "lefttrigger" => (InputValueKind.Axis, d => F(d.Trigger(GamepadAxis.LeftTrigger))),
            "righttrigger" => (InputValueKind.Axis, d => F(d.Trigger(GamepadAxis.RightTrigger))),
            "leftshoulder" => Button(GamepadButton.LeftShoulder),
            "rightshoulder" => Button(GamepadButton.RightShoulder),
            "south" => Button(GamepadButton.South),
            "east" => Button(GamepadButton.East),
            "west" => Button(GamepadButton.West),
            "north" => Button(GamepadButton.North),
            "start" => Button(GamepadButton.Start),
            "select" => Button(GamepadButton.Select),
            "leftstickpress" => Button(GamepadButton.LeftStick),
            "rightstickpress" => Button(GamepadButton.RightStick),
            _ => null,
        };
        if (c == null) return null;
        // Absent pads also report the Gamepad device, so a device filter treats them like real
        // ones; only the null reader sets them apart.
        return new InputControl(path, InputDeviceKind.Gamepad, c.Value.kind, present ? c.Value.read : null);
    }

    private static (InputValueKind, Func<InputDevices, Vector3>) Button(GamepadButton b) =>
        (InputValueKind.Button, d => Bit(d.PadButton(b)));

    /// <summary>
    /// Looks the name up in the given list and builds a control that has a shape but no reader. The
    /// shape still matters to code that asks for the control's Kind.
    /// </summary>
    private static InputControl? Absent(string path, InputDeviceKind device, string name, params (string name, InputValueKind kind)[] controls)
    {
        foreach (var (n, k) in controls)
            if (n == name) return new InputControl(path, device, k, null);
        return null;
    }

    /// <summary>
    /// A pressed button is (1, 0, 0), so its length is 1 and it can be measured like an axis or a
    /// stick.
    /// </summary>
    private static Vector3 Bit(bool on) => on ? Vector3.UnitX : Vector3.Zero;
    /// <summary>
    /// Single-axis values sit in X, with Y and Z zero.
    /// </summary>
    private static Vector3 F(float x) => new(x, 0f, 0f);
    private static Vector3 V(Vector2 v) => new(v, 0f);
}
