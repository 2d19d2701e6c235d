/*
 * Drives the demo's idle countdown with a clock that moves only when the test sets it. The
 * constructor starts the demo build, swaps in that clock and marks activity, so the idle time
 * starts at 1000 in every test. From there At sets a time and runs one frame, in which the piece
 * compares the clock with the last activity and starts, updates or ends the countdown.
 */
using System.Numerics;
using Tumbleway.Core;
using Tumbleway.Data;
using Tumbleway.Engine;
using Tumbleway.Gui;
using Tumbleway.Screens;
using static Tumbleway.Tests.Core.BuildFlowTests;

namespace Tumbleway.Tests.Services;

/// <summary>The demo's idle watch on a clock the test holds: wait, count down, trailer, and what resets it.</summary>
public sealed class DemoTimeoutTests : IDisposable
{
    private readonly GameFixture f = new();
    private readonly GUIPiece_DemoTimeout piece;
    private float now = 1000f;

    public DemoTimeoutTests()
    {
        Start(f, "demo");
        piece = GUIPiece.GetInstance<GUIPiece_DemoTimeout>()!;
        piece.Now = () => now;
        // Must follow the clock swap, because the last activity has to be stamped with the held
        // time and not with the real one.
        piece.MarkActivity();
    }

    public void Dispose() => f.Dispose();

    /// <summary>Moves the held clock on and runs a frame, whose step reads it.</summary>
    private void At(float seconds)
    {
        // The argument is an offset from 1000, not a step: At(31f) followed by At(35f) moves the
        // clock on by four seconds.
        now = 1000f + seconds;
        f.Frames(1);
    }

    [Fact]
    public void WithTheDefaultsItCountsTenToOneAfterThirtySecondsThenShowsTheTrailer()
    {
        Assert.Equal((30, 10), (piece.TimeoutSeconds, piece.CountdownSeconds));
        // The limit is exclusive: at exactly 30 idle seconds nothing happens, and at 30.1 the
        // countdown is on.
        At(30f);
        Assert.False(piece.IsCountingDown);
        At(30.1f);
        Assert.True(piece.IsCountingDown);
        Assert.Equal("10", piece.countdownSecondsText!.Text);
        Assert.True(piece.transitions[0].IsShown);

        var shown = new List<string>();
        for (var t = 30.2f; t < 40.5f; t += 0.1f)
        {
            At(t);
            if (!piece.IsCountingDown) break;
            var text = piece.countdownSecondsText.Text;
            // Keeps a number only when it differs from the last one, so about ten frames showing
            // "9" add one entry.
            if (shown.Count == 0 || shown[^1] != text)
            {
                shown.Add(text);
                // Each new number punches: the next frame has it off its rest size.
                if (text != "10")
                {
                    // Runs one more frame a hundredth of a second later, which is still before the
                    // loop's next time, so the clock does not go backwards.
                    At(t + 0.01f);
                    Assert.NotEqual(Vector3.One, piece.countdownSecondsText.Transform.LocalScale);
                }
            }
        }
        Assert.Equal(new[] { "10", "9", "8", "7", "6", "5", "4", "3", "2", "1" }, shown);
        Assert.True(f.RunUntil(() => GUIScreen.IsCurrent<GUIScreen_DemoAttractTrailer>(), 2f));
        Assert.False(piece.IsCountingDown);

        // While the trailer is up nothing counts.
        At(200f);
        Assert.False(piece.IsCountingDown);
    }

    [Fact]
    public void ATimeoutOfZeroNeverCounts()
    {
        SettingKeys.Demo.Timeout.SetValue(0);
        At(299f);
        At(1000f);
        Assert.False(piece.IsCountingDown);
    }

    [Theory]
    [InlineData("key")]
    [InlineData("pad")]
    [InlineData("move")]
    [InlineData("action")]
    public void InputDuringTheCountdownHidesItAndStartsTheWaitAgain(string kind)
    {
        var input = (HeadlessInput)f.Loop.Input;
        At(31f);
        Assert.True(piece.IsCountingDown);
        // The clock moves before the input is raised, since a signal may mark activity at the
        // moment it is invoked. The new wait then counts from 35.
        now = 1035f;
        switch (kind)
        {
            case "key": input.Press(Key.Space); break;
            case "pad":
                input.GamepadConnected = true;
                input.SetButton(GamepadButton.South, true);
                break;
            case "move": GameEvents.Player.MoveInputChanged.Invoke(new Vector3(1f, 0f, 0f)); break;
            default: GameEvents.Player.PlayInputPressed.Invoke(); break;
        }
        At(35f);
        // Lets go of the key and the button so that held input cannot count as activity in the
        // later frames.
        input.Release(Key.Space);
        input.SetButton(GamepadButton.South, false);

        Assert.False(piece.IsCountingDown);
        Assert.True(piece.transitions[0].IsHiding || piece.transitions[0].IsHidden);
        // 64 is 29 seconds after the input at 35, still inside the wait of 30. 65.5 is 30.5
        // seconds after it, so the countdown is back.
        At(64f);
        Assert.False(piece.IsCountingDown);
        At(65.5f);
        Assert.True(piece.IsCountingDown);
    }

    [Fact]
    public void AChangedCountdownTakesEffectAtTheNextCountdown()
    {
        At(31f);
        Assert.Equal("10", piece.countdownSecondsText!.Text);
        SettingKeys.Demo.Countdown.SetValue(5);
        At(32f);
        // The countdown that began at 31 keeps its length of ten, so one second later it shows 9
        // although the setting now says 5.
        Assert.Equal("9", piece.countdownSecondsText.Text);

        piece.MarkActivity();
        // Activity was marked at 32, so 63 is 31 idle seconds and a new countdown starts, this
        // time from 5.
        At(63f);
        Assert.Equal("5", piece.countdownSecondsText.Text);
    }
}
