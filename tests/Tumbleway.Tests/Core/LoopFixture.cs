/*
 * Gives a test a running game without a window, stepped by hand, in a uniquely named folder so
 * that fixtures alive together do not share data.
 */
using Tumbleway.Engine;

namespace Tumbleway.Tests.Core;

/// <summary>A headless game loop over a temporary data folder, disposed with the test.</summary>
public sealed class LoopFixture : IDisposable
{
    private readonly string dir = Path.Combine(Path.GetTempPath(), "tw-core-" + Guid.NewGuid().ToString("N"));

    public LoopFixture()
    {
        Directory.CreateDirectory(dir);
        Loop = new GameLoop(EngineServices.Headless(new SystemPlatform(dir)));
    }

    public GameLoop Loop { get; }

    public void Step(float dt = 1f / 60f, int frames = 1)
    {
        for (var i = 0; i < frames; i++) Loop.Step(dt);
    }

    public void Dispose()
    {
        Loop.Dispose();
        // The loop is disposed first; a folder that still cannot be deleted is left behind without
        // failing the test.
        try { Directory.Delete(dir, true); } catch (IOException) { }
    }
}
