using System.Collections;
using Tumbleway.Core;
using Tumbleway.Courses;
using Tumbleway.Data;
using Tumbleway.Engine;

namespace Tumbleway.Presentation;

/// <summary>
/// Plays the running course's music: each course section is an excerpt of the track, played one
/// after another on two alternating sources whose starts and stops are booked on the mixer's
/// sample clock ahead of time, so hand-overs are sample-exact. It is also the course's music clock.
/// </summary>
public sealed partial class CourseMusicPlayer : Component
{
    /// <summary>Minimum start delay of the first section; the look-ahead added when resuming from the course time.</summary>
    public const float MusicBufferDuration = 0.2f;

    /// <summary>How far ahead of the audio clock every start is booked (0.2 in single precision, widened).</summary>
    public const double MusicScheduleBufferDuration = (double)0.2f;

    private ICourseHandle? m_handle;
    private Course? m_course;
    private MusicTrackAsset? m_track;
    private IReadOnlyList<CourseSectionData>? m_sections;
    private readonly MusicTrackLoader m_loader = new();
    private AudioClip? m_clip;
    private AudioVoice[]? m_sources;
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
    public float elapsed;
    private readonly ClockSmoother m_dspSmoother = new();
    private readonly ClockSmoother m_sourceSmoother = new();
    private readonly SectionClock m_sectionClock = new();
    private readonly MusicHitCursor m_bigHitCursor = new();
    private readonly MusicHitCursor m_quickHitCursor = new();
    private Routine? m_loadRoutine;
    private Routine? m_startRoutine;
    private Tweener? m_lowpassTween;
    private Action<float>? m_volumeListener;

    public bool IsPlaying { get; private set; }
    public double BeatLength { get; private set; }
    public MusicTrackLoader Loader => m_loader;
    public AudioClip? Clip => m_clip;
    public bool IsLoaded => m_sections != null;

    /// <summary>The two alternating sources; made when the player starts.</summary>
    public IReadOnlyList<AudioVoice> Sources => EnsureSources();

    private static AudioMixer Mixer => GameLoop.RequireCurrent.Mixer;
    private static double AudioNow => Mixer.DspTime;
    private static double UnscaledNow => Clock.UnscaledTime;
    private static float ManagerVolume => AudioManager.Instance?.Volume ?? 1f;
    private static AudioConfig.MusicSettings Config => AudioManager.Config.music;
    private int SectionCount => m_sections?.Count ?? 0;

    /// <summary>Seconds of course section k at the track's tempo, in double precision.</summary>
    private double Dur(int k) => BeatLength * m_sections![k].beats;

    private double ExcerptStart(int k) => BeatLength * m_sections![k].startBeat;

    protected override void Start()
    {
        EnsureSources();
        m_volumeListener ??= SetVolume;
        GameEvents.Music.MusicVolumeChanged += m_volumeListener;
    }

    protected override void OnDestroyed()
    {
        Unload();
        if (m_volumeListener != null) GameEvents.Music.MusicVolumeChanged -= m_volumeListener;
        if (m_sources != null)
            foreach (var v in m_sources) v.Release();
    }

    private AudioVoice[] EnsureSources()
    {
        if (m_sources != null) return m_sources;
        var group = AudioManager.Instance?.mixerGroupMusic;
        m_sources = new AudioVoice[2];
        for (var i = 0; i < 2; i++)
        {
            Transform.CreateChild($"AudioSource{i + 1}");
            var v = Mixer.CreateVoice(group);
            v.Volume = ManagerVolume;
            m_sources[i] = v;
        }
        return m_sources;
    }

    /// <summary>Takes the course's record and starts loading its track; the caller may wait on the routine.</summary>
    public Routine Load(ICourseHandle? handle)
    {
        Debug.Assert(m_sections == null, "Already loaded");
        StopRoutine(m_loadRoutine);
        m_handle = handle;
        m_course = GetComponent<Course>() ?? Course.Instance;
        m_track = m_course?.musicTrack;
        m_sections = m_course?.sections;
        BeatLength = m_track != null ? 60.0 / (double)m_track.bpm : 0.5;
        m_loadRoutine = StartRoutine(LoadRoutine());
        return m_loadRoutine;
    }

    private IEnumerator LoadRoutine()
    {
        var asset = m_track;
        m_clip = null;
        if (asset == null) yield break;
        yield return m_loader.Load(asset);
        if (!m_loader.IsLoaded || m_track != asset) yield break;
        m_clip = m_loader.Clip;
        foreach (var v in EnsureSources()) v.Clip = m_clip;
        currentSource = 0;
        currentSection = 0;
        nextSource = nextSection = -1;
        m_bigHitCursor.Init(asset.bigHits, asset.bpm);
        m_quickHitCursor.Init(asset.quickHits, asset.bpm);
    }

    /// <summary>Forgets the course and its clip. A load still running is released too, so its end is announced.</summary>
    public void Unload()
    {
        StopRoutine(m_loadRoutine);
        m_loadRoutine = null;
        var hadCourse = m_sections != null || m_handle != null;
        m_handle = null;
        m_course = null;
        m_track = null;
        m_sections = null;
        m_clip = null;
        if (m_loader.IsLoading || m_loader.IsLoaded) m_loader.Release();
        if (!hadCourse || m_sources == null) return;
        // The sources must not play on from a clip that is no longer held.
        StopRoutine(m_startRoutine);
        StopSources();
        foreach (var v in m_sources) v.Clip = null;
    }

    /// <summary>True when the record the music was loaded from has gone.</summary>
    private bool RecordGone => m_sections == null || (m_course != null && (!IsLive(m_course) || m_course.sections == null));

    public void SetVolume(float volume)
    {
        if (m_sources == null) return;
        foreach (var v in m_sources) v.Volume = volume;
    }

    public AudioVoice? GetCurrentSource() => IsPlaying && currentSource >= 0 && m_sources != null ? m_sources[currentSource] : null;

    /// <summary>Sounding now: started and past its booked start.</summary>
    private static bool IsSounding(AudioVoice v) => v.IsPlaying && AudioNow >= v.ScheduledStart;

    public float GetMusicTime() => elapsed + GetSectionTime();

    /// <summary>Seconds into the current section; negative while its start is still booked ahead.</summary>
    public float GetSectionTime()
    {
        if (currentSource < 0 || m_sources == null || m_sections == null || currentSection >= SectionCount) return 0f;
        var src = m_sources[currentSource];
        if (IsSounding(src)) return (float)(m_sourceSmoother.Smooth(src.Time) - ExcerptStart(currentSection));
        return (float)(m_dspSmoother.Smooth(AudioNow) - sectionEnd + Dur(currentSection));
    }

    /// <summary>Seconds into the section in real time, pitch ignored.</summary>
    public float GetSectionRealTime() => (float)(sectionOffset + (UnscaledNow - m_sectionClock.startTime));
}
