using System.Numerics;

namespace Tumbleway.Engine;

/// <summary>Raw device state, read once a frame after <see cref="Poll"/>. Touch is the mouse.</summary>
public interface IInputSource
{
    void Poll();

    bool IsKeyDown(Key key);

    /// <summary>
    /// The key went down since the last poll, even when it came up again before this one: such a tap
    /// reads pressed and released in the same poll, and never down.
    /// </summary>
    bool WasKeyPressed(Key key);

    bool WasKeyReleased(Key key);

    /// <summary>Pointer position in window pixels, origin top-left.</summary>
    Vector2 MousePosition { get; }
    bool IsMouseDown(MouseButton button);
    bool WasMousePressed(MouseButton button);
    bool WasMouseReleased(MouseButton button);
    float MouseWheel { get; }

    bool IsGamepadAvailable(int pad);
    float GetGamepadAxis(int pad, GamepadAxis axis);
    bool IsGamepadButtonDown(int pad, GamepadButton button);

    /// <summary>Vibrates the pad when it is there and can; otherwise nothing happens.</summary>
    void Rumble(int pad, float lowMotor, float highMotor, float duration);

    /// <summary>Characters typed this frame.</summary>
    string TypedText { get; }

    /// <summary>The system clipboard, for copy, cut and paste in text fields.</summary>
    IClipboard Clipboard { get; }
}
