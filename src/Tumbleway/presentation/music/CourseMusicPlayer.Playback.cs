/*
 * Starts, advances, pauses and stops the course music on two alternating sources. StartPlaying
 * runs a routine that books the first section on the sample clock and sets IsPlaying once it has
 * been heard to start; until then Update does nothing. Update then books each following section on
 * the idle source shortly before the current one ends, and hands over when the clock passes
 * sectionEnd. A nextSection of -1 means nothing is booked yet, which is what lets Update book.
 */
using System.Collections;
using Tumbleway.Core;
using Tumbleway.Courses;
using Tumbleway.Data;
using Tumbleway.Engine;

namespace Tumbleway.Presentation;

public sealed partial class CourseMusicPlayer
{
    /// <summary>Seconds the course runs behind the music, for sound that is heard late.</summary>
    public static float SyncOffset => SettingKeys.Audio.MusicSyncOffset.GetValue();

    /// <summary>Starts the music at a section and offset, booked to begin after the delay (at least the buffer).</summary>
    public Routine StartPlaying(int index, float offset, float delay)
    {
        // Ends a start that is still waiting, so two start routines never work the same sources.
        StopRoutine(startRoutine);
        startRoutine = StartRoutine(StartRoutineBody(index, offset, delay));
        return startRoutine;
    }

    private IEnumerator StartRoutineBody(int index, float offset, float delay)
    {
        StopSources();
        // Without a clip or sections, or with an index out of range, the routine ends here with
        // the sources stopped and IsPlaying false.
        if (this.clip == null || this.sections == null || index < 0 || index >= SectionCount) yield break;
        PrepareStart(index, offset, delay);
        var src = EnsureSources()[currentSource];
        // A section shorter than a frame may have played out before it was seen sounding.
        while ((!IsSounding(src) || AudioNow < sectionStart) && AudioNow < sectionEnd) yield return null;
        // The music already runs during this wait, so a caller waiting on the routine starts its
        // course that much later.
        var sync = SyncOffset;
        if (sync != 0f) yield return new WaitSecondsUnscaled(sync);
        IsPlaying = true;
        crashed = false;
        fadeStart = AudioNow;
        if (speed == 0f)
        {
            // A pause asked for before IsPlaying was set only stored the speed, so it is carried
            // out here. GetSectionTime would return the old paused value at speed 0, hence the
            // direct sum; the stop was booked at speed 1.
            pausedSectionTime = Dur(currentSection) - (sectionEnd - AudioNow);
            PauseSources();
        }
    }

    private void PrepareStart(int index, float offset, float delay)
    {
        currentSection = index;
        speed = previousSpeed = 1f;
        nextSection = -1;
        fadedIn = false;
        ApplyLowpass();
        var d = Math.Max(delay, MusicBufferDuration);
        sectionStart = AudioNow + d;
        // The offset shortens what is left to play: an 8 s section entered at 2 s stops 6 s after
        // its start, and GetSectionTime reads 8 - 6 = 2 there.
        sectionEnd = sectionStart + (Dur(index) - offset);
        sectionOffset = offset;
        var src = EnsureSources()[currentSource];
        // Silent until IsPlaying is set and UpdateVolume begins the fade-in.
        src.Volume = 0f;
        src.Time = (float)ExcerptStart(index) + offset;
        src.PlayScheduled(sectionStart);
        src.SetScheduledEndTime(sectionEnd);
        // Sums whole beats before multiplying, so music time counts the skipped sections as
        // played.
        var beats = 0;
        for (var k = 0; k < index; k++) beats += this.sections![k].beats;
        elapsed = beats * BeatLength;
        bigHitCursor.Reset();
        quickHitCursor.Reset();
    }

    protected override void Update()
    {
        if (!IsPlaying) return;
        if (RecordGone) Unload();
        else if (!crashed && !Course.IsFinished && CourseView.Current?.RunnerFellBelowDeathDepth == true)
        {
            StartCrashDive();
        }
        else if (speed != 0f)
        {
            if (nextSection == -1)
            {
                if (AudioNow >= sectionEnd - MusicScheduleBufferDuration) ScheduleNextSection();
            }
            else if (AudioNow >= sectionEnd)
            {
                // Must come before HandOver, which changes currentSection. Music time stays
                // continuous: the finished length moves into elapsed as the section time drops by
                // the same amount.
                elapsed += Dur(currentSection);
                HandOver();
            }
        }
        // Needed during a crash dive too, as the volume depends on the falling pitch.
        UpdateVolume();
        ProcessHits();
    }

    private void HandOver()
    {
        currentSource = nextSource;
        currentSection = nextSection;
        // Takes the booked boundary rather than the current time, so a late frame adds no drift.
        sectionStart = sectionEnd;
        sectionEnd = nextSectionEnd;
        sectionOffset = 0;
        nextSource = nextSection = -1;
    }

    /// <summary>Books the next section on the other source to start where the current one stops; past the last, the music ends.</summary>
    private void ScheduleNextSection()
    {
        nextSection = currentSection + 1;
        if (nextSection >= SectionCount)
        {
            // Reached up to 0.2 s before the last section ends; its source plays on to the booked
            // stop.
            IsPlaying = false;
            return;
        }
        nextSource = (currentSource + 1) % 2;
        var src = EnsureSources()[nextSource];
        src.Pitch = speed;
        src.Time = (float)ExcerptStart(nextSection);
        src.PlayScheduled(sectionEnd);
        // Pitch shortens real time: a 6 s section at speed 1.5 lasts 4 s. The speed must be above
        // 0 here.
        nextSectionEnd = sectionEnd + Dur(nextSection) / speed;
        src.SetScheduledEndTime(nextSectionEnd);
    }

    public void Stop()
    {
        StopSources();
        StopRoutine(loadRoutine);
        StopRoutine(startRoutine);
        startRoutine = null;
        speed = 1f;
        ApplyLowpass();
    }

    private void StopSources()
    {
        if (this.sources != null)
        {
            var tweens = GameLoop.Current?.Tweens;
            foreach (var v in this.sources)
            {
                // A crash dive's tween would otherwise keep moving the pitch after it is reset.
                tweens?.Kill(v);
                v.Stop();
                v.Pitch = 1f;
                v.Volume = ManagerVolume;
            }
        }
        IsPlaying = false;
        crashed = false;
    }

    private void PauseSources()
    {
        var sources = EnsureSources();
        if (currentSource >= 0) sources[currentSource].Stop();
        if (nextSource != -1)
        {
            // The booked start assumed the old sectionEnd, which a pause makes void; clearing
            // nextSection lets Update book again after resuming.
            sources[nextSource].Stop();
            nextSource = nextSection = -1;
        }
    }

    /// <summary>Editor preview of one track section, booked just ahead of the audio clock.</summary>
    public void PlaySection(MusicTrackSection? section)
    {
        Debug.Assert(this.clip != null && !IsPlaying && section != null, "Preview needs a loaded clip, no music playing and a section");
        StopSources();
        if (section == null || this.clip == null) return;
        var src = EnsureSources()[Math.Max(currentSource, 0)];
        // Read once, so start and stop share one base and the preview keeps its exact length.
        // IsPlaying stays false, which keeps Update away from it.
        var now = AudioNow;
        src.Time = section.startTime;
        src.PlayScheduled(now + MusicScheduleBufferDuration);
        src.SetScheduledEndTime(now + MusicScheduleBufferDuration + (section.endTime - section.startTime));
    }

    public void StopPreview() => StopSources();

    private void ProcessHits()
    {
        var src = GetCurrentSource();
        if (src == null) return;
        // This is the position in the clip, not course time, because sections are excerpts from
        // anywhere in the track.
        var p = src.Time;
        if (bigHitCursor.Advance(p)) GameEvents.Music.MusicBigHit.Invoke();
        if (quickHitCursor.Advance(p)) GameEvents.Music.MusicQuickHit.Invoke();
    }
}
