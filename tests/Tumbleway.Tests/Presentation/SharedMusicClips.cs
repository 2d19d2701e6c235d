using System.Collections.Concurrent;
using Tumbleway.Engine;
using Tumbleway.Presentation;

namespace Tumbleway.Tests.Presentation;

/// <summary>
/// Test games' track clips, made once a run for each definition and handed to every game that
/// plays it: a clip is read only once made (its samples are never written, and the floats it may
/// make later are made safely across threads), so games on other threads may share it. Reading a
/// track back from the cache folder for each game's title and course was about a quarter of what a test
/// game's start allocated.
/// </summary>
public static class SharedMusicClips
{
    private static readonly ConcurrentDictionary<string, Lazy<AudioClip>> clips = new(StringComparer.Ordinal);

    /// <summary>The track's clip, read from (or rendered into) the folder by the first game that asks.</summary>
    public static AudioClip Get(MusicTrackAsset track, string cacheFolder)
    {
        var key = MusicClipRenderer.CacheKeyOf(track);
        var clip = clips.GetOrAdd(key, _ => new Lazy<AudioClip>(() => MusicClipRenderer.RenderCached(track, cacheFolder)));
        try
        {
            return clip.Value;
        }
        catch
        {
            // A failure is not kept: the next game asks the folder again.
            clips.TryRemove(new KeyValuePair<string, Lazy<AudioClip>>(key, clip));
            throw;
        }
    }
}
