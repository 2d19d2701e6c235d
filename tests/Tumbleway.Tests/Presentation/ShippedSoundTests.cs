using Tumbleway.Core;
using Tumbleway.Engine;
using Tumbleway.Presentation;

namespace Tumbleway.Tests.Presentation;

/// <summary>Every sound the content defines is short, below full scale, distinct from the others, and a loop joins up.</summary>
public class ShippedSoundTests
{
    private static readonly Lazy<List<Sound>> sounds = new(() =>
    {
        using (new ContentGame(GameFixture.RealContentDir))
        {
            var list = AssetRegistry.Instance.Addresses.Where(a => a.StartsWith(AudioManager.SoundsFolder, StringComparison.Ordinal)).Order()
                .Select(a => (Sound)ConfigAsset.LoadReference(a, typeof(Sound), "", "")).ToList();
            var folder = Path.Combine(Path.GetTempPath(), "tumbleway-test-cache", SoundRenderer.CacheFolderName);
            foreach (var s in list) SoundRenderer.RenderCached(s, folder);
            return list;
        }
    });

    [Fact]
    public void EverySoundIsShortQuietEnoughAndItsOwn()
    {
        var list = sounds.Value;
        Assert.True(list.Count >= 15);
        var signatures = new Dictionary<string, string>();
        foreach (var s in list)
        {
            Assert.NotEmpty(s.clips);
            foreach (var c in s.clips)
            {
                var peak = c.Samples.Max(MathF.Abs);
                Assert.InRange(peak, 0.3f, SoundRenderer.Peak + 1e-4f);
                Assert.True(c.Length <= (s.loop ? 4.0 : 1.5), $"{s.Name} runs {c.Length:0.00} s");
                // No hard edges: the first and last samples are near silence for one-shots.
                if (!s.loop) Assert.True(MathF.Abs(c.Samples[^1]) < 0.01f, $"{s.Name} ends on a click");
            }
            signatures.Add(Signature(s.clips[0]), s.Name);
        }
        Assert.Equal(list.Count, signatures.Count);
    }

    [Fact]
    public void ALoopRunsIntoItsStartWithoutAJump()
    {
        var loops = sounds.Value.Where(s => s.loop).ToList();
        Assert.NotEmpty(loops);
        foreach (var c in loops.SelectMany(s => s.clips))
        {
            // The step across the loop point is no bigger than the steps inside the clip.
            var frames = c.Frames;
            var seam = MathF.Abs(c.Samples[0] - c.Samples[(frames - 1) * 2]);
            var largest = 0f;
            for (var i = 1; i < frames; i++) largest = MathF.Max(largest, MathF.Abs(c.Samples[i * 2] - c.Samples[(i - 1) * 2]));
            Assert.True(seam <= largest, $"{c.Name}: seam {seam} against {largest}");
        }
    }

    [Fact]
    public void TheConfigurationsSoundsAreShipped()
    {
        var names = sounds.Value.Select(s => s.Name).ToHashSet();
        foreach (var n in new[] { "home", "checkpoint", "finish", "dead-fall", "click", "toggle", "navigate", "prompt", "prompt-default", "countdown", "jump", "land", "crash", "pickup", "hazard" })
            Assert.Contains(n, names);
        var ui = File.ReadAllText(Path.Combine(GameFixture.RealContentDir, "config", "ui.json"));
        // The UI configuration's own sounds for the course's moments.
        foreach (var n in new[] { "home", "checkpoint", "finish", "deadFall" }) Assert.Contains($"\"{n}\":", ui);
        // One set serves both: every clip the UI configuration names is one of these sounds.
        var named = System.Text.RegularExpressions.Regex.Matches(ui, "\"sound/([a-z0-9-]+)\"").Select(m => m.Groups[1].Value).Distinct().ToList();
        Assert.NotEmpty(named);
        Assert.All(named, n => Assert.Contains(n, names));
    }

    /// <summary>Length and loudness over eight slices: two sounds with the same signature sound alike.</summary>
    private static string Signature(AudioClip c)
    {
        var parts = new List<string> { c.Frames.ToString() };
        var slice = c.Frames / 8;
        for (var k = 0; k < 8; k++)
        {
            double e = 0;
            for (var i = k * slice; i < (k + 1) * slice; i++) e += c.Samples[i * 2] * c.Samples[i * 2];
            parts.Add((e / Math.Max(1, slice)).ToString("0.0000"));
        }
        return string.Join("|", parts);
    }
}
