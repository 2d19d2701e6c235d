/*
 * Gives the music tests a running loop, a loaded track and a player, with time moved only by
 * stepping. The constructor builds everything through Setup and, unless told otherwise, waits for
 * the track to load. Tests then advance with Frames or RunTo and compare against Now, the mixer's
 * own clock. MakeTrack stands apart from the instance, so other tests use it without building a
 * fixture.
 */
using Tumbleway.Core;
using Tumbleway.Courses;
using Tumbleway.Data;
using Tumbleway.Engine;
using Tumbleway.Presentation;

namespace Tumbleway.Tests.Presentation;

/// <summary>
/// A headless loop with an audio manager and a course object carrying the music player, playing a
/// short track at 120 bpm (half a second a beat) whose sections are excerpts of 4 beats.
/// </summary>
public sealed class MusicFixture : IDisposable
{
    public const float Dt = 1f / 60f;
    /// <summary>
    /// Seconds per beat, which is 30 steps of Dt.
    /// </summary>
    public const double Beat = 0.5;

    /// <summary>
    /// Pass load: false to start the load by hand, for instance to catch it in flight.
    /// </summary>
    public MusicFixture(int[]? startBeats = null, bool load = true)
    {
        Game = new GameFixture(withConfig: false);
        // When a constructor throws, the caller has no object to dispose, so the game already
        // created is released here before the error goes on.
        try
        {
            Setup(startBeats, load);
        }
        catch
        {
            Dispose();
            throw;
        }
    }

    private void Setup(int[]? startBeats, bool load)
    {
        // The order matters: the preferences file is opened first, the setting keys are set up
        // next, and the audio manager is initialised last.
        PrefsStore.Open(Path.Combine(Game.DataDir, PrefsStore.FileName));
        SettingKeys.Init();
        Audio = new SceneObject("AudioManager").AddComponent<AudioManager>();
        Audio.Init();
        Track = MakeTrack();
        var obj = new SceneObject("Course");
        Course = obj.AddComponent<Tumbleway.Courses.Course>();
        // Adding the course component may already have brought a music player with it. Taking that
        // one avoids two players on the same object.
        Player = obj.GetComponent<CourseMusicPlayer>() ?? obj.AddComponent<CourseMusicPlayer>();
        Course.Bpm = (float)(60.0 / Beat);
        // By default the course plays the excerpts at beats 0, 8, 4 and 12, out of track order, so
        // most section changes are real jumps in the clip.
        Sections = (startBeats ?? new[] { 0, 8, 4, 12 }).Select(b => new CourseSectionData { startBeat = b, beats = 4 }).ToList();
        Game.Frames(1);
        if (load) Load();
    }

    public GameFixture Game { get; }
    public AudioManager Audio { get; private set; } = null!;
    public MusicTrackAsset Track { get; private set; } = null!;
    public Tumbleway.Courses.Course Course { get; private set; } = null!;
    public CourseMusicPlayer Player { get; private set; } = null!;
    public List<CourseSectionData> Sections { get; private set; } = null!;
    public AudioMixer Mixer => Game.Loop.Mixer;
    public double Now => Mixer.DspTime;

    public AudioVoice Source(int i) => Player.Sources[i];

    public void Load()
    {
        Player.Load(null, Track, Sections);
        Assert.True(WaitForLoad(), "the track never finished loading");
        Assert.NotNull(Player.Clip);
    }

    /// <summary>The worker renders in wall time, so frames are stepped until it is done or 20 s have passed.</summary>
    public bool WaitForLoad()
    {
        var watch = System.Diagnostics.Stopwatch.StartNew();
        Game.Loop.Step(Dt);
        while (Player.Loader.IsLoading && watch.Elapsed.TotalSeconds < 20)
        {
            Thread.Sleep(1);
            Game.Loop.Step(Dt);
        }
        Game.Loop.Step(Dt);
        return !Player.Loader.IsLoading;
    }

    public void Frames(int n) => Game.Frames(n, Dt);

    /// <summary>Steps until the mixer clock has reached the time.</summary>
    public void RunTo(double dspTime)
    {
        while (Now < dspTime - 1e-9) Game.Loop.Step(Dt);
    }

    /// <summary>A kick on every beat, a hat on every off-beat, a bass note per beat: 16 beats.</summary>
    public static MusicTrackAsset MakeTrack(float bpm = 120f)
    {
        var clip = new MusicClipDefinition
        {
            tail = 0.1f,
            instruments =
            {
                new MusicInstrumentDefinition { name = "kick", pitch = 36, decay = 0.1f, sustain = 0f, gate = 0.5f, hit = MusicHitKind.Big },
                new MusicInstrumentDefinition { name = "hat", waveform = SynthWaveform.Noise, decay = 0.03f, sustain = 0f, gate = 0.25f, hit = MusicHitKind.Quick },
                new MusicInstrumentDefinition { name = "bass", waveform = SynthWaveform.Saw, cutoff = 500f },
            },
            patterns =
            {
                new MusicPatternDefinition { name = "beat", lines = { ["kick"] = "x . . .", ["hat"] = ". . x .", ["bass"] = "A1 - - ." } },
            },
            arrangement = { new MusicArrangementBlock { beats = 16, patterns = { "beat" } } },
        };
        ((IConfigChecked)clip).Check("test/clip");
        var track = new MusicTrackAsset { bpm = bpm, clip = clip };
        // Four sections of 4 beats start at 0, 4, 8 and 12 and fill the 16-beat clip exactly. Only
        // the last is an outro.
        for (var i = 0; i < 4; i++)
            track.sections.Add(new MusicTrackSection { name = $"S{i}", category = i == 3 ? MusicSectionCategory.Outro : MusicSectionCategory.Low, group = i, startBeat = i * 4, beats = 4 });
        ((IConfigChecked)track).Check("test/track");
        // Every track made here has the same address, so a test that needs a distinct one sets its
        // own.
        track.SetAddress("test/track");
        return track;
    }

    public void Dispose()
    {
        Game.Dispose();
    }
}
