using System.Numerics;
using Tumbleway.Core;
using Tumbleway.Engine;
using Tumbleway.Presentation;

namespace Tumbleway.Courses;

public partial class Course
{
    /// <summary>Beats per second and seconds per beat from the music track, then the gravity of a jump.</summary>
    public void ApplyMusicTempo()
    {
        if (data?.MusicTrack is { bpm: > 0f } track) bpm = track.bpm;
        beatsPerSecond = bpm / 60f;
        secondsPerBeat = 60f / bpm;
        ApplyGravity();
    }

    /// <summary>
    /// A jump of jumpBeats lands on the beat: gravity = −2 × jumpHeight ÷ x², x the jump's half time.
    /// Computed in course seconds: the time scale already slows the fixed clock, so it is not applied here.
    /// </summary>
    public void ApplyGravity()
    {
        if (!GameConfig.IsLoaded || PhysicsWorld.Current is not { } world) return;
        var p = GameConfig.Gameplay.physics;
        var x = p.jumpBeats * secondsPerBeat * (p.gravityFudge + 0.5f);
        if (x <= 0f) return;
        world.Gravity = new Vector3(0f, -p.jumpHeight / (0.5f * x) / x, 0f);
    }

    /// <summary>The course's time scale; written to the game once, through the time-scale manager.</summary>
    private void SetTimeScale(float value)
    {
        timeScale = value;
        TimeScaleManager.SetBaseSpeed(value);
    }

    public float GetSectionStartTime(int index)
    {
        var list = data?.Sections;
        if (list == null || index <= 0) return 0f;
        var beats = 0;
        for (var i = 0; i < index && i < list.Count; i++) beats += list[i].beats;
        return beats / beatsPerSecond;
    }

    public float GetTimeAtPosition(float rowPosition, float extraBeats)
    {
        var list = data?.Sections;
        var beats = 0f;
        if (list != null)
        {
            var start = 0;
            for (var i = 0; i < list.Count - 1; i++)
            {
                var rows = list[i].Rows;
                if (rowPosition <= start + rows)
                {
                    if (rows > 0) beats += (rowPosition - start) / rows * list[i].beats;
                    break;
                }
                beats += list[i].beats;
                start += rows;
            }
        }
        return (beats + extraBeats) * secondsPerBeat;
    }

    /// <summary>(section index, rows into it) of a row; (count − 2, 0) past the last playable section.</summary>
    public (int Section, int Rows) FindSectionAtRow(int row)
    {
        var list = data?.Sections;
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

    public CourseSpeed GetSpeedAtRow(int row) => data?.GetSpeedAtRow(row) ?? currentSpeed;

    public float GetRowSpeedAtRow(int row) => CourseSpeedUtils.ScaleBySpeed(GetSpeedAtRow(row), beatsPerSecond);

    /// <summary>The shader values and the beat events of a course time.</summary>
    public void PublishBeatTime(float t)
    {
        ShaderGlobals.SetFloat("_CourseTime", t);
        var beat = t / secondsPerBeat;
        ShaderGlobals.SetFloat("_CourseBeatFloat", beat);
        var whole = (int)MathF.Floor(beat);
        ShaderGlobals.SetFloat("_CourseBeatWhole", whole);
        ShaderGlobals.SetFloat("_CourseBeatAlt", (whole & 1) == 1 ? 1f : -1f);
        ShaderGlobals.SetFloat("_CourseBeatWave", MathF.Sin(beat * MathF.PI));
        ShaderGlobals.SetFloat("_CourseBeatWaveCos", MathF.Cos(beat * MathF.PI));
        CurrentBeat = beat;
        var half = (int)MathF.Floor(beat * 2f);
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

    /// <summary>The base of the course clock moves to now; the time scale goes back to 1.</summary>
    public void ResetTimeBase()
    {
        baseCourseTime = courseTime;
        baseFixedTime = Clock.FixedTime;
        SetTimeScale(1f);
        requestedTimeScale = 1f;
        AudioManager.PitchRequests.Release(this);
        ApplyGravity();
    }
}
