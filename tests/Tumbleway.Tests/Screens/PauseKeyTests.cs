/*
 * Drives the pause with key presses through the headless input rather than by calling the screen,
 * so the key's whole route is tested. Each test starts from a settled fixture and a playing
 * course.
 */
using Tumbleway.Courses;
using Tumbleway.Engine;
using Tumbleway.Gui;
using Tumbleway.Screens;

namespace Tumbleway.Tests.Screens;

/// <summary>The Course map's pause reaches the play screen its game registered.</summary>
public class PauseKeyTests : IClassFixture<PlayFixture>
{
    private readonly PlayFixture f;

    public PauseKeyTests(PlayFixture f)
    {
        this.f = f;
        f.Settle();
    }

    private HeadlessInput Input => (HeadlessInput)f.Game.Loop.Input;

    [Fact]
    public void ThePauseKeyPausesTheRunAndTheKeyThatClosesThePauseDoesNotOpenItAgain()
    {
        f.Play(PlayFixture.Record());
        Tap(Key.Escape);
        Assert.True(f.RunUntil(() => GUIScreen.Current is GUIScreen_GamePause p && p.IsIdle(), 5f), $"current {GUIScreen.Current}");

        Tap(Key.Escape);
        Assert.True(f.RunUntil(() => GUIScreen.Current is GUIScreen_Game g && g.IsIdle(), 5f), $"current {GUIScreen.Current}");
        // Gives a pause wrongly reopened by the same key press time to appear before the screen is
        // checked.
        f.Game.Frames(10);
        Assert.IsType<GUIScreen_Game>(GUIScreen.Current);
        Assert.True(Course.IsPlaying);
    }

    /// <summary>
    /// Holds the key for three frames and leaves it up for three, so the next tap counts as a new
    /// press.
    /// </summary>
    private void Tap(Key key)
    {
        Input.Press(key);
        f.Game.Frames(3);
        Input.Release(key);
        f.Game.Frames(3);
    }
}
