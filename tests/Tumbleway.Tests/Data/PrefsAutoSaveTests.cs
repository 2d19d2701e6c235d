using Newtonsoft.Json.Linq;
using Tumbleway.Data;
using Tumbleway.Tests.Core;

namespace Tumbleway.Tests.Data;

/// <summary>Settings written shortly after they change, not only at exit, and off the frame.</summary>
public sealed class PrefsAutoSaveTests : IDisposable
{
    private readonly LoopFixture game = new();
    private readonly string folder = Directory.CreateTempSubdirectory("tw-prefs-auto-").FullName;

    public PrefsAutoSaveTests() => PrefsStore.Open(Path.Combine(folder, PrefsStore.FileName));

    public void Dispose()
    {
        game.Dispose();
        try { Directory.Delete(folder, true); } catch (IOException) { }
    }

    private int? OnDisk(string key)
    {
        var path = Path.Combine(folder, PrefsStore.FileName);
        return File.Exists(path) ? JObject.Parse(File.ReadAllText(path)).Value<int?>(key) : null;
    }

    // The write runs on a worker: it is waited for, for far longer than it takes.
    private bool Reaches(string key, Func<int?, bool> value) => SpinWait.SpinUntil(() => value(OnDisk(key)), TimeSpan.FromSeconds(30));

    [Fact]
    public void AChangeIsWrittenOnceTheSettingsAreQuietAndAStreamOfChangesWithinASecond()
    {
        PrefsStore.SetInt("volume", 3);
        game.Step(0.1f, 3);
        // Not at once: a slider's every step would be a write.
        Assert.Null(OnDisk("volume"));
        game.Step(0.1f, 3);
        Assert.True(Reaches("volume", v => v == 3));

        // Dragged on and on: written within the longest wait all the same, and the last value at the end.
        for (var i = 4; i < 30; i++)
        {
            PrefsStore.SetInt("volume", i);
            game.Step(0.1f);
        }
        Assert.True(Reaches("volume", v => v > 3), $"{OnDisk("volume")} on disk after 2.6 s of changes");
        game.Step(0.1f, 6);
        Assert.True(Reaches("volume", v => v == 29));
    }
}
