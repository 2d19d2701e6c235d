using Tumbleway.Core;
using Tumbleway.Engine;
using Tumbleway.Presentation;

namespace Tumbleway.Tests.Presentation;

/// <summary>
/// The shipped tracks, read once, and their rendered clips through a cache folder shared by test
/// runs (keyed by definition), so only the first run on a machine pays for rendering.
/// </summary>
public static class ShippedTracks
{
    private static readonly Lazy<Dictionary<string, (MusicTrackAsset track, AudioClip clip)>> all = new(Load);

    public static string CacheFolder => Path.Combine(Path.GetTempPath(), "tumbleway-test-cache", MusicTrackLoader.CacheFolderName);

    public static (MusicTrackAsset track, AudioClip clip) Get(string name) => all.Value[name];

    public static IEnumerable<object[]> Names() =>
        new[] { "hop-along", "tilt-shift", "slow-roll", "sky-skip", "night-drift", "top-spin" }.Select(n => new object[] { n });

    private static Dictionary<string, (MusicTrackAsset, AudioClip)> Load()
    {
        var content = GameFixture.RealContentDir;
        var result = new Dictionary<string, (MusicTrackAsset, AudioClip)>();
        using (new ContentGame(content))
        {
            foreach (var row in Names())
            {
                var name = (string)row[0];
                var track = (MusicTrackAsset)ConfigAsset.LoadReference("music/" + name, typeof(MusicTrackAsset), "", "");
                result[name] = (track, MusicClipRenderer.RenderCached(track, CacheFolder));
            }
        }
        return result;
    }
}
