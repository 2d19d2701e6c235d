using Tumbleway.Core;
using Tumbleway.Engine;

namespace Tumbleway.Presentation;

/// <summary>
/// The menus' music: the club theme's tracks, else a shuffled run of the library's title tracks, each played as its title
/// excerpts, or one track's preview. Excerpts hand over without a gap on two sources booked on
/// the mixer's sample clock. Stops when a course starts loading, comes back after it is unloaded.
/// </summary>
public sealed partial class TitleMusicPlayer : Singleton<TitleMusicPlayer>
{
    /// <summary>How far ahead of the audio clock a track's first excerpt is booked.</summary>
    public const double StartLookAhead = 0.3;

    /// <summary>How long before the current excerpt ends the next one is booked.</summary>
    public const double QueueLead = 0.2;

    /// <summary>Delay of game time before the title music comes back after a course or a preview.</summary>
    public const float ResumeDelay = 0.5f;

    public float repeatPreviewDelay = 2f;
    public float nextMusicTrackDelay = 2f;
    public const float DefaultMusicVolume = 0.2f;

    public float musicVolume = DefaultMusicVolume;

    /// <summary>Raised when a track's first excerpt has begun.</summary>
    public static GameEvent<MusicTrackAsset> StartedPlaying => hooks.Value.StartedPlaying;

    public readonly List<MusicTrackAsset> titleQueue = new();
    public MusicTrackAsset? titleTrack;
    public int savedExcerpt;
    public bool resumeTitle;
    public MusicTrackAsset? playingTrack;
    private readonly MusicTrackLoader loader = new();
    private bool loaderBusy;
    private AudioVoice[]? sources;
    public int currentSource;
    private List<MusicTrackPreviewSection> excerpts = new();
    public int currentExcerpt;
    public double excerptStart;
    public double excerptEnd;
    public int nextSource = -1;
    public int nextExcerpt = -1;
    public double nextExcerptEnd;
    public MusicTrackAsset? requestedTrack;
    public bool repeatPreview;

    private Action<float>? volumeListener;
    private Action? loadingListener;
    private Action? unloadedListener;
    private Action? clubListener;
    private Action? playLater;
    private Action? playNextLater;
    private Action? replayLater;

    public bool IsPlaying { get; private set; }
    public double BeatLength { get; private set; }
    public MusicTrackLoader Loader => loader;

    /// <summary>The alternating sources; none before the player has started.</summary>
    public IReadOnlyList<AudioVoice>? Sources => sources;

    public IReadOnlyList<MusicTrackPreviewSection> Excerpts => excerpts;

    private static AudioMixer Mixer => GameLoop.RequireCurrent.Mixer;
    private static double AudioNow => Mixer.DspTime;
    private static float ManagerVolume => AudioManager.Instance?.Volume ?? 1f;

    protected override void Start() => StartRoutine(StartUp());

    private System.Collections.IEnumerator StartUp()
    {
        while (!AssetLibraryConfig.IsLoaded && Library == null) yield return null;
        var group = AudioManager.Instance?.mixerGroupMusic;
        sources = new AudioVoice[2];
        for (var i = 0; i < 2; i++)
        {
            Transform.CreateChild($"AudioSource{i + 1}");
            var v = Mixer.CreateVoice(group);
            // Music is never given up for a sound effect.
            v.Priority = 0;
            sources[i] = v;
        }
        volumeListener = OnMusicVolumeChanged;
        loadingListener = () =>
        {
            resumeTitle = false;
            Stop();
            heardClips.Clear();
        };
        unloadedListener = ScheduleResume;
        GameEvents.Music.MusicVolumeChanged.Add(volumeListener);
        GameEvents.Course.CourseLoadStarted.Add(loadingListener);
        GameEvents.Course.CourseUnloaded.Add(unloadedListener);
        // A new club document may bring a new theme: the next track comes from it.
        clubListener = titleQueue.Clear;
        GameEvents.Club.ClubDataChanged.Add(clubListener);
    }

    protected override void OnDestroyed()
    {
        Stop();
        if (volumeListener != null) GameEvents.Music.MusicVolumeChanged.Remove(volumeListener);
        if (loadingListener != null) GameEvents.Course.CourseLoadStarted.Remove(loadingListener);
        if (unloadedListener != null) GameEvents.Course.CourseUnloaded.Remove(unloadedListener);
        if (clubListener != null) GameEvents.Club.ClubDataChanged.Remove(clubListener);
        if (sources != null)
            foreach (var v in sources) v.Release();
        sources = null;
        base.OnDestroyed();
    }

    /// <summary>A preview plays at the manager's volume; title music is scaled down by <see cref="musicVolume"/>.</summary>
    private void OnMusicVolumeChanged(float volume) => SetSourceVolume(requestedTrack != null ? volume : volume * musicVolume);

    private void SetSourceVolume(float volume)
    {
        if (sources == null) return;
        foreach (var v in sources) v.Volume = volume;
    }

    /// <summary>The current source while excerpts are being chained, else none.</summary>
    public AudioVoice? GetCurrentSource() => IsPlaying && sources != null ? sources[currentSource] : null;

    /// <summary>A resume is booked; the title screen leaves the start to it.</summary>
    public bool IsResumePending { get; private set; }

    private void ScheduleResume()
    {
        IsResumePending = true;
        InvokeManager.Invoke(this, playLater ??= () => Play(), ResumeDelay);
    }

    public void Play(Action? callback = null)
    {
        IsResumePending = false;
        SetSourceVolume(ManagerVolume * musicVolume);
        StartRoutine(PlayRoutine(callback));
    }

    /// <summary>Plays one track's preview excerpts; the title music is put aside where it was.</summary>
    public void PlayTrack(MusicTrackAsset track, bool repeat)
    {
        repeatPreview = repeat;
        if (IsPlaying && requestedTrack == track) return;
        // Only title music has a place to come back to; a preview's excerpt is not kept.
        if (requestedTrack == null && playingTrack != null && playingTrack == titleTrack) savedExcerpt = currentExcerpt;
        Stop();
        requestedTrack = track;
        SetSourceVolume(ManagerVolume);
        StartRoutine(PlayRoutine(null));
    }

    public void EndPreview(bool resumeTitleMusic)
    {
        if (requestedTrack == null) return;
        resumeTitle = true;
        Stop();
        if (resumeTitleMusic) ScheduleResume();
    }

    public void Stop()
    {
        IsPlaying = false;
        requestedTrack = null;
        if (sources != null)
            foreach (var v in sources)
            {
                if (AudioManager.Instance != null) v.Volume = musicVolume * AudioManager.Instance.Volume;
                v.Stop();
            }
        StopAllRoutines();
        InvokeManager.Cancel(this);
        IsResumePending = false;
        if (loaderBusy)
        {
            loader.Release();
            loaderBusy = false;
        }
        playingTrack = null;
        nextSource = nextExcerpt = -1;
    }

    public void PlayNext()
    {
        Stop();
        Play();
    }
}
