/*
 * Translates the engine's key, mouse and gamepad codes into Raylib's, and keys back again. Keys go
 * through a table indexed by the engine's code, built once when the type initialises, and the
 * reverse dictionary is derived from that same table, so the two directions cannot disagree.
 * Buttons and axes are plain switches whose last arm catches values not listed. Axis readings are
 * also brought to the engine's ranges and signs here. Nothing changes after initialisation.
 */
using Tumbleway.Engine;
using RlKey = Raylib_cs.KeyboardKey;
using RlMouse = Raylib_cs.MouseButton;
using RlPadAxis = Raylib_cs.GamepadAxis;
using RlPadButton = Raylib_cs.GamepadButton;

namespace Tumbleway.RaylibBackend;

/// <summary>Our device codes as Raylib's.</summary>
internal static class InputMap
{
    /// <summary>
    /// Must stay above the reverse dictionary: static initialisers run in textual order, and that
    /// one reads this array.
    /// </summary>
    private static readonly RlKey[] keys = BuildKeys();
    /// <summary>
    /// Inverts the table, leaving out the slots that have no Raylib key. ToDictionary throws on a
    /// repeated key, so mapping two engine keys to one Raylib key would make the whole type fail to
    /// initialise.
    /// </summary>
    private static readonly Dictionary<RlKey, Key> ours = Enumerable.Range(0, keys.Length)
        .Where(i => keys[i] != RlKey.Null).ToDictionary(i => keys[i], i => (Key)i);

    /// <summary>Every Raylib key the game knows, with ours.</summary>
    public static IReadOnlyDictionary<RlKey, Key> KnownKeys => ours;

    /// <summary>
    /// The unsigned comparison rejects negative codes as well as those past the end: -1 becomes
    /// 4294967295. A code within the table but never assigned also gives Null.
    /// </summary>
    public static RlKey ToRaylib(Key key) => (uint)key < (uint)keys.Length ? keys[(int)key] : RlKey.Null;

    /// <summary>Our key for a Raylib key; none for keys the game does not know.</summary>
    public static Key FromRaylib(RlKey key) => ours.GetValueOrDefault(key, Key.None);

    /// <summary>
    /// Any value other than Left or Right comes out as Middle, so a button added to the engine
    /// needs its own arm.
    /// </summary>
    public static RlMouse ToRaylib(MouseButton b) => b switch
    {
        MouseButton.Left => RlMouse.Left,
        MouseButton.Right => RlMouse.Right,
        _ => RlMouse.Middle,
    };

    /// <summary>
    /// Whatever is not listed is read as the right trigger, not refused.
    /// </summary>
    public static RlPadAxis ToRaylib(GamepadAxis a) => a switch
    {
        GamepadAxis.LeftX => RlPadAxis.LeftX,
        GamepadAxis.LeftY => RlPadAxis.LeftY,
        GamepadAxis.RightX => RlPadAxis.RightX,
        GamepadAxis.RightY => RlPadAxis.RightY,
        GamepadAxis.LeftTrigger => RlPadAxis.LeftTrigger,
        _ => RlPadAxis.RightTrigger,
    };

    /// <summary>
    /// Face buttons are matched by position in the diamond, not by printed letter. Values without
    /// an arm give Unknown.
    /// </summary>
    public static RlPadButton ToRaylib(GamepadButton b) => b switch
    {
        GamepadButton.South => RlPadButton.RightFaceDown,
        GamepadButton.East => RlPadButton.RightFaceRight,
        GamepadButton.West => RlPadButton.RightFaceLeft,
        GamepadButton.North => RlPadButton.RightFaceUp,
        GamepadButton.LeftShoulder => RlPadButton.LeftTrigger1,
        GamepadButton.RightShoulder => RlPadButton.RightTrigger1,
        GamepadButton.Select => RlPadButton.MiddleLeft,
        GamepadButton.Start => RlPadButton.MiddleRight,
        GamepadButton.DpadUp => RlPadButton.LeftFaceUp,
        GamepadButton.DpadDown => RlPadButton.LeftFaceDown,
        GamepadButton.DpadLeft => RlPadButton.LeftFaceLeft,
        GamepadButton.DpadRight => RlPadButton.LeftFaceRight,
        GamepadButton.LeftStick => RlPadButton.LeftThumb,
        GamepadButton.RightStick => RlPadButton.RightThumb,
        _ => RlPadButton.Unknown,
    };

    /// <summary>Raylib's triggers rest at -1; ours run from 0 (released) to 1 (pulled).</summary>
    /// <summary>Triggers rest at 0 and press to 1; sticks read +y up (the device reports +y down).</summary>
    public static float AxisValue(GamepadAxis a, float raw) => a switch
    {
        GamepadAxis.LeftTrigger or GamepadAxis.RightTrigger => Math.Clamp((raw + 1f) * 0.5f, 0f, 1f),
        GamepadAxis.LeftY or GamepadAxis.RightY => -raw,
        _ => raw,
    };

    private static RlKey[] BuildKeys()
    {
        // Sized by the highest key code, not the number of keys, so each code can be its own
        // index. New slots hold zero, which is RlKey.Null, and so count as unmapped.
        var map = new RlKey[Enum.GetValues<Key>().Max(k => (int)k) + 1];
        // The three runs rely on both enums listing these keys consecutively in the same order:
        // Digit3 is 3 past Digit0 and lands 3 past RlKey.Zero.
        for (var k = Key.A; k <= Key.Z; k++) map[(int)k] = RlKey.A + (k - Key.A);
        for (var k = Key.Digit0; k <= Key.Digit9; k++) map[(int)k] = RlKey.Zero + (k - Key.Digit0);
        for (var k = Key.F1; k <= Key.F12; k++) map[(int)k] = RlKey.F1 + (k - Key.F1);
        map[(int)Key.Space] = RlKey.Space;
        map[(int)Key.Enter] = RlKey.Enter;
        map[(int)Key.Escape] = RlKey.Escape;
        map[(int)Key.Backspace] = RlKey.Backspace;
        map[(int)Key.Tab] = RlKey.Tab;
        map[(int)Key.Delete] = RlKey.Delete;
        map[(int)Key.Insert] = RlKey.Insert;
        map[(int)Key.Home] = RlKey.Home;
        map[(int)Key.End] = RlKey.End;
        map[(int)Key.PageUp] = RlKey.PageUp;
        map[(int)Key.PageDown] = RlKey.PageDown;
        map[(int)Key.Left] = RlKey.Left;
        map[(int)Key.Right] = RlKey.Right;
        map[(int)Key.Up] = RlKey.Up;
        map[(int)Key.Down] = RlKey.Down;
        map[(int)Key.LeftShift] = RlKey.LeftShift;
        map[(int)Key.RightShift] = RlKey.RightShift;
        map[(int)Key.LeftCtrl] = RlKey.LeftControl;
        map[(int)Key.RightCtrl] = RlKey.RightControl;
        map[(int)Key.LeftAlt] = RlKey.LeftAlt;
        map[(int)Key.RightAlt] = RlKey.RightAlt;
        map[(int)Key.Minus] = RlKey.Minus;
        map[(int)Key.Equals] = RlKey.Equal;
        map[(int)Key.LeftBracket] = RlKey.LeftBracket;
        map[(int)Key.RightBracket] = RlKey.RightBracket;
        map[(int)Key.Semicolon] = RlKey.Semicolon;
        map[(int)Key.Quote] = RlKey.Apostrophe;
        map[(int)Key.Comma] = RlKey.Comma;
        map[(int)Key.Period] = RlKey.Period;
        map[(int)Key.Slash] = RlKey.Slash;
        map[(int)Key.Backslash] = RlKey.Backslash;
        map[(int)Key.Backquote] = RlKey.Grave;
        // Kept apart from the main Enter key, so the two remain distinguishable in both
        // directions.
        map[(int)Key.NumpadEnter] = RlKey.KpEnter;
        return map;
    }
}
