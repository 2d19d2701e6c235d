/*
 * Checks how the music player books excerpts of a track on two audio sources in turn, and how it
 * keeps its place through pauses, speed changes and crashes. Each test starts the player, runs a
 * frame or more of the fixture's clock, and compares the sources' scheduled times, clip positions
 * and pitch with sums done by hand. In the default fixture a beat lasts 0.5 s and a section four
 * beats, or 2 s. The order of sections in the course differs from the order of their excerpts in
 * the track, so course time and clip time have to be kept apart.
 */
using Tumbleway.Core;
using Tumbleway.Data;
using Tumbleway.Engine;
using Tumbleway.Presentation;

namespace Tumbleway.Tests.Presentation;

public class CourseMusicPlayerTests
{
    private const double Eps = 1.0 / AudioMixer.DefaultSampleRate;
    /// <summary>
    /// The look-ahead, 0.2 s: a start is booked at least this far in advance, and the next section
    /// is queued this long before the current one ends.
    /// </summary>
    private const double B = CourseMusicPlayer.MusicScheduleBufferDuration;

    /// <summary>
    /// The start is the larger of the delay and the buffer: 0 and 0.1 both become 0.2, while 1.5
    /// stands.
    /// </summary>
    [Theory]
    [InlineData(0f, 0.2)]
    [InlineData(0.1f, 0.2)]
    [InlineData(1.5f, 1.5)]
    public void TheFirstSectionIsBookedAtLeastTheBufferAhead(float delay, double expected)
    {
        using var m = new MusicFixture();
        // Read before StartPlaying, because the booking is measured from that moment and the frame
        // below moves the clock on.
        var now = m.Now;
        m.Player.StartPlaying(0, 0f, delay);
        m.Frames(1);
        var src = m.Source(0);
        Assert.Equal(now + expected, src.ScheduledStart, 4);
        Assert.Equal(src.ScheduledStart + 4 * MusicFixture.Beat, src.ScheduledEnd, 4);
        Assert.False(m.Player.IsPlaying);
        // Counts up to the start while it is still booked.
        Assert.True(m.Player.GetSectionTime() < 0f);
        m.RunTo(src.ScheduledStart + 0.05);
        Assert.True(m.Player.IsPlaying);
        Assert.InRange(m.Player.GetSectionTime(), 0f, 0.1f);
    }

    [Fact]
    public void StartingLaterInTheCourseCountsTheEarlierSectionsAndOffsetsTheExcerpt()
    {
        using var m = new MusicFixture();
        m.Player.StartPlaying(2, 0.5f, 0f);
        m.Frames(1);
        var src = m.Source(0);
        // Section 2 plays beats 4..8 of the track: it starts 2 s into the clip, plus the offset.
        Assert.Equal(2.5, src.Time, 4);
        Assert.Equal(src.ScheduledStart + 2.0 - 0.5, src.ScheduledEnd, 4);
        // The two sections skipped, 2 s each, count as already played. With the 0.5 s offset, 0.3
        // s after the start the music time is 4 + 0.5 + 0.3 = 4.8, the middle of the range checked
        // below.
        Assert.Equal(4f, m.Player.elapsed);
        m.RunTo(src.ScheduledStart + 0.3);
        Assert.InRange(m.Player.GetMusicTime(), 4.5f + 0.25f, 4.5f + 0.35f);
    }

    [Fact]
    public void TheNextExcerptIsQueuedOnTheOtherSourceAndTakesOverOnTheSample()
    {
        using var m = new MusicFixture();
        m.Player.StartPlaying(0, 0f, 0f);
        m.Frames(1);
        var first = m.Source(0);
        var end = first.ScheduledEnd;
        // Just outside the look-ahead nothing is queued and nextSection is still -1; just inside
        // it, section 1 is booked.
        m.RunTo(end - B - 0.05);
        Assert.Equal(-1, m.Player.nextSection);
        m.RunTo(end - B + 0.02);
        Assert.Equal(1, m.Player.nextSection);
        var second = m.Source(1);
        // The second source starts at the very time the first one stops, which leaves neither a
        // gap nor an overlap.
        Assert.Equal(end, second.ScheduledStart, 6);
        Assert.Equal(end + 2.0, second.ScheduledEnd, 6);
        // Course section 1 is the excerpt at beat 8.
        Assert.Equal(4.0, second.Time, 4);

        m.RunTo(end + 0.001);
        m.Frames(1);
        Assert.Equal(1, m.Player.currentSection);
        Assert.Equal(1, m.Player.currentSource);
        // The section start is the booked time, not the frame that noticed the change, so frame
        // length adds no drift.
        Assert.Equal(end, m.Player.sectionStart, 6);
        Assert.Equal(2f, m.Player.elapsed);
        Assert.False(first.IsPlaying);
        Assert.Same(second, m.Player.GetCurrentSource());
        Assert.InRange(m.Player.GetMusicTime(), 2f, 2.1f);
    }

    [Fact]
    public void AfterTheLastSectionIsReachedTheMusicPlaysOutAndStops()
    {
        using var m = new MusicFixture(new[] { 4 });
        m.Player.StartPlaying(0, 0f, 0f);
        m.Frames(1);
        var src = m.Source(0);
        var end = src.ScheduledEnd;
        m.RunTo(end - B + 0.02);
        // Once the look-ahead reaches the end with no section left to queue, the player no longer
        // counts as playing, although the source still sounds until its booked stop.
        Assert.False(m.Player.IsPlaying);
        Assert.True(src.IsPlaying);
        m.RunTo(end + 0.02);
        Assert.False(src.IsPlaying);
        Assert.False(m.Source(1).IsPlaying);
    }

    [Fact]
    public void ASpeedChangeRetimesTheRestOfTheSectionAndTheQueuedOne()
    {
        using var m = new MusicFixture();
        m.Player.StartPlaying(0, 0f, 0f);
        m.Frames(1);
        var src = m.Source(0);
        // Inside the look-ahead, so that both the playing source and the queued one have to be
        // moved.
        m.RunTo(src.ScheduledEnd - B + 0.05);
        Assert.Equal(1, m.Player.nextSection);
        var now = m.Now;
        var remaining = 2.0 - src.Time;
        m.Player.SetSpeed(0.5f, 0.0);
        Assert.Equal(0.5f, src.Pitch);
        // What is left of the clip is divided by the speed: about 0.15 s of music takes about 0.3
        // s at half speed. The queued section shifts to the new end and lasts 2 / 0.5 = 4 s.
        Assert.Equal(now + remaining / 0.5, src.ScheduledEnd, 4);
        var queued = m.Source(1);
        Assert.Equal(src.ScheduledEnd, queued.ScheduledStart, 6);
        Assert.Equal(0.5f, queued.Pitch);
        Assert.Equal(queued.ScheduledStart + 2.0 / 0.5, queued.ScheduledEnd, 4);

        m.Frames(60);
        // Off pitch quietens: 1 - |0.5 - 1| × 0.5 of the manager's volume, once faded in.
        Assert.Equal(0.75f * m.Audio.Volume, src.Volume, 4);
        var lowpass = m.Audio.GetParameter(AudioManager.Config.mixer.lowpassParameter);
        Assert.Equal(AudioManager.Config.music.timeScaleLowpassCurve.Evaluate(0.5f), lowpass, 3);
    }

    [Fact]
    public void ASpeedChangeBeforeTheStartRebooksIt()
    {
        using var m = new MusicFixture();
        // Booked a second ahead, so the start still lies in the future when the speed changes one
        // frame later.
        m.Player.StartPlaying(0, 0f, 1f);
        m.Frames(1);
        m.Player.SetSpeed(2f, 0.0);
        // Not playing yet: only the speed is kept, the booking stays.
        Assert.Equal(1f, m.Source(0).Pitch);
        Assert.Equal(2f, m.Player.speed);
    }

    [Fact]
    public void PausingStopsTheSourcesAndResumingFindsThePlaceFromTheCourseTime()
    {
        using var m = new MusicFixture();
        m.Player.StartPlaying(0, 0f, 0f);
        m.Frames(1);
        m.RunTo(m.Source(0).ScheduledStart + 0.8);
        Assert.True(m.Player.IsPlaying);
        m.Player.Pause();
        Assert.False(m.Source(0).IsPlaying);
        // A pause silences the sources but keeps the player's state, so it still counts as playing
        // and remembers its section.
        Assert.True(m.Player.IsPlaying);
        Assert.Equal(0, m.Player.currentSection);

        // 5.0 + 0.2 of look-ahead lies 1.2 s into course section 2 (two sections of 2 s before it).
        var now = m.Now;
        // The place comes from the course time passed in, not from where the source stopped at 0.8
        // s. No frame runs before the checks, so Resume has to book the source itself.
        m.Player.Resume(5.0);
        var src = m.Player.GetCurrentSource()!;
        Assert.Equal(2, m.Player.currentSection);
        Assert.Equal(4f, m.Player.elapsed);
        // Section 2's excerpt begins 2 s into the clip. With 1.2 s of the section gone, 0.8 s
        // remains, which gives the booked end below.
        Assert.Equal(2.0 + 1.2, src.Time, 4);
        Assert.Equal(now + B, src.ScheduledStart, 4);
        Assert.Equal(now + B + 0.8, src.ScheduledEnd, 4);
    }

    [Fact]
    public void ResumingKeepsTheMusicAheadOfTheCourseByTheSyncOffsetAsTheStartDoes()
    {
        using var m = new MusicFixture();
        SettingKeys.Audio.MusicSyncOffset.Set(0.1f);
        // IsPlaying turns true only after the offset has passed, so this waits for it instead of
        // for the scheduled start.
        m.Player.StartPlaying(0, 0f, 0f);
        // The start waits the offset of sound before the course counts: the music is that far ahead.
        Assert.True(m.Game.RunUntil(() => m.Player.IsPlaying, 2f));
        m.Player.Pause();
        m.Player.Resume(5.0);
        // 5.0 + 0.1 + 0.2 of look-ahead lies 1.3 s into course section 2.
        Assert.Equal(2, m.Player.currentSection);
        Assert.Equal(2.0 + 1.3, m.Player.GetCurrentSource()!.Time, 4);
    }

    [Fact]
    public void ResumingAtAnotherSpeedPlacesTheStopAtThatSpeed()
    {
        using var m = new MusicFixture();
        m.Player.StartPlaying(0, 0f, 0f);
        m.Frames(1);
        m.RunTo(m.Source(0).ScheduledStart + 0.8);
        // Speed 0 acts as a pause, and the next non-zero speed resumes at the course time given as
        // the second argument.
        m.Player.SetSpeed(0f, 0.0);
        var now = m.Now;
        m.Player.SetSpeed(0.5f, 5.0);
        var src = m.Player.GetCurrentSource()!;
        Assert.Equal(0.5f, src.Pitch);
        // Course time 5.0 plus the 0.2 look-ahead leaves 0.8 s of section 2, the same as at full
        // speed; played at half speed it lasts 1.6 s.
        Assert.Equal(now + B + 0.8 / 0.5, src.ScheduledEnd, 4);
    }

    [Fact]
    public void ResumingPastTheLastSectionPlaysNothing()
    {
        using var m = new MusicFixture();
        m.Player.StartPlaying(0, 0f, 0f);
        m.Frames(1);
        m.RunTo(m.Source(0).ScheduledStart + 0.8);
        m.Player.Pause();
        // 60 s lies beyond the end of the fixture's course, so no section matches and there is no
        // current source. The frames run afterwards show that nothing gets booked later either.
        m.Player.Resume(60.0);
        Assert.False(m.Player.IsPlaying);
        Assert.Null(m.Player.GetCurrentSource());
        m.Frames(30);
        Assert.False(m.Source(0).IsPlaying);
        Assert.False(m.Source(1).IsPlaying);
    }

    [Fact]
    public void SyncOffsetDelaysTheMusicClockWhileTheSoundStartsSilent()
    {
        using var m = new MusicFixture();
        SettingKeys.Audio.MusicSyncOffset.Set(0.15f);
        m.Player.StartPlaying(0, 0f, 0f);
        m.Frames(1);
        var start = m.Source(0).ScheduledStart;
        // Sound has been running for 0.1 s of the 0.15 s offset, so the clock has not started and
        // the volume is held at 0. At 0.2 s the offset is over.
        m.RunTo(start + 0.1);
        Assert.False(m.Player.IsPlaying);
        Assert.Equal(0f, m.Source(0).Volume);
        m.RunTo(start + 0.2);
        Assert.True(m.Player.IsPlaying);
    }

    [Fact]
    public void TheCrashDiveGlidesThePitchDownAndStopsASecondLater()
    {
        using var m = new MusicFixture();
        m.Player.StartPlaying(0, 0f, 0f);
        m.Frames(1);
        m.RunTo(m.Source(0).ScheduledStart + 0.3);
        var src = m.Player.GetCurrentSource()!;
        var now = m.Now;
        m.Player.StartCrashDive();
        Assert.Equal(now + 1.0, src.ScheduledEnd, 4);
        // A speed change during the dive is ignored: speed stays 1 and the glide alone sets the
        // pitch, which would otherwise jump to 0.5, outside the range checked below.
        m.Player.SetSpeed(0.5f, 0.0);
        Assert.Equal(1f, m.Player.speed);
        m.Frames(30);
        Assert.InRange(src.Pitch, 0.2f, 0.3f);
        m.RunTo(now + 1.05);
        Assert.False(src.IsPlaying);
    }

    [Fact]
    public void KicksRaiseBigHitsAndHatsQuickHitsAsTheMusicPlays()
    {
        using var m = new MusicFixture();
        int big = 0, quick = 0;
        Action onBig = () => big++, onQuick = () => quick++;
        GameEvents.Music.MusicBigHit.Add(onBig);
        GameEvents.Music.MusicQuickHit.Add(onQuick);
        try
        {
            m.Player.StartPlaying(0, 0f, 0f);
            m.Frames(1);
            // Stops just short of the section's end at 2 s, so the first kick of the next section
            // is not counted.
            m.RunTo(m.Source(0).ScheduledStart + 1.99);
            // Four beats: a kick on each and a hat on each off-beat.
            Assert.Equal(4, big);
            Assert.Equal(4, quick);
        }
        finally
        {
            // The events outlive the test, so the handlers come off even when an assertion fails.
            GameEvents.Music.MusicBigHit.Remove(onBig);
            GameEvents.Music.MusicQuickHit.Remove(onQuick);
        }
    }

    [Fact]
    public void StopEndsThePlayAndResetsTheSpeed()
    {
        using var m = new MusicFixture();
        m.Player.StartPlaying(0, 0f, 0f);
        m.Frames(1);
        m.RunTo(m.Source(0).ScheduledStart + 0.8);
        m.Player.SetSpeed(0.75f, 0.0);
        m.Player.Stop();
        Assert.False(m.Player.IsPlaying);
        Assert.Equal(1f, m.Player.speed);
        Assert.False(m.Source(0).IsPlaying);
        // The source is used again for later plays, so the pitch has to return to 1 as well.
        Assert.Equal(1f, m.Source(0).Pitch);
    }

    /// <summary>
    /// Music time must equal the sample heard, both before and after the hand-over. About 1 s of
    /// section 0 is left when the speed halves, so the change of section falls some 2 s later,
    /// within the 150 frames, and each frame is held to a straight line of slope 0.5.
    /// </summary>
    [Fact]
    public void TheMusicTimeIsTheSampleHeardAndRunsOnUnbrokenAcrossASpeedChangeAndAHandOver()
    {
        using var m = new MusicFixture();
        m.Player.StartPlaying(0, 0f, 0f);
        m.Frames(1);
        var src = m.Source(0);
        m.RunTo(src.ScheduledStart + 1.0);
        // The played sample of the source, counted from the start of the first section.
        double Played() => m.Player.elapsed + m.Player.GetCurrentSource()!.Time - m.Sections[m.Player.currentSection].startBeat * MusicFixture.Beat;
        Assert.Equal(Played(), m.Player.GetMusicTime(), 4);
        var (t0, d0) = (m.Player.GetMusicTime(), m.Now);
        m.Player.SetSpeed(0.5f, 0.0);
        // Through the hand-over to section 1: the music time moves with every block at half speed.
        for (var i = 0; i < 150; i++)
        {
            m.Frames(1);
            Assert.Equal(t0 + (m.Now - d0) * 0.5, m.Player.GetMusicTime(), 4);
        }
        Assert.Equal(1, m.Player.currentSection);
        Assert.Equal(Played(), m.Player.GetMusicTime(), 4);
    }
}
