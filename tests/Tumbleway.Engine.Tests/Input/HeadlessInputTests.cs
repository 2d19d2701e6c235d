/*
 * Checks that HeadlessInput collects key presses and releases between calls to Poll and shows them
 * for one poll only.
 */
using Tumbleway.Engine;

namespace Tumbleway.Engine.Tests.Input;

public class HeadlessInputTests
{
    [Fact]
    public void ATapBetweenPollsReadsPressedAndReleasedButNeverDown()
    {
        var input = new HeadlessInput();
        input.Press(Key.Space);
        input.Release(Key.Space);
        input.Poll();
        // The tuple reads pressed, released, down. The key is already up at the poll, yet both
        // events show.
        Assert.Equal((true, true, false), (input.WasKeyPressed(Key.Space), input.WasKeyReleased(Key.Space), input.IsKeyDown(Key.Space)));
        input.Poll();
        Assert.Equal((false, false, false), (input.WasKeyPressed(Key.Space), input.WasKeyReleased(Key.Space), input.IsKeyDown(Key.Space)));

        // A held key pressed again before the poll is still one press.
        input.Press(Key.Space);
        input.Poll();
        input.Press(Key.Space);
        input.Poll();
        // The previous poll used up the first press, and the repeat adds none.
        Assert.Equal((false, false, true), (input.WasKeyPressed(Key.Space), input.WasKeyReleased(Key.Space), input.IsKeyDown(Key.Space)));
    }
}
