using Tumbleway.Engine;

namespace Tumbleway.Presentation;

public sealed partial class CourseMusicPlayer
{
    /// <summary>
    /// Changes the playback speed (the sources' pitch); 0 pauses, and a positive speed after 0
    /// resumes from the course time given.
    /// </summary>
    public void SetSpeed(float s, double courseTime)
    {
        if (s == speed || crashed || this.sections == null) return;
        var into = GetSectionTime();
        previousSpeed = speed;
        speed = s;
        ApplyLowpass();
        if (!IsPlaying) return;
        if (speed <= 0f)
        {
            pausedSectionTime = into;
            PauseSources();
        }
        else if (previousSpeed <= 0f) ResumeFromCourseTime(courseTime);
        else RetimeForSpeed(into);
    }

    public void Pause() => SetSpeed(0f, 0.0);

    public void Resume(double courseTime) => SetSpeed(previousSpeed, courseTime);

    /// <summary>
    /// Finds the section and position from the course time and books them just ahead. The music
    /// leads the course by the sync offset, as at the start; the stop is placed at the current
    /// speed, and a course time past the last section plays nothing.
    /// </summary>
    private void ResumeFromCourseTime(double courseTime)
    {
        var t = Math.Max(courseTime + SyncOffset + MusicScheduleBufferDuration, 0.0);
        elapsed = 0.0;
        currentSection = 0;
        while (currentSection < SectionCount)
        {
            var d = Dur(currentSection);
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
        src.Time = t + ExcerptStart(currentSection);
        src.PlayScheduled(start);
        src.SetScheduledEndTime(sectionEnd);
        fadedIn = false;
        fadeStart = start;
    }

    /// <summary>The speed moved between two positive values while playing: the rest of the section plays at the new pitch.</summary>
    private void RetimeForSpeed(double into)
    {
        if (currentSource < 0) return;
        var sources = EnsureSources();
        var src = sources[currentSource];
        var now = AudioNow;
        var dur = Dur(currentSection);
        if (src.Time == 0 || now >= sectionEnd)
        {
            // The section is over but the frame update has not handed over yet.
            elapsed += dur;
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
            // The rest of the section from where the sample clock has it, so the music's position runs on unbroken.
            sectionEnd = now + (dur - into) / speed;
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
        lowpassTween?.Kill();
        lowpassTween = manager.TweenParameter(AudioManager.Config.mixer.lowpassParameter,
            Config.timeScaleLowpassCurve.Evaluate(speed), Config.timeScaleLowpassTransition * (float)BeatLength);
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
