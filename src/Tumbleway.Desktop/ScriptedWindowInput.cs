/*
 * Merges two input sources: a key question is answered from the window or the script, whichever
 * says yes, while mouse, gamepad, typed text and clipboard come from the window alone. Both
 * sources are advanced by the same Poll.
 */
using System.Numerics;
using Tumbleway.Engine;

namespace Tumbleway.Desktop;

/// <summary>The window's own input with scripted key presses laid over it, for --keys in a window.</summary>
public sealed class ScriptedWindowInput : IInputSource
{
    private readonly IInputSource window;

    public ScriptedWindowInput(IInputSource window) => this.window = window;

    /// <summary>Where the script presses and releases its keys.</summary>
    public HeadlessInput Script { get; } = new();

    /// <summary>
    /// Both are polled in one call, so a key's pressed and released answers refer to the same frame
    /// in either source.
    /// </summary>
    public void Poll()
    {
        window.Poll();
        Script.Poll();
    }

    public bool IsKeyDown(Key key) => window.IsKeyDown(key) || Script.IsKeyDown(key);
    public bool WasKeyPressed(Key key) => window.WasKeyPressed(key) || Script.WasKeyPressed(key);
    /// <summary>
    /// Each source reports its own edges: if the script lets go of a key still held on the
    /// keyboard, this is true while IsKeyDown stays true.
    /// </summary>
    public bool WasKeyReleased(Key key) => window.WasKeyReleased(key) || Script.WasKeyReleased(key);
    public Vector2 MousePosition => window.MousePosition;
    public bool IsMouseDown(MouseButton button) => window.IsMouseDown(button);
    public bool WasMousePressed(MouseButton button) => window.WasMousePressed(button);
    public bool WasMouseReleased(MouseButton button) => window.WasMouseReleased(button);
    public float MouseWheel => window.MouseWheel;
    public bool IsGamepadAvailable(int pad) => window.IsGamepadAvailable(pad);
    public float GetGamepadAxis(int pad, GamepadAxis axis) => window.GetGamepadAxis(pad, axis);
    public bool IsGamepadButtonDown(int pad, GamepadButton button) => window.IsGamepadButtonDown(pad, button);
    public void Rumble(int pad, float lowMotor, float highMotor, float duration) => window.Rumble(pad, lowMotor, highMotor, duration);
    public string TypedText => window.TypedText;
    public IClipboard Clipboard => window.Clipboard;
}
