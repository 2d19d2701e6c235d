using System.Collections;
using Tumbleway.Core;
using Tumbleway.Engine;

namespace Tumbleway.Presentation;

/// <summary>
/// Fetches a track's clip: renders its definition on a worker thread (or reads it from the cache
/// folder) while the main loop runs on, and hands the clip over on the main loop.
/// </summary>
public sealed class MusicTrackLoader
{
    public const string CacheFolderName = "music";

    private Task<AudioClip>? task;
    private int generation;

    public MusicTrackAsset? Asset { get; private set; }
    public bool IsLoading { get; private set; }
    public AudioClip? Clip { get; private set; }
    public bool IsLoaded => Clip != null;

    /// <summary>What makes a track's clip in the current game.</summary>
    internal static Func<MusicTrackAsset, string, AudioClip> RenderClip =>
        GameOptions.Current.RenderMusicClip is { } render ? (track, folder) => render(track, folder) : MusicClipRenderer.RenderCached;

    /// <summary>A routine to wait on; a load still running is released first.</summary>
    public IEnumerator Load(MusicTrackAsset asset)
    {
        if (IsLoading) Release();
        var generation = ++this.generation;
        IsLoading = true;
        Asset = asset;
        GameEvents.Music.MusicLoadStarted.Invoke();
        Task<AudioClip> task;
        try
        {
            var folder = Path.Combine(GameLoop.RequireCurrent.Platform.TemporaryCachePath, CacheFolderName);
            var render = RenderClip;
            task = Task.Run(() => render(asset, folder));
            this.task = task;
        }
        catch (Exception e)
        {
            Debug.LogError($"Music track '{asset.Name}' could not start loading: {e.Message}");
            Release();
            yield break;
        }
        while (!task.IsCompleted)
        {
            if (generation != this.generation) yield break;
            yield return null;
        }
        // Released (or replaced) while the worker ran: the result is dropped.
        if (generation != this.generation) yield break;
        IsLoading = false;
        this.task = null;
        GameEvents.Music.MusicLoadEnded.Invoke();
        if (task.IsCompletedSuccessfully) Clip = task.Result;
        else Debug.LogError($"Music track '{asset.Name}' could not be made: {task.Exception?.GetBaseException().Message}");
        if (Clip == null) Release();
    }

    /// <summary>Back to idle: a running load ends (raising the load's end), the clip is let go.</summary>
    public void Release()
    {
        this.generation++;
        if (IsLoading)
        {
            IsLoading = false;
            GameEvents.Music.MusicLoadEnded.Invoke();
        }
        this.task = null;
        Asset = null;
        Clip = null;
    }
}
