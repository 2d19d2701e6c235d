/*
 * Checks the tables between the engine's input names and raylib's codes. Keys must map one to one,
 * because FromRaylib reads the same table backwards; buttons and axes must not share codes either.
 * AxisValue then turns raylib's raw axis readings into the engine's ranges and directions.
 */
using Tumbleway.Engine;
using Tumbleway.RaylibBackend;
using RlKey = Raylib_cs.KeyboardKey;
using RlPadButton = Raylib_cs.GamepadButton;

namespace Tumbleway.Raylib.Tests;

public class InputMapTests
{
    [Fact]
    public void Every_key_has_its_own_raylib_key()
    {
        // None is left out because it maps to Null, which no real key may do.
        var keys = Enum.GetValues<Key>().Where(k => k != Key.None).ToList();
        var mapped = keys.Select(InputMap.ToRaylib).ToList();

        Assert.DoesNotContain(RlKey.Null, mapped);
        // Fewer distinct codes than keys would mean two keys share one, and reading back could
        // return only one of them.
        Assert.Equal(keys.Count, mapped.Distinct().Count());
        Assert.Equal(RlKey.Null, InputMap.ToRaylib(Key.None));
        // Raylib's queue of pressed keys is read back through the same table.
        Assert.All(keys, k => Assert.Equal(k, InputMap.FromRaylib(InputMap.ToRaylib(k))));
        // No engine key maps to Menu, so it must read back as None and not throw.
        Assert.Equal(Key.None, InputMap.FromRaylib(RlKey.Menu));
    }

    [Theory]
    [InlineData(Key.A, RlKey.A)]
    [InlineData(Key.Z, RlKey.Z)]
    [InlineData(Key.Digit0, RlKey.Zero)]
    [InlineData(Key.Digit9, RlKey.Nine)]
    [InlineData(Key.F12, RlKey.F12)]
    [InlineData(Key.Quote, RlKey.Apostrophe)]
    [InlineData(Key.Backquote, RlKey.Grave)]
    [InlineData(Key.RightCtrl, RlKey.RightControl)]
    public void Ranges_and_renamed_keys_land_on_the_right_code(Key key, RlKey expected)
    {
        Assert.Equal(expected, InputMap.ToRaylib(key));
    }

    [Fact]
    public void Every_gamepad_button_and_axis_has_its_own_raylib_code()
    {
        var buttons = Enum.GetValues<GamepadButton>().Select(InputMap.ToRaylib).ToList();
        Assert.DoesNotContain(RlPadButton.Unknown, buttons);
        Assert.Equal(buttons.Count, buttons.Distinct().Count());

        var axes = Enum.GetValues<GamepadAxis>().Select(InputMap.ToRaylib).ToList();
        Assert.Equal(axes.Count, axes.Distinct().Count());
    }

    [Theory]
    [InlineData(GamepadAxis.LeftTrigger, -1f, 0f)]
    [InlineData(GamepadAxis.RightTrigger, 0f, 0.5f)]
    [InlineData(GamepadAxis.RightTrigger, 1f, 1f)]
    [InlineData(GamepadAxis.LeftX, -1f, -1f)]
    [InlineData(GamepadAxis.RightY, 0.25f, -0.25f)]
    [InlineData(GamepadAxis.LeftY, -1f, 1f)]
    public void Triggers_read_from_zero_and_sticks_read_up_as_positive(GamepadAxis axis, float raw, float expected)
    {
        // Triggers go from -1..1 to 0..1, so a raw 0 is half pressed: (0 + 1) / 2 = 0.5. Vertical
        // stick axes change sign, 0.25 giving -0.25, and LeftX passes through unchanged.
        Assert.Equal(expected, InputMap.AxisValue(axis, raw), 5);
    }
}
