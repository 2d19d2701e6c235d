using Tumbleway.Courses;
using Tumbleway.Engine;

namespace Tumbleway.Presentation;

public sealed partial class CourseMusicPlayer
{
    /// <summary>Changes the playback speed (the sources' pitch); 0 pauses, a positive speed after 0 resumes.</summary>
    public void SetSpeed(float s)
    {
        if (s == speed || crashed || this.sections == null) return;
        previousSpeed = speed;
        speed = s;
        ApplyLowpass();
        if (!IsPlaying) return;
        if (speed <= 0f) PauseSources();
        else if (previousSpeed <= 0f) ResumeFromCourseTime();
        else RetimeForSpeed();
    }

    public void Pause() => SetSpeed(0f);

    public void Resume() => SetSpeed(previousSpeed);

    /// <summary>
    /// Finds the section and position from the course clock and books them just ahead. The stop
    /// is placed at the current speed, and a course time past the last section plays nothing.
    /// </summary>
    private void ResumeFromCourseTime()
    {
        var course = this.course ?? Course.Instance;
        var courseTime = course?.courseTime ?? 0f;
        var courseBeatLength = course?.beatLength ?? (float)BeatLength;
        var t = MathF.Max(courseTime - SyncOffset + MusicBufferDuration, 0f);
        elapsed = 0f;
        currentSection = 0;
        while (currentSection < SectionCount)
        {
            var d = courseBeatLength * this.sections![currentSection].beats;
            if (t < d) break;
            t -= d;
            elapsed += d;
            currentSection++;
        }
        nextSection = -1;
        if (currentSection >= SectionCount)
        {
            currentSection = SectionCount - 1;
            StopSources();
            return;
        }
        var start = AudioNow + MusicScheduleBufferDuration;
        sectionStart = start - t / speed;
        sectionEnd = start + (Dur(currentSection) - t) / speed;
        sectionOffset = 0;
        var src = EnsureSources()[currentSource < 0 ? 0 : currentSource];
        if (currentSource < 0) currentSource = 0;
        src.Volume = ManagerVolume * Config.fadeInCurve.Evaluate(0f);
        src.Pitch = speed;
        src.Time = t + (float)ExcerptStart(currentSection);
        src.PlayScheduled(start);
        src.SetScheduledEndTime(sectionEnd);
        fadedIn = false;
        fadeStart = start;
    }

    /// <summary>The speed moved between two positive values while playing: the rest of the section plays at the new pitch.</summary>
    private void RetimeForSpeed()
    {
        if (currentSource < 0) return;
        var sources = EnsureSources();
        var src = sources[currentSource];
        var now = AudioNow;
        var dur = Dur(currentSection);
        var pos = src.Time;
        if (pos == 0 || now >= sectionEnd)
        {
            // The section is over but the frame update has not handed over yet.
            elapsed += (float)dur;
            src.Volume = 0f;
            src.Stop();
            if (nextSection == -1) ScheduleNextSection();
            else
            {
                var queued = sources[nextSource];
                queued.Pitch = speed;
                nextSectionEnd = sectionEnd + Dur(nextSection) / speed;
                queued.SetScheduledEndTime(nextSectionEnd);
            }
            HandOver();
            return;
        }
        src.Pitch = speed;
        if (now < sectionStart)
        {
            sectionStart = now + MusicScheduleBufferDuration;
            sectionEnd = sectionStart + dur / speed;
            src.SetScheduledStartTime(sectionStart);
        }
        else
        {
            sectionEnd = now + (dur - (pos - (float)ExcerptStart(currentSection))) / speed;
            Debug.AssertFormat(sectionStart <= now, "Not started yet, {0} secs before start", sectionStart - now);
            if (nextSection != -1) ScheduleNextSection();
        }
        src.SetScheduledEndTime(sectionEnd);
    }

    /// <summary>The runner is lost: the pitch dives and the music stops shortly after; no more hand-overs.</summary>
    public void StartCrashDive()
    {
        if (crashed) return;
        crashed = true;
        sectionEnd = double.MaxValue;
        if (currentSource < 0) return;
        var src = EnsureSources()[currentSource];
        var cfg = Config;
        src.SetScheduledEndTime(Math.Max(sectionStart, AudioNow) + cfg.deadPitchDuration);
        GameLoop.RequireCurrent.Tweens.To(() => src.Pitch, p => src.Pitch = p, cfg.deadPitchTarget, cfg.deadPitchDuration)
            .SetEase(Ease.OutExpo).SetUpdate(true).SetTarget(src);
    }

    /// <summary>The music's low-pass follows the speed, over a quarter beat by default.</summary>
    private void ApplyLowpass()
    {
        var manager = AudioManager.Instance;
        if (manager == null || GameLoop.Current == null) return;
        var course = this.course ?? Course.Instance;
        var beat = course?.beatLength ?? (float)BeatLength;
        lowpassTween?.Kill();
        lowpassTween = manager.TweenParameter(AudioManager.Config.mixer.lowpassParameter,
            Config.timeScaleLowpassCurve.Evaluate(speed), Config.timeScaleLowpassTransition * beat);
    }

    /// <summary>The fade-in, the manager's volume and the off-pitch attenuation, on the current source.</summary>
    private void UpdateVolume()
    {
        if (currentSource < 0 || this.sources == null) return;
        var cfg = Config;
        var f = 1f;
        if (!fadedIn)
        {
            var t = MathF.Max((float)(AudioNow - fadeStart), 0f);
            if (t < cfg.fadeInDuration) f = cfg.fadeInCurve.Evaluate(t / cfg.fadeInDuration);
            else fadedIn = true;
        }
        var src = this.sources[currentSource];
        var a = MathF.Abs(src.Pitch - 1f) * cfg.deadFadeRatio;
        var attenuation = a < 0f ? 1f : 1f - MathF.Min(a, 1f);
        src.Volume = f * ManagerVolume * attenuation;
    }
}
