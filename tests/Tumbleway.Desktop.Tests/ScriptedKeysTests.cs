/*
 * Checks the script text that plays input by itself: which items parse, when each one goes off,
 * and how a script is laid over a device. The timing tests repeat one cycle: Apply gets the
 * current time and, for screen items, the shown screen and when it came up, then Poll makes the
 * change visible to the queries. Times are passed in as plain numbers, so nothing here waits on a
 * clock.
 */
using System.Numerics;
using Tumbleway.Engine;

namespace Tumbleway.Desktop.Tests;

public class ScriptedKeysTests
{
    /// <summary>
    /// Has no assert: an item passes when Parse does not throw. Pad names are taken in either case,
    /// as South and start show.
    /// </summary>
    [Theory]
    [InlineData("1:Enter")]
    [InlineData("1:pad-South,2:pad-start")]
    [InlineData("0.5:click-640-360")]
    [InlineData("GUIScreen_GamePause+0.5:Right")]
    [InlineData("@12.5:E")]
    public void ItemsOfEveryKindParse(string text) => ScriptedKeys.Parse(text);

    /// <summary>
    /// Assert.Throws wants exactly ArgumentException, so a derived type or a FormatException from a
    /// bad number would fail the test.
    /// </summary>
    [Theory]
    [InlineData("1:Nope")]
    [InlineData("1:pad-Nope")]
    [InlineData("1:click-10")]
    [InlineData("1:click-a-b")]
    [InlineData("-1:Enter")]
    [InlineData("Screen+x:Enter")]
    [InlineData("Bad Screen+1:Enter")]
    [InlineData("1:None")]
    public void MalformedItemsAreRefused(string text) => Assert.Throws<ArgumentException>(() => ScriptedKeys.Parse(text));

    [Fact]
    public void PadButtonsAndClicksGoDownAndUpAgain()
    {
        var keys = ScriptedKeys.Parse("1:pad-Start,1:click-100-50");
        var input = new HeadlessInput();
        // Both items are due at 1, so one Apply presses both; by 1.2 each has been let go without
        // a further item in the script.
        keys.Apply(input, 1f);
        input.Poll();
        Assert.True(input.IsGamepadAvailable(0));
        Assert.True(input.IsGamepadButtonDown(0, GamepadButton.Start));
        Assert.True(input.WasMousePressed(MouseButton.Left));
        Assert.Equal(new Vector2(100f, 50f), input.MousePosition);
        keys.Apply(input, 1.2f);
        input.Poll();
        Assert.False(input.IsGamepadButtonDown(0, GamepadButton.Start));
        Assert.True(input.WasMouseReleased(MouseButton.Left));
    }

    [Fact]
    public void ScreenItemsWaitForTheirScreenAndGoInOrder()
    {
        var keys = ScriptedKeys.Parse("A+0.5:Enter,A+0.2:Left,B+0:Right");
        var input = new HeadlessInput();
        // B has been up for ten seconds and its item has no delay, yet it must not go: the two A
        // items stand before it.
        keys.Apply(input, 10f, null, "B", 0f);
        input.Poll();
        Assert.False(input.WasKeyPressed(Key.Right));
        // A came up at 10, so its first item is due at 10.5 and 10.3 is too early.
        keys.Apply(input, 10.3f, null, "A", 10f);
        input.Poll();
        Assert.False(input.WasKeyPressed(Key.Enter));
        keys.Apply(input, 10.5f, null, "A", 10f);
        input.Poll();
        Assert.True(input.WasKeyPressed(Key.Enter));
        // The next is timed from the press before it.
        keys.Apply(input, 10.6f, null, "A", 10f);
        // Due at 10.5 + 0.2 = 10.7. Timed from the screen's coming up it would have been due at
        // 10.2 and be down already.
        input.Poll();
        Assert.False(input.WasKeyPressed(Key.Left));
        keys.Apply(input, 10.75f, null, "A", 10f);
        input.Poll();
        Assert.True(input.WasKeyPressed(Key.Left));
        keys.Apply(input, 11f, null, "B", 10.9f);
        input.Poll();
        Assert.True(input.WasKeyPressed(Key.Right));
        Assert.Equal(0, keys.PendingScreenItems);
    }

    [Fact]
    public void AnOverlaidScriptAddsToTheDevice()
    {
        var device = new HeadlessInput();
        var input = new OverlaidInput(device);
        device.Press(Key.A);
        input.Script.Press(Key.B);
        // The script's pointer holds only while the device's stays where it was.
        input.Script.MousePosition = new Vector2(5f, 6f);
        input.Poll();
        Assert.True(input.IsKeyDown(Key.A) && input.IsKeyDown(Key.B));
        Assert.Equal(new Vector2(5f, 6f), input.MousePosition);
        // The real mouse moving takes the pointer back.
        device.MousePosition = new Vector2(300f, 200f);
        input.Poll();
        Assert.Equal(new Vector2(300f, 200f), input.MousePosition);
    }
}
