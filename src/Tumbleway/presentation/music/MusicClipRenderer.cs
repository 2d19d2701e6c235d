using System.Globalization;
using Tumbleway.Engine;

namespace Tumbleway.Presentation;

/// <summary>Renders a track's clip from its definition, through the cache folder so a second start only reads a file.</summary>
public static class MusicClipRenderer
{
    // Changing how notes become samples must not hand out audio cached by the old way.
    private const string RenderVersion = "synth-1";

    public static string CacheKeyOf(MusicTrackAsset track)
    {
        var clip = track.clip ?? throw new InvalidOperationException($"Music track '{track.Name}' has no clip.");
        var text = string.Create(CultureInfo.InvariantCulture, $"{RenderVersion}|{AudioMixer.DefaultSampleRate}|{track.bpm:R}|{clip.DefinitionText}");
        return AudioClipCache.KeyOf(text);
    }

    public static AudioClip Render(MusicTrackAsset track)
    {
        var clip = track.clip ?? throw new InvalidOperationException($"Music track '{track.Name}' has no clip.");
        var instruments = clip.instruments.Select(i => i.ToSynth()).ToList();
        return SynthRenderer.Render(track.Name, instruments, clip.NotesAt(track.bpm), clip.LengthAt(track.bpm), AudioMixer.DefaultSampleRate, clip.seed);
    }

    public static AudioClip RenderCached(MusicTrackAsset track, string cacheFolder) =>
        new AudioClipCache(cacheFolder).GetOrRender(track.Name, CacheKeyOf(track), () => Render(track), streamed: true);
}
