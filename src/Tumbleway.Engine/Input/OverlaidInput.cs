/*
 * Merges two input sources into one. Poll advances both and then decides which mouse position
 * counts; the other members combine the two on each call. Buttons and keys are joined with "or",
 * wheel movement is added and typed text is appended, device first. Poll has to run once a frame
 * before anything is read, since the position choice is made only there.
 */
using System.Numerics;

namespace Tumbleway.Engine;

/// <summary>
/// A device's input with scripted input laid over it: a key, mouse button or pad button counts as
/// down when either holds it. A scripted mouse position holds until the real mouse moves.
/// </summary>
public sealed class OverlaidInput : IInputSource
{
    private readonly IInputSource device;
    private Vector2? scriptedPosition;
    /// <summary>
    /// The real mouse position when the script last moved; any difference from it ends the scripted
    /// position.
    /// </summary>
    private Vector2 deviceAtScript;

    public OverlaidInput(IInputSource device) => this.device = device;

    /// <summary>Where scripts press and release; read together with the device.</summary>
    public HeadlessInput Script { get; } = new();

    public void Poll()
    {
        device.Poll();
        Script.Poll();
        // Compared after both polls, so a new script position wins even in a frame where the real
        // mouse moved too.
        if (Script.MousePosition != lastScripted)
        {
            lastScripted = Script.MousePosition;
            scriptedPosition = lastScripted;
            deviceAtScript = device.MousePosition;
        }
        else if (scriptedPosition != null && device.MousePosition != deviceAtScript) scriptedPosition = null;
    }

    private Vector2 lastScripted;

    public bool IsKeyDown(Key key) => device.IsKeyDown(key) || Script.IsKeyDown(key);
    public bool WasKeyPressed(Key key) => device.WasKeyPressed(key) || Script.WasKeyPressed(key);
    public bool WasKeyReleased(Key key) => device.WasKeyReleased(key) || Script.WasKeyReleased(key);
    public Vector2 MousePosition => scriptedPosition ?? device.MousePosition;
    public bool IsMouseDown(MouseButton button) => device.IsMouseDown(button) || Script.IsMouseDown(button);
    public bool WasMousePressed(MouseButton button) => device.WasMousePressed(button) || Script.WasMousePressed(button);
    public bool WasMouseReleased(MouseButton button) => device.WasMouseReleased(button) || Script.WasMouseReleased(button);
    public float MouseWheel => device.MouseWheel + Script.MouseWheel;
    public bool IsGamepadAvailable(int pad) => device.IsGamepadAvailable(pad) || Script.IsGamepadAvailable(pad);
    /// <summary>
    /// Axes are not mixed: a connected real pad supplies the whole value, even at rest, and the
    /// script's axis is read only without one.
    /// </summary>
    public float GetGamepadAxis(int pad, GamepadAxis axis) => device.IsGamepadAvailable(pad) ? device.GetGamepadAxis(pad, axis) : Script.GetGamepadAxis(pad, axis);
    public bool IsGamepadButtonDown(int pad, GamepadButton button) => device.IsGamepadButtonDown(pad, button) || Script.IsGamepadButtonDown(pad, button);
    /// <summary>
    /// Goes to the device alone; the script gets no rumble.
    /// </summary>
    public void Rumble(int pad, float lowMotor, float highMotor, float duration) => device.Rumble(pad, lowMotor, highMotor, duration);
    public string TypedText => device.TypedText + Script.TypedText;
    public IClipboard Clipboard => device.Clipboard;
}
