using Tumbleway.Core;
using Tumbleway.Engine;

namespace Tumbleway.Courses;

/// <summary>
/// The one clock of a run: course time in double-precision seconds, the course's speed, and the
/// sync with the music of the track and sections it is handed. The grid, the tiles, the shader
/// values and the runner read course time here.
/// The music leads: its played position, counted on the mixer's sample clock, is what the player
/// hears and cannot be moved without being heard, while moving course time only moves what is
/// drawn. Course time is pulled toward it continuously, with no dead band, so the drift it allows
/// is a steady rate mismatch r times 0.25 s (0.25 ms for r = 0.1 %); measured headless over a
/// 184 s course with three speed changes: under 0.1 µs on even frames, 12 µs (half a sample) on
/// uneven ones.
/// </summary>
/// <remarks>
/// Each fixed step adds the step length, then pulls course time toward the music's position at
/// that step (less the sync offset) by 1 − e^(−dt/<see cref="CorrectionTime"/>) of the
/// difference. The sample clock moves once a frame, after drawing, so the music's position at a
/// step is its position at the frame's start plus the game time since, at the music's rate. A
/// step change is halved every 0.17 s, and one above <see cref="SnapDistance"/> (a stall, a
/// resume) is taken at once, forward only: course time never runs back, so music that stalls
/// holds it. The music's speed is the game's one time scale, set from the sample where that
/// scale starts, so a speed change opens no gap. Without music that plays (none loaded, paused,
/// crashed, ended) course time runs on the fixed clock.
/// </remarks>
public sealed class CourseClock
{
    /// <summary>Seconds over which a difference from the music shrinks to 1/e.</summary>
    public const double CorrectionTime = 0.25;

    /// <summary>A difference from the music beyond this many seconds is taken in one step.</summary>
    public const double SnapDistance = 0.1;

    private ICourseMusic? music;
    private double stepGameTime;
    private double frameEndGameTime;

    public ICourseMusicTrack? Track { get; private set; }
    public IReadOnlyList<CourseSectionData>? Sections { get; private set; }

    /// <summary>Seconds per beat of the track, in double precision.</summary>
    public double BeatLength { get; private set; } = 0.5;

    /// <summary>Course seconds at the last fixed step.</summary>
    public double Time { get; private set; }

    /// <summary>Course time at this frame's time, for per-frame readers (shader values, beats); at most a step past the last one.</summary>
    public double FrameTime => Time + Math.Clamp(Clock.TimeAsDouble - stepGameTime, 0.0, Clock.FixedStepLength);

    /// <summary>The course's speed: asked of the time-scale manager, which owns the one time scale.</summary>
    public float Speed { get; private set; } = 1f;

    /// <summary>A speed asked for (powerups); taken at the next fixed step.</summary>
    public float RequestedSpeed { get; set; } = 1f;

    /// <summary>Music position less course time before the last correction; 0 when the music does not lead.</summary>
    public double Drift { get; private set; }

    /// <summary>True while the music's position is what course time follows.</summary>
    public bool FollowsMusic => music is { IsPlaying: true, IsCrashed: false, Speed: > 0f };

    public ICourseMusic? Music => music;

    /// <summary>The track, sections and music player the clock follows; the tempo falls back to the bpm given.</summary>
    public void Follow(ICourseMusicTrack? track, IReadOnlyList<CourseSectionData>? sections, ICourseMusic? player, float fallbackBpm = 120f)
    {
        Track = track;
        Sections = sections;
        music = player;
        var bpm = track is { Bpm: > 0f } ? track.Bpm : fallbackBpm;
        BeatLength = bpm > 0f ? 60.0 / bpm : 0.5;
    }

    /// <summary>Course time is set (run set-up, the thrown runner); the speed is left alone.</summary>
    public void Set(double time)
    {
        Time = time;
        stepGameTime = Clock.FixedTimeAsDouble;
        if (!Clock.InFixedStep) frameEndGameTime = Clock.TimeAsDouble;
    }

    /// <summary>Speed and requested speed back to 1.</summary>
    public void ResetSpeed()
    {
        RequestedSpeed = 1f;
        SetSpeed(1f);
    }

    public void SetSpeed(float speed)
    {
        Speed = speed;
        TimeScaleManager.SetBaseSpeed(speed);
    }

    /// <summary>Takes the requested speed; true when it changed.</summary>
    public bool ApplyRequestedSpeed()
    {
        if (RequestedSpeed == Speed) return false;
        SetSpeed(RequestedSpeed);
        return true;
    }

    /// <summary>A run starts: course time is the music's position now when the music leads, else stays.</summary>
    public void Start()
    {
        stepGameTime = Clock.FixedTimeAsDouble;
        frameEndGameTime = Clock.TimeAsDouble;
        Drift = 0.0;
        if (!FollowsMusic) return;
        SyncMusicSpeed();
        Time = MusicTimeAt(stepGameTime);
    }

    /// <summary>One fixed step of course time, then the pull toward the music.</summary>
    public void Step(double dt)
    {
        var before = Time;
        Time += dt;
        stepGameTime = Clock.FixedTimeAsDouble;
        Drift = 0.0;
        if (!FollowsMusic) return;
        SyncMusicSpeed();
        var error = MusicTimeAt(stepGameTime) - Time;
        Drift = error;
        Time += Math.Abs(error) > SnapDistance ? error : error * (1.0 - Math.Exp(-dt / CorrectionTime));
        // Course time never runs back: music that stalls holds it until the music comes on again.
        Time = Math.Max(Time, before);
    }

    /// <summary>Each frame of a run: the music takes up a new time scale even in a frame with no fixed step.</summary>
    public void FrameUpdate()
    {
        if (FollowsMusic) SyncMusicSpeed();
        frameEndGameTime = Clock.TimeAsDouble;
    }

    /// <summary>
    /// The music's position at a game time. The sample clock is read as it stood at the start of
    /// this frame (it moves after drawing), so the time since then is added at the music's rate.
    /// </summary>
    public double MusicTimeAt(double gameTime)
    {
        if (music == null) return Time;
        var anchor = Clock.InFixedStep ? frameEndGameTime : Clock.TimeAsDouble - Clock.DeltaTime;
        var scale = Clock.TimeScale;
        var rate = scale > 0f ? music.Speed / (double)scale : 0.0;
        return music.GetMusicTime() - music.SyncOffset + (gameTime - anchor) * rate;
    }

    public void PauseMusic() => music?.Pause();

    /// <summary>The music picks up from course time at the game's time scale.</summary>
    public void ResumeMusic()
    {
        var scale = Clock.TimeScale;
        music?.SetSpeed(scale > 0f ? scale : 1f, Time);
    }

    /// <summary>Outside a run the music plays at speed 1.</summary>
    public void ReleaseMusicSpeed() => music?.SetSpeed(1f, Time);

    private void SyncMusicSpeed()
    {
        var scale = Clock.TimeScale;
        if (music != null && scale > 0f && music.Speed != scale) music.SetSpeed(scale, Time);
    }

    /// <summary>Seconds from the course start to a section's start, from whole beats.</summary>
    public double GetSectionStartTime(int index) => GetSectionStartBeat(index) * BeatLength;

    public int GetSectionStartBeat(int index)
    {
        var list = Sections;
        if (list == null || index <= 0) return 0;
        var beats = 0;
        for (var i = 0; i < index && i < list.Count; i++) beats += list[i].beats;
        return beats;
    }

    /// <summary>
    /// Seconds at a fractional row: the beats of the sections before it plus the share of the
    /// section that holds it; past the last playable section, the start of the last entry.
    /// </summary>
    public double GetTimeAtRow(double row, double extraBeats = 0.0)
    {
        var list = Sections;
        var beats = 0.0;
        if (list != null)
        {
            var start = 0;
            for (var i = 0; i < list.Count - 1; i++)
            {
                var rows = list[i].Rows;
                if (row <= start + rows)
                {
                    if (rows > 0) beats += (row - start) / rows * list[i].beats;
                    break;
                }
                beats += list[i].beats;
                start += rows;
            }
        }
        return (beats + extraBeats) * BeatLength;
    }
}
