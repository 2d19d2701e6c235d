/*
 * Builds a game loop on headless input, renderer and audio over a fresh temporary folder, so that
 * a test can step frames by hand at a chosen frame length.
 */
using Tumbleway.Engine;

namespace Tumbleway.Engine.Tests;

/// <summary>A headless loop over a temporary data folder, disposed with the test.</summary>
public sealed class LoopFixture : IDisposable
{
    public LoopFixture()
    {
        DataDir = Directory.CreateTempSubdirectory("tw-engine-").FullName;
        Platform = new SystemPlatform(DataDir, DataDir);
        Input = new HeadlessInput();
        Loop = new GameLoop(new EngineServices(Platform, Input, new HeadlessRenderer(), new HeadlessAudioOutput()));
    }

    public string DataDir { get; }
    public SystemPlatform Platform { get; }
    public HeadlessInput Input { get; }
    public GameLoop Loop { get; }

    public void Frames(int n, float dt = 1f / 60f)
    {
        for (var i = 0; i < n; i++) Loop.Step(dt);
    }

    public void Dispose()
    {
        // The loop is shut down before its folder is deleted. An IOException from the delete is
        // swallowed, so a leftover folder does not fail a test.
        Loop.Dispose();
        try { Directory.Delete(DataDir, true); } catch (IOException) { }
    }
}
