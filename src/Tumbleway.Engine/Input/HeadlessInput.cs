/*
 * Scripted calls change a pending state, and Poll turns it into the frame's readable state, so a
 * key or mouse call shows up only after the next Poll. Presses are also remembered separately,
 * which lets a tap that begins and ends between two polls still be seen. Gamepad axes and buttons,
 * the pointer position and the wheel bypass this: they read back as soon as they are set and keep
 * their value until set again.
 */
using System.Numerics;

namespace Tumbleway.Engine;

/// <summary>Input driven by code: tests and scripted smoke runs press and release keys between frames.</summary>
public sealed class HeadlessInput : IInputSource
{
    private readonly HashSet<Key> down = new();
    /// <summary>
    /// The keys held according to the script so far; Poll copies this set into down.
    /// </summary>
    private readonly HashSet<Key> next = new();
    private readonly HashSet<Key> pressed = new();
    private readonly HashSet<Key> released = new();
    private readonly HashSet<Key> wentDown = new();
    /// <summary>
    /// The mouse arrays are indexed by the numeric value of MouseButton, so that value must be 0 to
    /// 2.
    /// </summary>
    private readonly bool[] mouseDown = new bool[3];
    private readonly bool[] mouseNext = new bool[3];
    private readonly bool[] mousePressed = new bool[3];
    private readonly bool[] mouseReleased = new bool[3];
    private readonly bool[] mouseWentDown = new bool[3];
    private readonly bool[] mouseWentUp = new bool[3];
    private readonly Dictionary<GamepadAxis, float> axes = new();
    private readonly HashSet<GamepadButton> buttons = new();
    private string typedNext = "";

    public Vector2 MousePosition { get; set; }
    public float MouseWheel { get; set; }
    public string TypedText { get; private set; } = "";
    public bool GamepadConnected { get; set; }
    public IClipboard Clipboard { get; } = new MemoryClipboard();

    /// <summary>Every vibration asked for, in order, pad present or not.</summary>
    public List<Rumble> Rumbles { get; } = new();

    public void Rumble(int pad, float lowMotor, float highMotor, float duration) =>
        Rumbles.Add(new Rumble(pad, lowMotor, highMotor, duration));

    public void Press(Key key)
    {
        // Pressing a key that is already held records nothing, so it makes no second press.
        if (next.Add(key)) wentDown.Add(key);
    }

    public void Release(Key key) => next.Remove(key);
    public void Type(string text) => typedNext += text;
    public void PressMouse(MouseButton b)
    {
        if (!mouseNext[(int)b]) mouseWentDown[(int)b] = true;
        mouseNext[(int)b] = true;
    }

    public void ReleaseMouse(MouseButton b)
    {
        // Unlike a key release, which Poll works out by comparing sets, a mouse release is
        // recorded here, and only if the button was held.
        if (mouseNext[(int)b]) mouseWentUp[(int)b] = true;
        mouseNext[(int)b] = false;
    }
    public void SetAxis(GamepadAxis axis, float value) => axes[axis] = value;
    public void SetButton(GamepadButton b, bool isDown)
    {
        if (isDown) buttons.Add(b);
        else buttons.Remove(b);
    }

    public void Poll()
    {
        // The edges must be worked out before down is overwritten, since they compare the last
        // poll's keys with the pending ones.
        pressed.Clear();
        released.Clear();
        // A key that was down at the last poll is not pressed anew, so releasing and pressing it
        // again between polls reads as one unbroken hold.
        foreach (var k in wentDown)
            if (!down.Contains(k)) pressed.Add(k);
        foreach (var k in down)
            if (!next.Contains(k)) released.Add(k);
        // Down and up again since the last poll: pressed and released at once.
        foreach (var k in pressed)
            if (!next.Contains(k)) released.Add(k);
        wentDown.Clear();
        down.Clear();
        down.UnionWith(next);
        for (var i = 0; i < 3; i++)
        {
            // As with keys, a click between two polls reads pressed and released at once.
            mousePressed[i] = mouseWentDown[i];
            mouseReleased[i] = mouseWentUp[i];
            mouseWentDown[i] = mouseWentUp[i] = false;
            mouseDown[i] = mouseNext[i];
        }
        // Text piles up between polls and is handed over for one frame only.
        TypedText = typedNext;
        typedNext = "";
    }

    public bool IsKeyDown(Key key) => down.Contains(key);
    public bool WasKeyPressed(Key key) => pressed.Contains(key);
    public bool WasKeyReleased(Key key) => released.Contains(key);
    public bool IsMouseDown(MouseButton button) => mouseDown[(int)button];
    public bool WasMousePressed(MouseButton button) => mousePressed[(int)button];
    public bool WasMouseReleased(MouseButton button) => mouseReleased[(int)button];
    public bool IsGamepadAvailable(int pad) => pad == 0 && GamepadConnected;
    /// <summary>
    /// Only pad 0 exists, and an axis that was never set reads 0. GamepadConnected is not consulted
    /// here, so values can be read while it is false.
    /// </summary>
    public float GetGamepadAxis(int pad, GamepadAxis axis) => pad == 0 && axes.TryGetValue(axis, out var v) ? v : 0f;
    public bool IsGamepadButtonDown(int pad, GamepadButton button) => pad == 0 && buttons.Contains(button);
}
