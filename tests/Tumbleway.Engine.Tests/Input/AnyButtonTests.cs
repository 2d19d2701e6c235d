/*
 * Feeds one kind of input into a GameLoop through HeadlessInput and records what AnyButtonPressed
 * reports. A button must be reported once with its device kind, while stick, pointer and wheel
 * changes must leave the list empty.
 */
using System.Numerics;
using Tumbleway.Engine;

namespace Tumbleway.Engine.Tests.Input;

/// <summary>The any-button notification: a press of a key, mouse button or pad button, once per frame.</summary>
public class AnyButtonTests
{
    [Theory]
    [InlineData("key", InputDeviceKind.Keyboard)]
    [InlineData("mouse", InputDeviceKind.Mouse)]
    [InlineData("pad", InputDeviceKind.Gamepad)]
    [InlineData("stick", null)]
    [InlineData("pointer", null)]
    [InlineData("wheel", null)]
    public void OnlyButtonsCountAndAHeldOneOnlyOnItsFirstFrame(string what, InputDeviceKind? expected)
    {
        var dir = Directory.CreateTempSubdirectory("tw-any-").FullName;
        try
        {
            // Connected from the start, so the arrival of the pad does not fall in the frames
            // under test.
            var input = new HeadlessInput { GamepadConnected = true };
            using var loop = new GameLoop(EngineServices.Headless(new SystemPlatform(dir)) with { Input = input });
            var heard = new List<InputDeviceKind>();
            loop.InputSystem.AnyButtonPressed += heard.Add;
            // One step with nothing pressed, so the input that follows is a change from a known
            // state.
            loop.Step(1f / 60f);
            Action press = what switch
            {
                "key" => () => input.Press(Key.Space),
                "mouse" => () => input.PressMouse(MouseButton.Left),
                "pad" => () => input.SetButton(GamepadButton.South, true),
                "stick" => () => input.SetAxis(GamepadAxis.LeftX, 1f),
                "pointer" => () => input.MousePosition = new Vector2(300f, 200f),
                _ => () => input.MouseWheel = 1f,
            };
            press();
            // Nothing is released during these three steps. A notification repeated while held
            // would give three entries instead of one.
            for (var i = 0; i < 3; i++) loop.Step(1f / 60f);

            // Comparing whole lists checks the count and the device kind together; a null
            // expectation becomes an empty list.
            Assert.Equal(expected is { } d ? new[] { d } : Array.Empty<InputDeviceKind>(), heard);
        }
        finally
        {
            try { Directory.Delete(dir, true); } catch (IOException) { }
        }
    }
}
