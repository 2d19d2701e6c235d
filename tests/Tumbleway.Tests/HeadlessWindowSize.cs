using Tumbleway.Engine;

namespace Tumbleway.Tests;

/// <summary>
/// A test game's headless window at another size until disposed; then back at its own size, with two
/// frames for the screens' layout to follow, so the next test on the shared game sees it as before.
/// </summary>
public sealed class HeadlessWindowSize : IDisposable
{
    private readonly GameFixture game;
    private readonly HeadlessRenderer renderer;
    private readonly int width;
    private readonly int height;

    public HeadlessWindowSize(GameFixture game, int width, int height)
    {
        this.game = game;
        renderer = (HeadlessRenderer)game.Loop.Renderer;
        (this.width, this.height) = (renderer.Width, renderer.Height);
        renderer.Width = width;
        renderer.Height = height;
    }

    public void Dispose()
    {
        renderer.Width = width;
        renderer.Height = height;
        game.Frames(2);
    }
}
