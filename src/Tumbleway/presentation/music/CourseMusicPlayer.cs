using System.Collections;
using Tumbleway.Core;
using Tumbleway.Courses;
using Tumbleway.Data;
using Tumbleway.Engine;

namespace Tumbleway.Presentation;

/// <summary>
/// Plays the running course's music: each course section is an excerpt of the track, played one
/// after another on two alternating sources whose starts and stops are booked on the mixer's
/// sample clock ahead of time, so hand-overs are sample-exact. Its position, counted on that
/// sample clock, is what the course clock follows.
/// </summary>
public sealed partial class CourseMusicPlayer : Component
{
    /// <summary>Minimum start delay of the first section; the look-ahead added when resuming from the course time.</summary>
    public const float MusicBufferDuration = 0.2f;

    /// <summary>How far ahead of the audio clock every start is booked (0.2 in single precision, widened).</summary>
    public const double MusicScheduleBufferDuration = (double)0.2f;

    private ICourseHandle? handle;
    private MusicTrackAsset? track;
    private IReadOnlyList<CourseSectionData>? sections;
    private readonly MusicTrackLoader loader = new();
    private AudioClip? clip;
    private AudioVoice[]? sources;
    public int currentSource;
    public int currentSection;
    public double sectionStart;
    public double sectionEnd;
    public double sectionOffset;
    public int nextSource = -1;
    public int nextSection = -1;
    public double nextSectionEnd;
    public float speed = 1f;
    public float previousSpeed = 1f;
    public bool fadedIn;
    public double fadeStart;
    public bool crashed;

    /// <summary>Seconds of the course sections already played, summed from whole sections in double precision.</summary>
    public double elapsed;

    /// <summary>Seconds into the current section where the music was paused.</summary>
    private double pausedSectionTime;
    private readonly MusicHitCursor bigHitCursor = new();
    private readonly MusicHitCursor quickHitCursor = new();
    private Routine? loadRoutine;
    private Routine? startRoutine;
    private Tweener? lowpassTween;
    private Action<float>? volumeListener;

    public bool IsPlaying { get; private set; }
    public double BeatLength { get; private set; }
    public MusicTrackLoader Loader => loader;
    public AudioClip? Clip => this.clip;
    public bool IsLoaded => this.sections != null;

    /// <summary>The two alternating sources; made when the player starts.</summary>
    public IReadOnlyList<AudioVoice> Sources => EnsureSources();

    private static AudioMixer Mixer => GameLoop.RequireCurrent.Mixer;
    private static double AudioNow => Mixer.DspTime;
    private static float ManagerVolume => AudioManager.Instance?.Volume ?? 1f;
    private static AudioConfig.MusicSettings Config => AudioManager.Config.music;
    private int SectionCount => this.sections?.Count ?? 0;

    /// <summary>Seconds of course section k at the track's tempo, in double precision.</summary>
    private double Dur(int k) => BeatLength * this.sections![k].beats;

    private double ExcerptStart(int k) => BeatLength * this.sections![k].startBeat;

    protected override void Start()
    {
        EnsureSources();
        volumeListener ??= SetVolume;
        GameEvents.Music.MusicVolumeChanged.Add(volumeListener);
    }

    protected override void OnDestroyed()
    {
        Unload();
        if (volumeListener != null) GameEvents.Music.MusicVolumeChanged.Remove(volumeListener);
        if (this.sources != null)
            foreach (var v in this.sources) v.Release();
    }

    private AudioVoice[] EnsureSources()
    {
        if (this.sources != null) return this.sources;
        var group = AudioManager.Instance?.mixerGroupMusic;
        this.sources = new AudioVoice[2];
        for (var i = 0; i < 2; i++)
        {
            Transform.CreateChild($"AudioSource{i + 1}");
            var v = Mixer.CreateVoice(group);
            v.Volume = ManagerVolume;
            // The course clock follows this music: never given up for a sound effect.
            v.Priority = 0;
            this.sources[i] = v;
        }
        return this.sources;
    }

    /// <summary>Takes the course's track and sections and starts loading the track; the caller may wait on the routine.</summary>
    public Routine Load(ICourseHandle? handle, MusicTrackAsset? track, IReadOnlyList<CourseSectionData>? sections)
    {
        Debug.Assert(this.sections == null, "Already loaded");
        StopRoutine(loadRoutine);
        this.handle = handle;
        this.track = track;
        this.sections = sections;
        BeatLength = this.track != null ? 60.0 / (double)this.track.bpm : 0.5;
        loadRoutine = StartRoutine(LoadRoutine());
        return loadRoutine;
    }

    private IEnumerator LoadRoutine()
    {
        var asset = this.track;
        this.clip = null;
        if (asset == null) yield break;
        yield return loader.Load(asset);
        if (!loader.IsLoaded || this.track != asset) yield break;
        this.clip = loader.Clip;
        foreach (var v in EnsureSources()) v.Clip = this.clip;
        currentSource = 0;
        currentSection = 0;
        nextSource = nextSection = -1;
        bigHitCursor.Init(asset.bigHits, asset.bpm);
        quickHitCursor.Init(asset.quickHits, asset.bpm);
    }

    /// <summary>Forgets the course and its clip. A load still running is released too, so its end is announced.</summary>
    public void Unload()
    {
        StopRoutine(loadRoutine);
        loadRoutine = null;
        var hadCourse = this.sections != null || this.handle != null;
        this.handle = null;
        this.track = null;
        this.sections = null;
        this.clip = null;
        if (loader.IsLoading || loader.IsLoaded) loader.Release();
        if (!hadCourse || this.sources == null) return;
        // The sources must not play on from a clip that is no longer held.
        StopRoutine(startRoutine);
        StopSources();
        foreach (var v in this.sources) v.Clip = null;
    }

    /// <summary>True when the record the music was loaded from has gone.</summary>
    private bool RecordGone => this.sections == null || (this.handle != null && this.handle.Data == null);

    public void SetVolume(float volume)
    {
        if (this.sources == null) return;
        foreach (var v in this.sources) v.Volume = volume;
    }

    public AudioVoice? GetCurrentSource() => IsPlaying && currentSource >= 0 && this.sources != null ? this.sources[currentSource] : null;

    /// <summary>Sounding now: started and past its booked start.</summary>
    private static bool IsSounding(AudioVoice v) => v.IsPlaying && AudioNow >= v.ScheduledStart;

    /// <summary>Seconds of music since the start of the first course section, at the mixer's current sample.</summary>
    public double GetMusicTime() => elapsed + GetSectionTime();

    /// <summary>
    /// Seconds into the current section at the mixer's current sample; negative while its start is
    /// still booked ahead. Counted from the booked stop at the current speed, so it moves with the
    /// sample clock alone and runs on past a stop the frame update has not handed over yet.
    /// </summary>
    public double GetSectionTime()
    {
        if (currentSource < 0 || this.sources == null || this.sections == null || currentSection >= SectionCount) return 0.0;
        if (speed <= 0f) return pausedSectionTime;
        if (crashed) return this.sources[currentSource].Time - ExcerptStart(currentSection);
        return Dur(currentSection) - (sectionEnd - AudioNow) * speed;
    }

    /// <summary>Seconds into the section in real time, pitch ignored, on the sample clock.</summary>
    public float GetSectionRealTime() => (float)(sectionOffset + Math.Max(AudioNow - sectionStart, 0.0));
}
