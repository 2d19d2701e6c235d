using System.Numerics;
using System.Text;
using Raylib_cs;
using Tumbleway.Engine;
using GamepadAxis = Tumbleway.Engine.GamepadAxis;
using GamepadButton = Tumbleway.Engine.GamepadButton;
using MouseButton = Tumbleway.Engine.MouseButton;

namespace Tumbleway.RaylibBackend;

/// <summary>
/// Keyboard, mouse and gamepads through Raylib. Raylib takes its events when a frame is drawn, and
/// the window takes them again while it waits for the next frame; each time, <see cref="Sample"/>
/// gathers the edges Raylib saw, so the game's next poll has every press and release since the last,
/// in whichever of Raylib's polls it came. Raylib's key queue also holds a key that went down and up
/// within one of its polls, so such a tap still counts. Its mouse keeps no queue: the mouse's events
/// are seen as they come (<see cref="GlfwMouseHook"/>), and where that cannot be set up a press and
/// release inside one of its polls leave no trace, which the waits between frames make rarer.
/// </summary>
public sealed class RaylibInput : IInputSource, IClipboard
{
    private const int MouseButtons = 3;

    private readonly StringBuilder typed = new();
    private readonly HashSet<Key> queued = new();
    private readonly HashSet<Key> released = new();
    private readonly bool[] mouseWentDown = new bool[MouseButtons];
    private readonly bool[] mouseWentUp = new bool[MouseButtons];
    private float wheel;

    private readonly HashSet<Key> pressedNow = new();
    private readonly HashSet<Key> releasedNow = new();
    private readonly bool[] mousePressed = new bool[MouseButtons];
    private readonly bool[] mouseReleased = new bool[MouseButtons];

    private readonly GlfwMouseHook? mouseHook;

    internal RaylibInput()
    {
        mouseHook = GlfwMouseHook.TryInstall();
    }

    /// <summary>Whether every mouse button event reaches the game, a press and release within one poll included.</summary>
    internal bool SeesEveryClick => mouseHook != null;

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

    /// <summary>Gathers what Raylib's last poll of events saw; called after each of them.</summary>
    internal void Sample()
    {
        wheel += Raylib.GetMouseWheelMove();
        for (var c = Raylib.GetCharPressed(); c > 0; c = Raylib.GetCharPressed())
            if (Rune.IsValid(c)) typed.Append(char.ConvertFromUtf32(c));
        for (var k = Raylib.GetKeyPressed(); k > 0; k = Raylib.GetKeyPressed())
            if (InputMap.FromRaylib((KeyboardKey)k) is var key && key != Key.None) queued.Add(key);
        foreach (var (k, key) in InputMap.KnownKeys)
        {
            // The queue is capped; the state still shows a press past it.
            if (Raylib.IsKeyPressed(k)) queued.Add(key);
            if (Raylib.IsKeyReleased(k)) released.Add(key);
        }
        for (var i = 0; i < MouseButtons; i++)
        {
            var b = InputMap.ToRaylib((MouseButton)i);
            if (Raylib.IsMouseButtonPressed(b)) mouseWentDown[i] = true;
            if (Raylib.IsMouseButtonReleased(b)) mouseWentUp[i] = true;
        }
        mouseHook?.Take(mouseWentDown, mouseWentUp);
    }

    public void Poll()
    {
        Sample();
        MousePosition = Raylib.GetMousePosition();
        MouseWheel = wheel;
        wheel = 0f;
        TypedText = typed.Length == 0 ? "" : typed.ToString();
        typed.Clear();
        pressedNow.Clear();
        pressedNow.UnionWith(queued);
        releasedNow.Clear();
        releasedNow.UnionWith(released);
        // A tap within the frame was released too.
        foreach (var key in queued)
            if (!IsKeyDown(key)) releasedNow.Add(key);
        queued.Clear();
        released.Clear();
        for (var i = 0; i < MouseButtons; i++)
        {
            mousePressed[i] = mouseWentDown[i];
            mouseReleased[i] = mouseWentUp[i];
            mouseWentDown[i] = mouseWentUp[i] = false;
        }
    }

    public bool IsKeyDown(Key key) => Mapped(key, out var k) && Raylib.IsKeyDown(k);
    public bool WasKeyPressed(Key key) => pressedNow.Contains(key);

    /// <summary>Released since the last poll; a tap within the frame was released too.</summary>
    public bool WasKeyReleased(Key key) => releasedNow.Contains(key);

    public bool IsMouseDown(MouseButton button) => Raylib.IsMouseButtonDown(InputMap.ToRaylib(button));
    public bool WasMousePressed(MouseButton button) => (uint)button < MouseButtons && mousePressed[(int)button];
    public bool WasMouseReleased(MouseButton button) => (uint)button < MouseButtons && mouseReleased[(int)button];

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
