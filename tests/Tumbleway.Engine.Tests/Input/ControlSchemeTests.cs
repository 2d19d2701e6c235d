/*
 * Checks how the device last used sets PlayerInput's control scheme, and how binding groups, masks
 * and device lists decide which actions fire. Tests set device state on the fixture's headless
 * input and then step frames, because a change is seen only when a frame runs. The action assets
 * are built with the helpers of InputTestKit.
 */
using Tumbleway.Engine;
using static Tumbleway.Engine.Tests.Input.InputTestKit;

namespace Tumbleway.Engine.Tests.Input;

public class ControlSchemeTests : IDisposable
{
    private readonly LoopFixture f = new();

    public void Dispose() => f.Dispose();

    /// <summary>
    /// The xinput and switchpro paths give south and east opposite meanings. If both sets matched
    /// one pad, a single button would fire Submit and Cancel together.
    /// </summary>
    private InputActionAsset TwoButtons() => Asset(
        Action("Submit", "button", "button", false, Path("keyboard/enter", "Keyboard&Mouse") + "," + Path("xinput/south", "Gamepad") + "," + Path("switchpro/east", "Gamepad")),
        Action("Cancel", "button", "button", false, Path("keyboard/escape", "Keyboard&Mouse") + "," + Path("xinput/east", "Gamepad") + "," + Path("switchpro/south", "Gamepad")));

    [Fact]
    public void TheSchemeFollowsTheLastDeviceUsed()
    {
        var player = new SceneObject("Player").AddComponent<PlayerInput>();
        player.Actions = TwoButtons();
        f.Frames(1);
        // With no input yet, the scheme already has a value: keyboard and mouse.
        Assert.Equal("Keyboard&Mouse", player.CurrentControlScheme);

        f.Input.GamepadConnected = true;
        f.Frames(1);
        Assert.Equal("Keyboard&Mouse", player.CurrentControlScheme); // connected, not yet used
        f.Input.SetButton(GamepadButton.South, true);
        f.Frames(1);
        Assert.Equal("Gamepad", player.CurrentControlScheme);

        f.Frames(5); // held steady: still the pad
        // South is still down here, so the keyboard takes over only if a held button does not
        // count as a new use.
        f.Input.Press(Key.Space);
        f.Frames(1);
        Assert.Equal("Keyboard&Mouse", player.CurrentControlScheme);

        f.Input.SetAxis(GamepadAxis.LeftX, 0.05f); // inside the dead zone: not a use
        f.Frames(1);
        Assert.Equal("Keyboard&Mouse", player.CurrentControlScheme);
        f.Input.SetAxis(GamepadAxis.LeftX, 0.8f);
        f.Frames(1);
        Assert.Equal("Gamepad", player.CurrentControlScheme);

        // The stick is still at 0.8, but a pad that is gone cannot keep the scheme.
        f.Input.GamepadConnected = false;
        f.Frames(1);
        Assert.Equal("Keyboard&Mouse", player.CurrentControlScheme);
    }

    [Fact]
    public void TheMouseCountsAsKeyboardAndMouseAndTouchIsNeverCurrentOnTheDesktop()
    {
        var player = new SceneObject("Player").AddComponent<PlayerInput>();
        player.Actions = TwoButtons();
        f.Input.GamepadConnected = true;
        // North is bound to neither action: using the device is enough to change the scheme.
        f.Input.SetButton(GamepadButton.North, true);
        f.Frames(1);
        Assert.Equal("Gamepad", player.CurrentControlScheme);
        // Pointer movement alone counts as use, with no mouse button pressed.
        f.Input.MousePosition = new System.Numerics.Vector2(10f, 10f);
        f.Frames(1);
        Assert.Equal("Keyboard&Mouse", player.CurrentControlScheme);
        Assert.False(f.Loop.InputSystem.IsDevicePresent(InputDeviceKind.Touchscreen));
    }

    [Theory]
    [InlineData(GamepadButton.South, "Submit")]
    [InlineData(GamepadButton.East, "Cancel")]
    public void OnAStandardPadOneFaceButtonMeansOneAction(GamepadButton button, string expected)
    {
        var asset = TwoButtons();
        var fired = new List<string>();
        // Listens to each action in the asset, so a second one fired by the same button would show
        // up in the list.
        foreach (var a in asset) a.Performed += c => fired.Add(c.Action.Name);
        asset.Maps[0].Enable();
        f.Input.GamepadConnected = true;
        f.Input.SetButton(button, true);
        f.Frames(1);
        Assert.Equal(new[] { expected }, fired);
    }

    [Fact]
    public void ABindingMaskLeavesOnlyThatGroupAndUntaggedBindings()
    {
        // Three bindings on one action: a key in the keyboard group, a key in no group, and a pad
        // button in the pad group.
        var asset = Asset(Action("Lane", "button", "button", false, Path("keyboard/q", "Keyboard&Mouse") + "," + Path("keyboard/y") + "," + Path("gamepad/leftShoulder", "Gamepad")));
        var lane = asset.Maps[0].Actions[0];
        asset.BindingMask = "Gamepad";
        asset.Maps[0].Enable();
        f.Input.Press(Key.Q);
        f.Frames(1);
        // Q belongs to a group the mask leaves out, so the action does not start.
        Assert.Equal(InputActionPhase.Waiting, lane.Phase);
        f.Input.Press(Key.Y);
        f.Frames(1);
        Assert.Equal(InputActionPhase.Performed, lane.Phase);

        // Y is let go and a frame runs before it is pressed again, so the last check sees a new
        // press and not the old one held.
        f.Input.Release(Key.Y);
        asset.BindingMask = null;
        // The device list filters by device, not by group, so even the untagged Y binding no
        // longer counts.
        asset.Devices = new[] { InputDeviceKind.Gamepad };
        f.Frames(1);
        f.Input.Press(Key.Y);
        f.Frames(1);
        Assert.Equal(InputActionPhase.Waiting, lane.Phase);
    }
}
