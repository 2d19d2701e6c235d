using Tumbleway.Core;
using Tumbleway.Logging;
using Tumbleway.Startup;

namespace Tumbleway.Tests.Core;

public class StartupWarmupTests
{
    [Fact]
    public async Task TheConfigurationIsReadByAGameOfItsOwnAndLeavesTheRunningGameAndTheSaveAlone()
    {
        using var f = new GameFixture();
        var before = Directory.GetFileSystemEntries(f.DataDir).Select(Path.GetFileName).ToHashSet();

        // Waited for on this thread: an await would continue on this thread's game loop, which nobody steps.
        var warm = StartupWarmup.WarmConfiguration(f.DataDir, f.ContentDir);
        Assert.True(SpinWait.SpinUntil(() => warm.IsCompleted, TimeSpan.FromSeconds(60)), "The warm-up never ended.");
        // Done, so the await goes on here at once.
        Assert.True(await warm, "The warm-up did not read the configuration.");

        // Its configuration stayed on its own thread's game.
        Assert.False(GameConfig.IsLoaded);
        Assert.False(AssetLibraryConfig.IsLoaded);
        Assert.True(AllLogs.Enabled);
        // It saves nothing: only the sound cache may have been filled.
        var added = Directory.GetFileSystemEntries(f.DataDir).Select(Path.GetFileName).Where(n => !before.Contains(n)).ToList();
        Assert.All(added, n => Assert.Equal("cache", n));
        Assert.False(Directory.Exists(Path.Combine(f.DataDir, "savegames")));
    }
}
