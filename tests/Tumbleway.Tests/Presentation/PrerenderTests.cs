/*
 * Runs the real audio start-up with prerendering on and keeps stepping the game loop until the
 * background task ends, then checks that each sound has clips and a cached file for each variant.
 */
using Tumbleway.Core;
using Tumbleway.Data;
using Tumbleway.Engine;
using Tumbleway.Presentation;

namespace Tumbleway.Tests.Presentation;

public class PrerenderTests
{
    [Fact]
    public void TheAudioStepMakesEverySoundOnAWorkerWhileFramesRunOn()
    {
        using var f = new GameFixture();
        // Switched on before Init, so that the audio manager starts with prerendering enabled.
        GameOptions.Use(GameOptions.Current with { PrerenderAudioAtStart = true });
        PrefsStore.Open(Path.Combine(f.DataDir, PrefsStore.FileName));
        try
        {
            SettingKeys.Init();
            var audio = new SceneObject("AudioManager").AddComponent<AudioManager>();
            audio.Init();
            var watch = System.Diagnostics.Stopwatch.StartNew();
            // The time limit turns a stuck render into a failed assertion instead of a hung run.
            while (!audio.Prerendering.IsCompleted && watch.Elapsed < TimeSpan.FromSeconds(120))
            {
                f.Loop.Step(1f / 60f);
                Thread.Sleep(1);
            }
            Assert.True(audio.Prerendering.IsCompletedSuccessfully, audio.Prerendering.Exception?.Message);
            // Only sounds under the game's own folder count.
            var ours = Sound.Known.Where(s => s.Address.StartsWith(AudioManager.SoundsFolder, StringComparison.Ordinal)).ToList();
            Assert.Equal(ours.Count, ours.DistinctBy(s => s.Address).Count());
            Assert.True(ours.Count >= 15);
            Assert.All(ours, s => Assert.NotEmpty(s.clips));
            var cached = Directory.GetFiles(Path.Combine(f.Platform.TemporaryCachePath, SoundRenderer.CacheFolderName), "*.wav");
            Assert.Equal(ours.Sum(s => s.variants.Count), cached.Length);
        }
        finally
        {
            // The options are static, so they are switched off even after a failure, or later
            // tests would prerender too.
            GameOptions.Use(GameOptions.Current with { PrerenderAudioAtStart = false });
        }
    }
}
