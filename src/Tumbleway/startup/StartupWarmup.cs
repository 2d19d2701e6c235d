using Tumbleway.Core;
using Tumbleway.Engine;
using Tumbleway.Gui;
using Tumbleway.Logging;

namespace Tumbleway.Startup;

/// <summary>
/// Work done on threads of their own while the window opens, so that the main loop's first use of it
/// is quick: the configuration is read once by a game of its own on a worker (the JSON reader learns
/// every configuration type and makes its setters, the converters and checks are compiled), and the
/// physics solver is compiled before the first run touches it. The worker's game reads content and
/// cached sounds only and is dropped afterwards; whatever the warm-up fails at is left for the real use.
/// The control glyphs' atlas is painted on a worker too.
/// </summary>
public static class StartupWarmup
{
    /// <summary>Starts compiling the physics solver and painting the control glyphs; nothing here needs the data folder.</summary>
    public static Task Begin() => Task.WhenAll(Task.Run(WarmPhysics), Task.Run(PaintGlyphs));

    // The glyphs of keys and pad buttons are painted once for the process; painted here, the first
    // screen that shows one (the settings' controls) does not carry the painting in its frame.
    private static void PaintGlyphs()
    {
        try
        {
            _ = GUIGlyphs.Atlas;
        }
        catch (Exception e)
        {
            EngineLog.Info($"Glyph painting stopped early: {e.Message}");
        }
    }

    /// <summary>Reads the game's configuration from the content folder in a game of its own on a worker; true once it was all read.</summary>
    /// <param name="dataFolder">The player's folder, already claimed: only its sound cache is read (and filled with a sound not made yet).</param>
    public static Task<bool> WarmConfiguration(string dataFolder, string contentPath) =>
        Task.Run(() => ReadConfiguration(dataFolder, contentPath, GameManager.DefaultAssetLibraryConfig, GameManager.DefaultGameConfig));

    private static void WarmPhysics()
    {
        try
        {
            PhysicsWorld.WarmUp();
        }
        catch (Exception e)
        {
            EngineLog.Info($"Physics warm-up stopped early: {e.Message}");
        }
    }

    private static bool ReadConfiguration(string dataFolder, string contentPath, string assetLibraryAddress, string gameConfigAddress)
    {
        try
        {
            using var loop = new GameLoop(EngineServices.Headless(new SystemPlatform(dataFolder, contentPath)));
            GameOptions.Use(new GameOptions { PrerenderAudioAtStart = false });
            AllLogs.Enabled = false;
            AssetRegistry.Instance = new AssetRegistry(contentPath);
            var read = Read(assetLibraryAddress, gameConfigAddress);
            // The file reads finish on the pool and continue on this game's loop.
            var watch = System.Diagnostics.Stopwatch.StartNew();
            while (!read.IsCompleted && watch.Elapsed < TimeSpan.FromSeconds(30))
            {
                loop.Step(1f / 60f);
                if (!read.IsCompleted) Thread.Sleep(1);
            }
            if (!read.IsCompleted) return false;
            read.GetAwaiter().GetResult();
            return true;
        }
        catch (Exception e)
        {
            EngineLog.Info($"Start-up warm-up stopped early: {e.Message}");
            return false;
        }
    }

    private static async Task Read(string assetLibraryAddress, string gameConfigAddress)
    {
        await AssetLibraryConfig.Load(assetLibraryAddress);
        await GameConfig.Load(gameConfigAddress);
    }
}
