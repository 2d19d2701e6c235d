using Tumbleway.Core;
using Tumbleway.Engine;

namespace Tumbleway.Presentation;

public sealed partial class AudioManager
{
    public const string SoundsFolder = "sounds/";

    /// <summary>The worker making the game's sounds and tracks; done at once when there was nothing to make.</summary>
    public Task Prerendering { get; private set; } = Task.CompletedTask;

    /// <summary>Off in tests that build the game with a fresh cache each.</summary>

    /// <summary>Reads every sound of the content and starts making the sounds and the library's tracks on a worker.</summary>
    private void StartPrerender()
    {
        if (!GameOptions.Current.PrerenderAudioAtStart || !AssetRegistry.HasInstance) return;
        var registry = AssetRegistry.Instance;
        foreach (var address in registry.Addresses.Where(a => a.StartsWith(SoundsFolder, StringComparison.Ordinal)).OrderBy(a => a, StringComparer.Ordinal))
        {
            try
            {
                ConfigAsset.LoadReference(address, typeof(Sound), "", "");
            }
            catch (Exception e) when (e is ConfigAssetException or Newtonsoft.Json.JsonException or IOException)
            {
                Debug.LogError($"Sound {address} could not be read: {e.Message}");
            }
        }
        var tracks = AssetLibraryConfig.IsLoaded ? AssetLibraryConfig.CurrentLibrary.musicTracks : new List<MusicTrackAsset>();
        Prerendering = SoundRenderer.RenderAllAsync(Sound.Known, tracks, GameLoop.RequireCurrent.Platform.TemporaryCachePath);
    }

    /// <summary>Emitters are heard from the game camera.</summary>
    protected override void LateUpdate()
    {
        if (mixer != null && CourseView.Current?.CameraPosition is { } camera) mixer.ListenerPosition = camera;
    }
}
