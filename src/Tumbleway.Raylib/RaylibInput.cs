using System.Numerics;
using System.Text;
using Raylib_cs;
using Tumbleway.Engine;
using GamepadAxis = Tumbleway.Engine.GamepadAxis;
using GamepadButton = Tumbleway.Engine.GamepadButton;
using MouseButton = Tumbleway.Engine.MouseButton;

namespace Tumbleway.RaylibBackend;

/// <summary>
/// Keyboard, mouse and gamepads through Raylib. Raylib takes its events at the end of each drawn
/// frame and keeps them steady until the next, so reads between polls agree with each other. Its
/// key states see only where a key ended up; its queue of pressed keys also holds a key that went
/// down and up again within the frame, so such a tap still counts.
/// </summary>
public sealed class RaylibInput : IInputSource, IClipboard
{
    private readonly StringBuilder typed = new();
    private readonly HashSet<Key> queued = new();

    internal RaylibInput()
    {
    }

    public Vector2 MousePosition { get; private set; }
    public float MouseWheel { get; private set; }
    public string TypedText { get; private set; } = "";
    public IClipboard Clipboard => this;

    /// <summary>The system clipboard through the window.</summary>
    public string Text
    {
        get => Raylib.GetClipboardText_() ?? "";
        set => Raylib.SetClipboardText(value ?? "");
    }

    public void Poll()
    {
        MousePosition = Raylib.GetMousePosition();
        MouseWheel = Raylib.GetMouseWheelMove();
        typed.Clear();
        for (var c = Raylib.GetCharPressed(); c > 0; c = Raylib.GetCharPressed())
            if (Rune.IsValid(c)) typed.Append(char.ConvertFromUtf32(c));
        TypedText = typed.Length == 0 ? "" : typed.ToString();
        queued.Clear();
        for (var k = Raylib.GetKeyPressed(); k > 0; k = Raylib.GetKeyPressed())
            if (InputMap.FromRaylib((KeyboardKey)k) is var key && key != Key.None) queued.Add(key);
    }

    public bool IsKeyDown(Key key) => Mapped(key, out var k) && Raylib.IsKeyDown(k);
    public bool WasKeyPressed(Key key) => Mapped(key, out var k) && (Raylib.IsKeyPressed(k) || queued.Contains(key));

    /// <summary>Released since the last poll; a tap within the frame was released too.</summary>
    public bool WasKeyReleased(Key key) =>
        Mapped(key, out var k) && (Raylib.IsKeyReleased(k) || (queued.Contains(key) && !Raylib.IsKeyDown(k)));

    public bool IsMouseDown(MouseButton button) => Raylib.IsMouseButtonDown(InputMap.ToRaylib(button));
    public bool WasMousePressed(MouseButton button) => Raylib.IsMouseButtonPressed(InputMap.ToRaylib(button));
    public bool WasMouseReleased(MouseButton button) => Raylib.IsMouseButtonReleased(InputMap.ToRaylib(button));

    public void Rumble(int pad, float lowMotor, float highMotor, float duration)
    {
        if (!IsGamepadAvailable(pad) || !(duration > 0f)) return;
        Raylib.SetGamepadVibration(pad, Math.Clamp(lowMotor, 0f, 1f), Math.Clamp(highMotor, 0f, 1f), duration);
    }

    public bool IsGamepadAvailable(int pad) => pad >= 0 && Raylib.IsGamepadAvailable(pad);

    public float GetGamepadAxis(int pad, GamepadAxis axis) =>
        IsGamepadAvailable(pad) ? InputMap.AxisValue(axis, Raylib.GetGamepadAxisMovement(pad, InputMap.ToRaylib(axis))) : 0f;

    public bool IsGamepadButtonDown(int pad, GamepadButton button) =>
        IsGamepadAvailable(pad) && Raylib.IsGamepadButtonDown(pad, InputMap.ToRaylib(button));

    private static bool Mapped(Key key, out KeyboardKey k)
    {
        k = InputMap.ToRaylib(key);
        return k != KeyboardKey.Null;
    }
}
