/*
 * Plays a built-in course in the full game scene and checks when the mouse moves the runner. The
 * headless mouse is moved and pressed between frames, and each change needs a frame to pass before
 * the controls see it. The first half clicks and lets go, the second holds the button and drags.
 */
using System.Numerics;
using Tumbleway.Startup;
using Tumbleway.Core;
using Tumbleway.Engine;
using Runner = Tumbleway.Players.Player;

namespace Tumbleway.Tests.Players;

/// <summary>The mouse steers as a finger does: only while its button is held.</summary>
public class PointerSteeringTests
{
    [Fact]
    public void APointerLeftAsideSteersNothingAndAHeldButtonSteersTowardIt()
    {
        using var f = new GameFixture();
        ((HeadlessScreen)f.Loop.Screen).HasMouse = true;
        var manager = GameScene.Build(f.Loop);
        Assert.True(f.RunUntil(() => manager.StartSequenceDone, 20f));
        f.PlayBuiltIn("Featured01");
        var input = (HeadlessInput)f.Loop.Input;
        var runner = Runner.Instance!;
        var width = f.Loop.Renderer.Width;
        var height = f.Loop.Renderer.Height;

        // A click beside the lanes, then the pointer rests there.
        input.MousePosition = new Vector2(width * 0.5f, height * 0.6f);
        f.Frames(2);
        input.MousePosition = new Vector2(width * 0.95f, height * 0.6f);
        input.PressMouse(MouseButton.Left);
        f.Frames(1);
        input.ReleaseMouse(MouseButton.Left);
        f.Frames(1);
        // Taken after the release, so whatever the one-frame click did is already included and
        // only movement caused by the resting pointer would show.
        var x = runner.Motion.LateralX;
        f.Frames(40);
        Assert.False(runner.Controls.PointerSteering);
        Assert.Equal(x, runner.Motion.LateralX, 2);

        // Held and dragged, it steers toward the pointer.
        input.PressMouse(MouseButton.Left);
        f.Frames(1);
        // The pointer moves left, from 0.95 to 0.9 of the width, but is still to the right of the
        // runner. The runner has to go right, which shows that it heads for the pointer's position
        // and does not copy the drag's direction.
        input.MousePosition = new Vector2(width * 0.9f, height * 0.6f);
        f.Frames(40);
        Assert.True(runner.Controls.PointerSteering);
        Assert.True(runner.Motion.LateralX > x + 0.2f, $"x {runner.Motion.LateralX} from {x}");
        input.ReleaseMouse(MouseButton.Left);
        f.Frames(1);
        Assert.False(runner.Controls.PointerSteering);
    }
}
