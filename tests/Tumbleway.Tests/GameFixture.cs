using Tumbleway.Core;
using Tumbleway.Engine;
using Tumbleway.Gui;
using Tumbleway.Logging;

namespace Tumbleway.Tests;

/// <summary>A headless loop with its own data and content folders; the clock is driven by hand.</summary>
public sealed class GameFixture : IDisposable
{
    public GameFixture(bool withConfig = true)
    {
        Root = Directory.CreateTempSubdirectory("tw-game-").FullName;
        DataDir = Path.Combine(Root, "data");
        ContentDir = Path.Combine(Root, "content");
        Directory.CreateDirectory(Path.Combine(ContentDir, "config"));
        if (withConfig)
        {
            File.WriteAllText(Path.Combine(ContentDir, "config", "game.json"), "{}");
            File.WriteAllText(Path.Combine(ContentDir, "config", "asset-library.json"), "{}");
        }
        CopyGameContent("input");
        Platform = new SystemPlatform(DataDir, ContentDir);
        Loop = new GameLoop(EngineServices.Headless(Platform));
        AssetRegistry.Instance = new AssetRegistry(ContentDir);
    }

    /// <summary>The game's own content, copied next to the tests at build.</summary>
    public static string GameContentDir => Path.Combine(AppContext.BaseDirectory, "content");

    public string Root { get; }
    public string DataDir { get; }
    public string ContentDir { get; }
    public SystemPlatform Platform { get; }
    public GameLoop Loop { get; }

    public void Frames(int n, float dt = 1f / 60f)
    {
        for (var i = 0; i < n; i++) Loop.Step(dt);
    }

    /// <summary>Steps frames until the condition holds; false if it never did.</summary>
    public bool RunUntil(Func<bool> condition, float maxSeconds = 10f, float dt = 1f / 60f)
    {
        var frames = (int)(maxSeconds / dt);
        for (var i = 0; i < frames; i++)
        {
            if (condition()) return true;
            Loop.Step(dt);
        }
        return condition();
    }

    private void CopyGameContent(string folder)
    {
        var from = Path.Combine(GameContentDir, folder);
        var to = Path.Combine(ContentDir, folder);
        Directory.CreateDirectory(to);
        foreach (var file in Directory.GetFiles(from)) File.Copy(file, Path.Combine(to, Path.GetFileName(file)));
    }

    public void Dispose()
    {
        Loop.Dispose();
        GUIScreen.ResetAll();
        ProfileTimer.LapObserver = null;
        AllLogs.Enabled = true;
        LogOutput.Listener = null;
        try { Directory.Delete(Root, true); } catch (IOException) { }
    }
}
