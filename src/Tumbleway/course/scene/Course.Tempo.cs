using Tumbleway.Core;
using Tumbleway.Engine;

namespace Tumbleway.Courses;

public partial class Course
{
    /// <summary>Beats per second and seconds per beat from the music track, then the gravity of a jump; the clock follows the record's track and sections.</summary>
    public void ApplyMusicTempo()
    {
        if (TrackOf(Data) is { Bpm: > 0f } track) Bpm = track.Bpm;
        BeatsPerSecond = Bpm / 60f;
        SecondsPerBeat = 60f / Bpm;
        CourseClock.Follow(TrackOf(Data), Data?.Sections, Music, Bpm);
        ApplyGravity();
    }

    /// <summary>The record's music track, as the clock and the music follow it.</summary>
    internal static ICourseMusicTrack? TrackOf(CourseData? record) => record?.music.musicTrackAsset as ICourseMusicTrack;

    /// <summary>The world's gravity lands a jump on the beat at this tempo; the runner's side knows the jump.</summary>
    public void ApplyGravity() => Runner.ApplyGravity(SecondsPerBeat);

    /// <summary>The course's speed; the clock writes it to the game once, through the time-scale manager.</summary>
    private void SetTimeScale(float value) => CourseClock.SetSpeed(value);

    public double GetSectionStartTime(int index) => CourseClock.GetSectionStartTime(index);

    public double GetTimeAtPosition(float row, float extraBeats) => CourseClock.GetTimeAtRow(row, extraBeats);

    /// <summary>(section index, rows into it) of a row; (count − 2, 0) past the last playable section.</summary>
    public (int Section, int Rows) FindSectionAtRow(int row)
    {
        var list = Data?.Sections;
        if (list == null) return (-1, 0);
        var start = 0;
        for (var i = 0; i < list.Count - 1; i++)
        {
            var end = start + list[i].Rows;
            if (end > row) return (i, row - start);
            start = end;
        }
        return (list.Count - 2, 0);
    }

    public CourseSpeed GetSpeedAtRow(int row) => Data?.GetSpeedAtRow(row) ?? Runs.Speed;

    public float GetRowSpeedAtRow(int row) => CourseSpeedUtils.ScaleBySpeed(GetSpeedAtRow(row), BeatsPerSecond);

    /// <summary>The shader values and the beat events of a course time.</summary>
    public void PublishBeatTime(double t)
    {
        ShaderGlobals.SetFloat("_CourseTime", (float)t);
        var exact = t / CourseClock.BeatLength;
        var beat = (float)exact;
        ShaderGlobals.SetFloat("_CourseBeatFloat", beat);
        var whole = (int)Math.Floor(exact);
        ShaderGlobals.SetFloat("_CourseBeatWhole", whole);
        ShaderGlobals.SetFloat("_CourseBeatAlt", (whole & 1) == 1 ? 1f : -1f);
        ShaderGlobals.SetFloat("_CourseBeatWave", (float)Math.Sin(exact * Math.PI));
        ShaderGlobals.SetFloat("_CourseBeatWaveCos", (float)Math.Cos(exact * Math.PI));
        CurrentBeat = beat;
        var half = (int)Math.Floor(exact * 2.0);
        if (whole != lastWholeBeat)
        {
            lastWholeBeat = whole;
            GameEvents.Course.Beat.Invoke();
        }
        if (half != lastHalfBeat)
        {
            lastHalfBeat = half;
            GameEvents.Course.HalfBeat.Invoke();
        }
    }

    /// <summary>The time scale goes back to 1; course time runs on from where it is.</summary>
    public void ResetTimeBase()
    {
        CourseClock.ResetSpeed();
        Audio.ReleasePitch(this);
        ApplyGravity();
    }
}
