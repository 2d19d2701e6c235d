/*
 * Checks how bindings made of several controls combine into one value, and how stick input is
 * filtered before actions see it. Most tests get an already enabled action from Enabled, set keys
 * or axes on f.Input, step a frame and then read the value or phase. The dead zone curve is also
 * tested directly through StickDeadZone.Apply, with no loop involved in the calculation.
 */
using System.Numerics;
using Tumbleway.Engine;
using static Tumbleway.Engine.Tests.Input.InputTestKit;

namespace Tumbleway.Engine.Tests.Input;

public class InputCompositeTests : IDisposable
{
    private readonly LoopFixture f = new();

    public void Dispose() => f.Dispose();

    /// <summary>
    /// Two keys share the part "up", to test that several bindings of one part do not add up. The
    /// raw string opens with two dollar signs, so single braces are plain JSON and only the doubled
    /// ones insert the mode.
    /// </summary>
    private static string Vector(string mode) => $$"""
        {"composite": "2DVector", "name": "Keys", "mode": "{{mode}}", "parts": [
          {"part": "up", "path": "keyboard/w"}, {"part": "up", "path": "keyboard/up"},
          {"part": "down", "path": "keyboard/s"}, {"part": "left", "path": "keyboard/a"}, {"part": "right", "path": "keyboard/d"}]}
        """;

    /// <summary>
    /// The action comes back with its map already enabled, so a log attached to it afterwards would
    /// miss anything reported during Enable itself.
    /// </summary>
    private InputAction Enabled(string actionJson)
    {
        var action = Asset(actionJson).Maps[0].Actions[0];
        action.Map.Enable();
        return action;
    }

    /// <summary>
    /// W and D make (1,1), which normalised scales to length 1, giving 0.7071 on each axis, while
    /// digital leaves it alone. Up and W both drive "up" and still give 1, not 2. A and D cancel
    /// out to zero.
    /// </summary>
    [Theory]
    [InlineData("normalised", new[] { Key.W, Key.D }, 0.7071f, 0.7071f)]
    [InlineData("digital", new[] { Key.W, Key.D }, 1f, 1f)]
    [InlineData("digital", new[] { Key.Up, Key.W }, 0f, 1f)]
    [InlineData("normalised", new[] { Key.A }, -1f, 0f)]
    [InlineData("normalised", new[] { Key.A, Key.D }, 0f, 0f)]
    public void TwoDimensionalCompositesCombineTheirParts(string mode, Key[] keys, float x, float y)
    {
        var action = Enabled(Action("Move", "value", "vector2", true, Vector(mode)));
        foreach (var k in keys) f.Input.Press(k);
        f.Frames(1);
        var v = action.ReadValue<Vector2>();
        Assert.Equal(x, v.X, 3);
        Assert.Equal(y, v.Y, 3);
    }

    [Fact]
    public void AStickDirectionPartCountsOnlyPastThePressPoint()
    {
        var action = Enabled(Action("Nav", "value", "vector2", true, """
            {"composite": "2DVector", "parts": [
              {"part": "up", "path": "gamepad/leftStick/up"}, {"part": "down", "path": "gamepad/leftStick/down"},
              {"part": "left", "path": "gamepad/leftStick/left"}, {"part": "right", "path": "gamepad/leftStick/right"}]}
            """));
        f.Input.GamepadConnected = true;
        // A deflection of 0.3 stays below the press point and leaves the action waiting; 0.9
        // passes it and counts as a full 1, because the part acts as a button and not as an
        // analogue value.
        f.Input.SetAxis(GamepadAxis.LeftX, 0.3f);
        f.Frames(1);
        Assert.Equal(InputActionPhase.Waiting, action.Phase);
        f.Input.SetAxis(GamepadAxis.LeftX, 0.9f);
        f.Frames(1);
        Assert.Equal(new Vector2(1f, 0f), action.ReadValue<Vector2>());
    }

    /// <summary>
    /// Trigger parts keep their analogue values, so 0.25 against 1 gives 1 - 0.25 = 0.75, and two
    /// full triggers give 0.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 0f)]
    [InlineData(0f, 0.6f, 0.6f)]
    [InlineData(1f, 0f, -1f)]
    [InlineData(1f, 1f, 0f)]
    [InlineData(0.25f, 1f, 0.75f)]
    public void AnAxisCompositeIsPositiveMinusNegative(float left, float right, float expected)
    {
        var action = Enabled(Action("Zoom", "value", "axis", true, """
            {"composite": "1DAxis", "parts": [{"part": "negative", "path": "gamepad/leftTrigger"}, {"part": "positive", "path": "gamepad/rightTrigger"}]}
            """));
        f.Input.GamepadConnected = true;
        f.Input.SetAxis(GamepadAxis.LeftTrigger, left);
        f.Input.SetAxis(GamepadAxis.RightTrigger, right);
        f.Frames(1);
        Assert.Equal(expected, action.ReadValue<float>(), 4);
    }

    [Fact]
    public void APartBoundToNothingNeverMovesTheComposite()
    {
        var action = Enabled(Action("Hand", "value", "vector2", true, """
            {"composite": "2DVector", "mode": "digital", "parts": [
              {"part": "up", "path": "keyboard/up"}, {"part": "down", "path": "keyboard/down"},
              {"part": "left", "path": ""}, {"part": "right", "path": ""}]}
            """));
        // An empty path is accepted when the asset is read but ties the part to no control. The
        // left arrow therefore does nothing, and x stays 0 when Down is pressed while Left is
        // still held.
        f.Input.Press(Key.Left);
        f.Frames(1);
        Assert.Equal(InputActionPhase.Waiting, action.Phase);
        f.Input.Press(Key.Down);
        f.Frames(1);
        Assert.Equal(new Vector2(0f, -1f), action.ReadValue<Vector2>());
    }

    [Fact]
    public void ABinaryActionOnACompositeReportsItsDirection()
    {
        var action = Enabled(Action("TileMove", "button", "button", false, Vector("normalised")));
        var log = new PhaseLog(action);
        f.Input.Press(Key.S);
        f.Frames(1);
        f.Input.Release(Key.S);
        f.Frames(1);
        // The value has the shape of the composite, not of a button, so handlers get the direction
        // of the press and (0,0) on the cancel.
        Assert.Equal(new[] { "started (0,-1)", "performed (0,-1)", "canceled (0,0)" }, log.Take());
    }

    /// <summary>
    /// The rows fit a zone that ends at length 0.125 and reaches full value at 0.925: 0.165 gives
    /// 0.04 / 0.8 = 0.05, and 0.525 gives 0.4 / 0.8 = 0.5. Length decides, not the single axis, so
    /// (1,1) is cut to length 1 and keeps its direction.
    /// </summary>
    [Theory]
    [InlineData(0.1f, 0f, 0f, 0f)]
    [InlineData(-0.12f, 0.02f, 0f, 0f)]
    [InlineData(0.125f, 0f, 0f, 0f)]
    [InlineData(0.165f, 0f, 0.05f, 0f)]
    [InlineData(-0.165f, 0f, -0.05f, 0f)]
    [InlineData(0f, 0.525f, 0f, 0.5f)]
    [InlineData(0.95f, 0f, 1f, 0f)]
    [InlineData(1f, 1f, 0.7071f, 0.7071f)]
    public void SticksHaveARadialDeadZoneRescaledFromZero(float x, float y, float ex, float ey)
    {
        var v = StickDeadZone.Apply(new Vector2(x, y));
        Assert.Equal(ex, v.X, 3);
        Assert.Equal(ey, v.Y, 3);
    }

    [Fact]
    public void AStickRestingInsideTheDeadZoneNeverStartsAValueAction()
    {
        var action = Enabled(Action("Move", "value", "vector2", true, Path("gamepad/leftStick")));
        var log = new PhaseLog(action);
        f.Input.GamepadConnected = true;
        f.Input.SetAxis(GamepadAxis.LeftX, -0.1f);
        f.Input.SetAxis(GamepadAxis.LeftY, 0.05f);
        // The resting point (-0.1,0.05) has a length of about 0.112, inside the 0.125 zone, so
        // even the initial check finds nothing to report.
        f.Frames(3);
        Assert.Empty(log.Take());
        f.Input.SetAxis(GamepadAxis.LeftX, 0.2f);
        f.Frames(1);
        var v = action.ReadValue<Vector2>();
        // Y is still 0.05, so the length is about 0.206 and x comes out near 0.1. An unscaled
        // reading would be 0.2 and fail the upper bound.
        Assert.True(v.X > 0f && v.X < 0.15f, $"x = {v.X}");
    }
}
