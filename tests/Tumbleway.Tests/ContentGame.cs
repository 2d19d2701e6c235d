using Tumbleway.Engine;

namespace Tumbleway.Tests;

/// <summary>
/// A bare headless game over a content folder, for work that loads assets outside a test's own game;
/// the thread's previous game is current again once it is disposed.
/// </summary>
public sealed class ContentGame : IDisposable
{
    private readonly string dataDir = Directory.CreateTempSubdirectory("tw-content-").FullName;

    public ContentGame(string contentDir)
    {
        Loop = new GameLoop(EngineServices.Headless(new SystemPlatform(dataDir, contentDir)));
        AssetRegistry.Instance = new AssetRegistry(contentDir);
    }

    public GameLoop Loop { get; }

    public void Dispose()
    {
        Loop.Dispose();
        try { Directory.Delete(dataDir, true); } catch (IOException) { }
    }
}
