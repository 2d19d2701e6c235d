/*
 * Checks the engine's dealings with the host system: which addresses reach the platform's opener,
 * how the persistent data folder is resolved, how assets are looked up under a folder, how the
 * mixer's clock runs with no sound device, and how a log that can't be written is reported.
 * Temporary folders and recording callbacks take the place of the real system. The class sits in a
 * collection that doesn't run in parallel with others, because one test rewrites environment
 * variables that the whole process shares.
 */
using Tumbleway.Engine;

namespace Tumbleway.Engine.Tests;

[Collection(ProcessEnvironment.Name)]
public class PlatformTests
{
    [Theory]
    [InlineData("https://example.org/links/C1234", true)]
    [InlineData("http://example.org", false)]
    [InlineData("mailto:a@example.org?subject=Hi", true)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("--help", false)]
    [InlineData("", false)]
    public void OnlyWebAddressesAreOpened(string url, bool opened)
    {
        var dir = Directory.CreateTempSubdirectory("tw-plat-").FullName;
        var platform = new SystemPlatform(dir, dir);
        var calls = new List<string>();
        // Returning true lets the accepted cases expect true from OpenUrl; the call count then
        // proves that a refused address was stopped before the opener.
        platform.Opener = u => { calls.Add(u); return true; };
        Assert.Equal(opened, platform.OpenUrl(url));
        Assert.Equal(opened ? 1 : 0, calls.Count);
    }

    [Fact]
    public void TheDataFolderIsNamedByTheGameAndCanBeOverriddenByItsVariable()
    {
        const string variable = "ENGINE_TEST_DATA_DIR";
        var oldXdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        try
        {
            Environment.SetEnvironmentVariable(variable, "/tmp/tw-override");
            Assert.Equal("/tmp/tw-override", DataFolders.ResolvePersistent("somegame", variable));
            // Null removes the variable, so the lookup moves on to XDG_DATA_HOME and appends the
            // game's name; the override above was used exactly as given.
            Environment.SetEnvironmentVariable(variable, null);
            Environment.SetEnvironmentVariable("XDG_DATA_HOME", "/tmp/xdg");
            Assert.Equal("/tmp/xdg/somegame", DataFolders.ResolvePersistent("somegame", variable));
            // A relative value is passed over in favour of .local/share, still with the game's
            // name last.
            Environment.SetEnvironmentVariable("XDG_DATA_HOME", "relative");
            Assert.EndsWith("/.local/share/somegame", DataFolders.ResolvePersistent("somegame", variable));
        }
        finally
        {
            // Runs even after a failed assertion, since a leaked value would steer later tests in
            // the same process.
            Environment.SetEnvironmentVariable(variable, null);
            Environment.SetEnvironmentVariable("XDG_DATA_HOME", oldXdg);
        }
    }

    [Fact]
    public void AssetsAreFoundByAddressAndLabel()
    {
        var dir = Directory.CreateTempSubdirectory("tw-assets-").FullName;
        Directory.CreateDirectory(Path.Combine(dir, "config"));
        File.WriteAllText(Path.Combine(dir, "config", "game.json"), "{\"a\":1}");
        // Really on disk, so the failed lookup below comes from the leading dot and not from a
        // missing file.
        File.WriteAllText(Path.Combine(dir, "config", ".hidden.json"), "{}");
        File.WriteAllText(Path.Combine(dir, "labels.json"), "{\"configs\":[\"config/game\"]}");
        var registry = new AssetRegistry(dir);
        Assert.True(registry.Exists("config/game"));
        Assert.False(registry.Exists("config/.hidden"));
        Assert.Equal("{\"a\":1}", registry.LoadText("config/game"));
        Assert.Equal(new[] { "config/game" }, registry.WithLabel("configs"));
        Assert.Empty(registry.WithLabel("none"));
        Assert.Throws<KeyNotFoundException>(() => registry.LoadText("missing"));
    }

    [Fact]
    public void WithoutASoundDeviceTheMixerFollowsTheFrameClock()
    {
        using var f = new LoopFixture();
        f.Loop.Audio.Start();
        Assert.False(f.Loop.Audio.HasDevice);
        // 60 frames of 1/60 s add up to 1 s; two decimals leave room for float rounding.
        f.Frames(60, 1f / 60f);
        Assert.Equal(1.0, f.Loop.Mixer.DspTime, 2);
    }

    [Fact]
    public void AnUnwritableLogFileIsSaidOnceAndTheGameGoesOn()
    {
        var dir = Directory.CreateTempSubdirectory("tw-log-").FullName;
        var path = Path.Combine(dir, "game.log");
        // A folder where the file should be fails with UnauthorizedAccessException, not IOException.
        Directory.CreateDirectory(path);
        var said = new List<string>();
        var log = new LogFileWriter(path, said.Add);

        log.Append("first");
        // The second failure must neither throw nor add a message.
        log.Append("second");

        Assert.Single(said);
        Assert.True(log.Failed);
    }
}
