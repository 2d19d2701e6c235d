/*
 * Checks how the title music player queues tracks, chains excerpts over two sources, gives way to
 * previews and course loads, and recovers from a failed load. Each test builds a TitleMusicFixture
 * with the tracks D, A, B and C. Clips load in wall time, so a call that starts a track is
 * normally followed by WaitPlaying before the playing state is read. After that, RunTo and RunFor
 * step the loop until the mixer's clock reaches the wanted time.
 */
using Tumbleway.Core;
using Tumbleway.Data;
using Tumbleway.Engine;
using Tumbleway.Presentation;

namespace Tumbleway.Tests.Presentation;

public class TitleMusicPlayerTests
{
    /// <summary>
    /// Seconds per beat in the fixture's tracks, so n * B turns a beat number into a clip time.
    /// </summary>
    private const double B = TitleMusicFixture.Beat;

    [Fact]
    public void EveryRefillPutsTheDefaultFirstAndTheTrackJustPlayedOut()
    {
        using var m = new TitleMusicFixture();
        var p = m.Player;
        p.Play();
        m.WaitPlaying();
        Assert.Same(m.Tracks[0], p.titleTrack);
        // Both sides are sorted by name because only the default's place is checked; the order of
        // the tracks behind it is left open.
        Assert.Equal(m.Tracks.Skip(1).OrderBy(t => t.Name), p.titleQueue.OrderBy(t => t.Name));

        // Play through the queue: each next track is a different one, then a refill starts with the default again.
        var heard = new List<string> { p.titleTrack!.Name };
        // Three calls use up the queue behind D. The fourth finds it empty and refills it, so
        // heard[4] is D again.
        for (var i = 0; i < 4; i++)
        {
            p.PlayNext();
            m.WaitPlaying();
            heard.Add(p.titleTrack!.Name);
        }
        Assert.Equal(4, heard.Take(4).Distinct().Count());
        Assert.Equal("D", heard[4]);

        // A refill after a non-default track leaves that track out; the default still leads.
        p.titleQueue.Clear();
        // Makes B the track just played while the queue is empty, so the next call must refill and
        // has a non-default track to leave out.
        p.titleTrack = m.Tracks[2];
        p.PlayNext();
        m.WaitPlaying();
        Assert.Same(m.Tracks[0], p.titleTrack);
        Assert.DoesNotContain(m.Tracks[2], p.titleQueue);
    }

    [Fact]
    public void TheClubThemePlaysItsTracksInOrderAndANewDocumentTakesOverAtTheNextTrack()
    {
        using var m = new TitleMusicFixture();
        var p = m.Player;
        // By name or address, once each; a name the library lacks is passed over.
        IReadOnlyList<string>? theme = new[] { "B", "music/A", "nope", "B" };
        // The lambda captures the variable, so assigning theme later changes what the player is
        // given the next time it asks.
        TitleMusicPlayer.Theme = () => theme;
        p.Play();
        m.WaitPlaying();
        var heard = new List<string> { p.titleTrack!.Name };
        for (var i = 0; i < 2; i++)
        {
            p.PlayNext();
            m.WaitPlaying();
            heard.Add(p.titleTrack!.Name);
        }
        // The four entries come down to B and A. The second PlayNext finds the queue used up and
        // starts over at B.
        Assert.Equal(new[] { "B", "A", "B" }, heard);

        // A document without a theme brings back the whole library, the default first.
        theme = Array.Empty<string>();
        // The refill above left A waiting behind B. Hearing D next shows that the event made the
        // player drop the old queue.
        GameEvents.Club.ClubDataChanged.Invoke();
        p.PlayNext();
        m.WaitPlaying();
        Assert.Same(m.Tracks[0], p.titleTrack);
    }

    [Fact]
    public void ExcerptsAreBookedAheadAndHandOverOnTheSample()
    {
        using var m = new TitleMusicFixture();
        var p = m.Player;
        // Taken before Play, so the gap to excerptStart shows that the start is booked at least
        // StartLookAhead in the future.
        var asked = m.Now;
        var called = 0;
        p.Play(() => called++);
        m.WaitPlaying();
        Assert.Equal(1, called);
        var first = m.Source(0);
        Assert.True(p.excerptStart - asked >= TitleMusicPlayer.StartLookAhead);
        Assert.True(m.Now >= p.excerptStart && first.IsPlaying);
        Assert.Equal(p.excerptStart + 2 * B, p.excerptEnd, 6);
        Assert.Equal(p.excerptEnd, first.ScheduledEnd, 4);

        var end = p.excerptEnd;
        // The next excerpt is booked QueueLead seconds before the current one ends. The margins of
        // 0.05 s before and 0.03 s after are wider than one frame of 1/60 s, so the checks fall
        // clearly on either side; -1 means nothing is booked.
        m.RunTo(end - TitleMusicPlayer.QueueLead - 0.05);
        Assert.Equal(-1, p.nextExcerpt);
        m.RunTo(end - TitleMusicPlayer.QueueLead + 0.03);
        Assert.Equal(1, p.nextExcerpt);
        var second = m.Source(1);
        Assert.Equal(end, second.ScheduledStart, 4);
        Assert.Equal(3 * B, second.Time, 3); // the second excerpt starts at beat 3
        m.RunTo(end + 0.02);
        Assert.Equal(1, p.currentExcerpt);
        Assert.Equal(1, p.currentSource);
        // The new start is the old end itself and not the frame in which the change was noticed,
        // so frame timing adds no gap between excerpts.
        Assert.Equal(end, p.excerptStart, 9);
    }

    [Fact]
    public void AfterTheLastExcerptTheNextTrackFollowsTheDelayLater()
    {
        using var m = new TitleMusicFixture();
        var p = m.Player;
        p.Play();
        m.WaitPlaying();
        var firstTrack = p.playingTrack;
        while (p.currentExcerpt < 3) m.Frames(1);
        // Must be read now: once the last excerpt has no successor to book, excerptEnd becomes
        // float.MaxValue.
        var lastEnd = p.excerptEnd;
        m.RunTo(lastEnd - TitleMusicPlayer.QueueLead + 0.03);
        Assert.Equal(float.MaxValue, p.excerptEnd);
        // Still the same track until the delay has run out.
        m.RunFor(p.nextMusicTrackDelay - 0.1);
        Assert.Same(firstTrack, p.playingTrack);
        // The two runs bracket the delay, ending 0.1 s short of it and then 0.1 s beyond it.
        m.RunFor(0.2);
        m.WaitPlaying();
        Assert.NotSame(firstTrack, p.playingTrack);
    }

    [Fact]
    public void APreviewPutsTheTitleAsideAndTheTitleComesBackWhereItWas()
    {
        using var m = new TitleMusicFixture();
        var p = m.Player;
        p.Play();
        m.WaitPlaying();
        var title = p.titleTrack;
        while (p.currentExcerpt < 2) m.Frames(1);
        Assert.Equal(0.25f * p.musicVolume, m.Source(0).Volume, 5);

        var preview = m.Tracks[3];
        p.PlayTrack(preview, false);
        m.WaitPlaying();
        Assert.Same(preview, p.playingTrack);
        // The third preset track begins at its first preview excerpt, beat 8, which is 4 s. One
        // decimal is enough, as a few frames may have played already.
        Assert.Equal(8 * B, m.Source(0).Time, 1);
        // Previews play at the manager's volume, also after the volume changes.
        Assert.Equal(0.25f, m.Source(0).Volume, 5);
        // The raw setting is squared: 0.8 gives 0.64. The change must reach both sources, since
        // excerpts alternate between them.
        SettingKeys.Audio.MusicVolumeRaw.Set(0.8f);
        Assert.Equal(0.64f, m.Source(0).Volume, 5);
        Assert.Equal(0.64f, m.Source(1).Volume, 5);

        // A second preview does not overwrite where the title music was.
        while (p.currentExcerpt < 1) m.Frames(1);
        // The first preview stands at excerpt 1 by now, while the title was left at 2. A saved
        // value of 1 would mean that the preview had overwritten it.
        p.PlayTrack(m.Tracks[2], false);
        m.WaitPlaying();
        Assert.Equal(2, p.savedExcerpt);

        p.EndPreview(true);
        Assert.False(p.IsPlaying);
        // Checked 0.1 s before the resume is due, then 0.05 s after it. The title returns to the
        // start of excerpt 2, beat 6 or 3 s, with its own volume factor applied again.
        m.RunFor(TitleMusicPlayer.ResumeDelay - 0.1);
        Assert.Null(p.playingTrack);
        m.RunFor(0.15);
        m.WaitPlaying();
        Assert.Same(title, p.playingTrack);
        Assert.Equal(2, p.currentExcerpt);
        Assert.Equal(6 * B, m.Source(0).Time, 1);
        Assert.Equal(0.64f * p.musicVolume, m.Source(0).Volume, 5);
    }

    [Fact]
    public void ACourseLoadStopsTheMusicAndItComesBackHalfASecondAfterTheUnload()
    {
        using var m = new TitleMusicFixture();
        var p = m.Player;
        p.Play();
        m.WaitPlaying();
        GameEvents.Course.CourseLoadStarted.Invoke();
        Assert.False(p.IsPlaying);
        Assert.Null(p.playingTrack);
        Assert.False(m.Source(0).IsPlaying);
        // Far longer than ResumeDelay, so the silence shows that the music waits for the unload
        // and does not come back by itself.
        m.RunFor(3);
        Assert.Null(p.playingTrack);

        GameEvents.Course.CourseUnloaded.Invoke();
        Assert.True(p.IsResumePending);
        m.RunFor(TitleMusicPlayer.ResumeDelay - 0.1);
        Assert.Null(p.playingTrack);
        m.RunFor(0.15);
        Assert.NotNull(p.playingTrack);
        m.WaitPlaying();
    }

    [Fact]
    public void AFailedLoadLeavesNothingPlayingSoTheNextPlayTriesAgain()
    {
        using var m = new TitleMusicFixture();
        var p = m.Player;
        var render = GameOptions.Current.RenderMusicClip;
        // Every render now throws. The callback must still run once, so a caller waiting for it is
        // not left hanging, and playingTrack must be null again for a later Play to start afresh.
        GameOptions.Use(GameOptions.Current with { RenderMusicClip = (_, _) => throw new IOException("disk gone") });
        var called = 0;
        p.Play(() => called++);
        var watch = System.Diagnostics.Stopwatch.StartNew();
        while (called == 0 && watch.Elapsed.TotalSeconds < 10) m.Frames(1);
        Assert.Equal(1, called);
        Assert.Null(p.playingTrack);
        Assert.False(p.IsPlaying);

        GameOptions.Use(GameOptions.Current with { RenderMusicClip = render });
        p.Play();
        m.WaitPlaying();
    }

    [Fact]
    public void ATrackHeardBeforeIsTakenAgainWithoutBeingReadAnewUntilACourseLoads()
    {
        using var m = new TitleMusicFixture();
        var p = m.Player;
        var render = GameOptions.Current.RenderMusicClip;
        var made = new List<string>();
        GameOptions.Use(GameOptions.Current with
        {
            RenderMusicClip = (track, folder) =>
            {
                // Locked because loading runs beside the frame loop, so the renderer may be called
                // from another thread.
                lock (made) made.Add(track.Name);
                return render != null ? render(track, folder) : MusicClipRenderer.RenderCached((MusicTrackAsset)track, folder);
            },
        });
        try
        {
            p.Play();
            m.WaitPlaying();
            var first = m.Source(0).Clip;
            p.PlayTrack(m.Tracks[1], false);
            m.WaitPlaying();
            p.EndPreview(true);
            m.RunFor(TitleMusicPlayer.ResumeDelay + 0.05);
            m.WaitPlaying();
            // Only two renders for three starts: the return to the title reuses the very clip
            // instance it had before.
            Assert.Equal(new[] { "D", "A" }, made);
            Assert.Same(first, m.Source(0).Clip);

            // A course takes the memory back: the title reads its track again afterwards.
            GameEvents.Course.CourseLoadStarted.Invoke();
            p.PlayTrack(m.Tracks[0], false);
            m.WaitPlaying();
            Assert.Equal(new[] { "D", "A", "D" }, made);
        }
        finally
        {
            // GameOptions.Current is shared state, so the renderer is put back even when an
            // assertion fails.
            GameOptions.Use(GameOptions.Current with { RenderMusicClip = render });
        }
    }

    /// <summary>
    /// A title track has four excerpts, 0 to 3, so 9 becomes 3 and -2 becomes 0.
    /// </summary>
    [Theory]
    [InlineData(9, 3)]
    [InlineData(-2, 0)]
    public void TheSavedExcerptIsClampedToTheTrackOnResume(int saved, int expected)
    {
        using var m = new TitleMusicFixture();
        var p = m.Player;
        p.Play();
        m.WaitPlaying();
        p.PlayTrack(m.Tracks[1], false);
        m.WaitPlaying();
        // Set only after the preview has begun, because starting it stores the title's real
        // excerpt here.
        p.savedExcerpt = saved;
        p.EndPreview(true);
        m.RunFor(TitleMusicPlayer.ResumeDelay + 0.05);
        m.WaitPlaying();
        Assert.Equal(expected, p.currentExcerpt);
    }

    [Fact]
    public void EndPreviewWithoutAPreviewDoesNothing()
    {
        using var m = new TitleMusicFixture();
        var p = m.Player;
        p.Play();
        m.WaitPlaying();
        // With no preview to end, the call must neither stop the title nor schedule a resume.
        p.EndPreview(true);
        Assert.True(p.IsPlaying);
        Assert.False(p.IsResumePending);
    }
}
