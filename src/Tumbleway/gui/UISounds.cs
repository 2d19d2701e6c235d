using Tumbleway.Core;
using Tumbleway.Engine;
using Tumbleway.Presentation;

namespace Tumbleway.Gui;

/// <summary>
/// The clips a configuration names as "sound/name": the first clip of the game's sound "sounds/name",
/// made at once when the start-up worker has not made it yet, and carrying that sound's volume so it
/// is heard alike however it is played.
/// </summary>
public static class UISounds
{
    public const string Prefix = "sound/";

    // Made from the running game's content, so each game keeps its own.
    private static readonly GameLocal<Dictionary<string, AudioClip>> clips = new(static () => new(StringComparer.Ordinal));

    /// <summary>The clip of "sound/name"; none when the content has no such sound.</summary>
    public static AudioClip? Get(string address)
    {
        var name = address.StartsWith(Prefix, StringComparison.Ordinal) ? address[Prefix.Length..] : address;
        var made = clips.Value;
        if (made.TryGetValue(name, out var clip)) return clip;
        var sound = GetSound(name);
        if (sound == null) return null;
        var c = sound.clips;
        if (c.Length == 0) return null;
        clip = Scaled(c[0], sound.volume);
        made[name] = clip;
        return clip;
    }

    /// <summary>The sound "sounds/name" with its clips made; none when the content has no such sound.</summary>
    public static Sound? GetSound(string name)
    {
        var sound = Sound.Load(name);
        if (sound == null) return null;
        var cache = GameLoop.Current?.Platform.TemporaryCachePath;
        SoundRenderer.EnsureRendered(sound, GameOptions.Current.SoundCacheFolder ?? (string.IsNullOrEmpty(cache) ? null : Path.Combine(cache, SoundRenderer.CacheFolderName)));
        return sound;
    }

    private static AudioClip Scaled(AudioClip clip, float volume)
    {
        if (volume == 1f) return clip;
        return clip.Scaled(volume);
    }
}
