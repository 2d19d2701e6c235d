using System.Globalization;
using Newtonsoft.Json;
using Tumbleway.Core;
using Tumbleway.Engine;

namespace Tumbleway.Presentation;

/// <summary>
/// Makes the clips of sounds from their definitions, through the cache folder, on a worker thread:
/// each clip is brought to a fixed peak below full scale, and a looping sound's clip is folded so
/// its end runs into its start without a click.
/// </summary>
public static class SoundRenderer
{
    public const string CacheFolderName = "sounds";

    /// <summary>Peak of every rendered clip, about -6 dB below full scale.</summary>
    public const float Peak = 0.5f;

    private const float LoopFoldSeconds = 0.08f;
    private const string RenderVersion = "sound-1";

    public static AudioClip RenderClip(Sound sound, int variant)
    {
        var def = sound.variants[variant];
        var instruments = sound.instruments.Select(i => i.ToSynth()).ToList();
        var fold = sound.loop ? LoopFoldSeconds : 0f;
        var raw = SynthRenderer.Render($"{sound.Name}#{variant}", instruments, def.ToNotes(), def.length + fold, AudioMixer.DefaultSampleRate, def.seed);
        var samples = raw.Samples;
        var frames = (int)Math.Round(def.length * raw.SampleRate);
        if (sound.loop)
        {
            // The rendered overhang fades into the start, so the loop point is seamless.
            var foldFrames = Math.Min(raw.Frames - frames, frames);
            for (var i = 0; i < foldFrames; i++)
            {
                var t = (float)i / foldFrames;
                for (var ch = 0; ch < 2; ch++)
                    samples[i * 2 + ch] = samples[i * 2 + ch] * t + samples[(frames + i) * 2 + ch] * (1f - t);
            }
        }
        else
        {
            frames = raw.Frames;
            // A short fade at the very end: no click where the clip is cut.
            var fade = Math.Min(frames, raw.SampleRate / 200);
            for (var i = 0; i < fade; i++)
            {
                var g = (float)i / fade;
                samples[(frames - 1 - i) * 2] *= g;
                samples[(frames - 1 - i) * 2 + 1] *= g;
            }
        }
        var output = new float[frames * 2];
        Array.Copy(samples, output, output.Length);
        var peak = 0f;
        foreach (var s in output) peak = MathF.Max(peak, MathF.Abs(s));
        if (peak > 0f)
        {
            var g = Peak / peak;
            for (var i = 0; i < output.Length; i++) output[i] *= g;
        }
        return new AudioClip(raw.Name, output, 2, raw.SampleRate);
    }

    public static string CacheKeyOf(Sound sound, int variant)
    {
        var text = JsonConvert.SerializeObject(new { sound.loop, sound.instruments, clip = sound.variants[variant] });
        return AudioClipCache.KeyOf(string.Create(CultureInfo.InvariantCulture, $"{RenderVersion}|{AudioMixer.DefaultSampleRate}|{text}"));
    }

    /// <summary>All clips of the sound, read from the cache or rendered into it, then handed to the sound at once.</summary>
    public static void RenderCached(Sound sound, string cacheFolder)
    {
        var cache = new AudioClipCache(cacheFolder);
        var made = new AudioClip[sound.variants.Count];
        for (var i = 0; i < made.Length; i++)
        {
            var k = i;
            made[i] = cache.GetOrRender($"{sound.Name}#{k}", CacheKeyOf(sound, k), () => RenderClip(sound, k));
        }
        Volatile.Write(ref sound.clips, made);
    }

    /// <summary>
    /// Makes the sound's clips unless it has them; the start-up worker and a configuration read on the
    /// main loop may both ask, and the one that comes second takes what the first made.
    /// </summary>
    public static void EnsureRendered(Sound sound, string? cacheFolder)
    {
        lock (sound)
        {
            if (sound.clips.Length > 0 || sound.variants.Count == 0) return;
            if (cacheFolder != null)
            {
                RenderCached(sound, cacheFolder);
                return;
            }
            var made = new AudioClip[sound.variants.Count];
            for (var i = 0; i < made.Length; i++) made[i] = RenderClip(sound, i);
            Volatile.Write(ref sound.clips, made);
        }
    }

    /// <summary>Renders the sounds, then warms the cache with the tracks, on workers; the frame never waits for them.</summary>
    public static Task RenderAllAsync(IReadOnlyList<Sound> sounds, IReadOnlyList<MusicTrackAsset> tracks, string cacheRoot)
    {
        var soundList = sounds.ToArray();
        var trackList = tracks.ToArray();
        // The workers have no game: they report to the logger of the game that asked.
        var logError = EngineLog.ErrorSink;
        return Task.Run(() =>
        {
            foreach (var s in soundList)
            {
                try
                {
                    EnsureRendered(s, Path.Combine(cacheRoot, CacheFolderName));
                }
                catch (Exception e)
                {
                    logError($"Sound '{s.Name}' could not be made: {e.Message}");
                }
            }
            var musicFolder = Path.Combine(cacheRoot, MusicTrackLoader.CacheFolderName);
            // The tracks are long and each is held whole while it is made: two at a time keeps a first
            // start's memory near a later start's, and the cache is warm long before a player needs it.
            var options = new ParallelOptions { MaxDegreeOfParallelism = Math.Min(2, Math.Max(1, Environment.ProcessorCount - 1)) };
            Parallel.ForEach(trackList, options, t =>
            {
                try
                {
                    var cache = new AudioClipCache(musicFolder);
                    if (!File.Exists(cache.PathOf(MusicClipRenderer.CacheKeyOf(t)))) MusicClipRenderer.RenderCached(t, musicFolder);
                }
                catch (Exception e)
                {
                    logError($"Music track '{t.Name}' could not be made: {e.Message}");
                }
            });
        });
    }
}
