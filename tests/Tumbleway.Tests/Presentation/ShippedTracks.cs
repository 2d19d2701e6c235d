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

    /// <summary>Every track the asset library lists, by its name under music/.</summary>
    public static IEnumerable<object[]> Names() =>
        Newtonsoft.Json.Linq.JObject.Parse(File.ReadAllText(Path.Combine(GameFixture.RealContentDir, "config", "asset-library.json")))["masterLibrary"]!["musicTracks"]!
            .Select(t => new object[] { ((string)t!)["music/".Length..] });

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
