/*
 * Measures how closely CourseClock follows the music. ThreeMinuteRun plays a whole course, with
 * even or uneven frames, and compares the clock with the position of the sounding music source
 * after each frame. The other tests set a lone clock a known distance from the music, let
 * ClockDriver step it inside the loop and watch Drift.
 */
using Tumbleway.Core;
using Tumbleway.Courses;
using Tumbleway.Engine;
using Tumbleway.Presentation;
using Tumbleway.Tests.Players;
using Tumbleway.Tests.Presentation;
using Xunit.Abstractions;

namespace Tumbleway.Tests.Courses;

public class CourseClockTests
{
    private readonly ITestOutputHelper output;

    public CourseClockTests(ITestOutputHelper output) => this.output = output;

    /// <summary>Steps a clock from inside the loop, where the course steps its own.</summary>
    private sealed class ClockDriver : Component
    {
        /// <summary>
        /// Stays null until the test has set the clock's offset, so no step can correct the clock
        /// before that.
        /// </summary>
        public CourseClock? Clock;
        protected override void FixedUpdate() => Clock?.Step(Engine.Clock.FixedStepLength);
        protected override void Update() => Clock?.FrameUpdate();
    }

    /// <summary>Seconds of music played up to the mixer's last sample, read from whichever source sounds.</summary>
    private static double Played(CourseMusicPlayer music, IReadOnlyList<CourseSectionData> sections, double now)
    {
        // Beats become seconds here. At 120 bpm a beat lasts 0.5 s, so a section that starts at
        // beat 16 begins 8 s into the clip, and a source standing at 9 s is 1 s into the section.
        var beat = music.BeatLength;
        var current = music.Sources[music.currentSource];
        if (current.IsPlaying && current.ScheduledStart <= now)
            return music.elapsed + current.Time - sections[music.currentSection].startBeat * beat;
        // The next source can already sound while the player still counts the old section as
        // current. The elapsed time then lacks that section, so its full length is added first.
        if (music.nextSource >= 0 && music.Sources[music.nextSource] is { IsPlaying: true } next && next.ScheduledStart <= now)
            return music.elapsed + sections[music.currentSection].beats * beat + next.Time - sections[music.nextSection].startBeat * beat;
        // Neither source sounds at this moment. The caller skips such a frame, as there is nothing
        // to compare.
        return double.NaN;
    }

    // Each three-minute run takes seconds: a class each, so xunit runs them beside the rest.
    [RunsLong]
    public class EvenFrames(ITestOutputHelper output)
    {
        [Fact]
        public void AThreeMinuteRunKeepsCourseTimeOnTheMusicsSamplesAtEverySectionStartAndAcrossSpeedChanges() => ThreeMinuteRun(false, output);
    }

    [RunsLong]
    public class UnevenFrames(ITestOutputHelper output)
    {
        [Fact]
        public void AThreeMinuteRunKeepsCourseTimeOnTheMusicsSamplesAtEverySectionStartAndAcrossSpeedChanges() => ThreeMinuteRun(true, output);
    }

    private static void ThreeMinuteRun(bool unevenFrames, ITestOutputHelper output)
    {
        // 23 sections of 16 beats at 120 bpm: a 184 s course, floor all the way.
        using var f = new RunnerFixture(floorRows: 23 * 64);
        var course = f.Course;
        var clock = course.CourseClock;
        var music = course.MusicPlayer!;
        var record = course.Data!;
        music.Load(null, record.MusicTrack, record.Sections);
        var watch = System.Diagnostics.Stopwatch.StartNew();
        // Loading goes on outside the stepped loop, so this waits in real time, for at most 60
        // seconds, and steps frames in between.
        while (music.Loader.IsLoading && watch.Elapsed.TotalSeconds < 60)
        {
            Thread.Sleep(1);
            f.Game.Loop.Step(1f / 60f);
        }
        Assert.NotNull(music.Clip);
        course.Restart(false);
        // The clock against the music is all that is measured: nothing need be drawn.
        f.Game.Loop.DrawsFrames = false;
        Assert.True(f.Game.RunUntil(() => Course.IsPlaying, 5f));

        var sections = record.Sections!;
        var entered = 0;
        var pendingSectionStart = true;
        Action<CourseSectionData, CourseSectionData> onSection = (_, _) =>
        {
            entered++;
            pendingSectionStart = true;
        };
        // The event is shared by the whole game, so the handler is taken off again in the finally
        // block, even when the run throws.
        GameEvents.Course.SectionEntered.Add(onSection);
        double worstAtStarts = 0, worstAcrossSpeed = 0, worstOverall = 0;
        var starts = 0;
        // The times are course time, not real time. The last entry goes back to normal speed,
        // which the TimeScale check after the run relies on.
        var speedChanges = new[] { (At: 60.0, Speed: 0.75f), (At: 100.0, Speed: 1.25f), (At: 130.0, Speed: 1f) };
        var nextChange = 0;
        // Keeps the distance to the last change infinite, so no frame counts towards the speed
        // figure before the first change.
        double lastChange = double.NegativeInfinity;
        try
        {
            // The real-time limit stops a run that never finishes; the check on RunsFinished then
            // fails.
            while (course.RunsFinished == 0 && watch.Elapsed.TotalSeconds < 240)
            {
                if (nextChange < speedChanges.Length && clock.Time >= speedChanges[nextChange].At)
                {
                    clock.RequestedSpeed = speedChanges[nextChange++].Speed;
                    lastChange = clock.Time;
                }
                // Uneven frames: 25 ms and 8.3 ms in turn, 0 to 2 fixed steps each.
                f.Game.Loop.Step(unevenFrames ? (Clock.FrameCount % 2 == 0 ? 1f / 40f : 1f / 120f) : 1f / 60f);
                if (!music.IsPlaying) continue;
                var played = Played(music, sections, f.Game.Loop.Mixer.DspTime);
                if (double.IsNaN(played)) continue;
                var error = Math.Abs(clock.FrameTime - played);
                worstOverall = Math.Max(worstOverall, error);
                // The flag stays set through skipped frames, so a section start is measured at the
                // first frame where music can be read.
                if (pendingSectionStart)
                {
                    pendingSectionStart = false;
                    starts++;
                    worstAtStarts = Math.Max(worstAtStarts, error);
                }
                if (clock.Time - lastChange is >= -1.0 and <= 5.0) worstAcrossSpeed = Math.Max(worstAcrossSpeed, error);
            }
        }
        finally
        {
            GameEvents.Course.SectionEntered.Remove(onSection);
        }

        // Written before the checks, so the figures are there even when one of them fails.
        output.WriteLine($"{(unevenFrames ? "uneven" : "even")} frames, course time against the music: {worstAtStarts * 1e6:F2} µs at {starts} section starts, {worstAcrossSpeed * 1e6:F2} µs across speed changes, {worstOverall * 1e6:F2} µs over the run");
        Assert.Equal(1, course.RunsFinished);
        Assert.False(f.Player.IsRagdoll);
        // Every section is entered, the outro too, and the run's start counts as the first section start.
        Assert.Equal(sections.Count - 1, entered);
        Assert.Equal(sections.Count, starts);
        Assert.Equal(speedChanges.Length, nextChange);
        Assert.Equal(1f, Clock.TimeScale);
        // The limit is one millisecond, here and across the speed changes.
        Assert.InRange(worstAtStarts, 0, 0.001);
        Assert.InRange(worstAcrossSpeed, 0, 0.001);
    }

    /// <summary>
    /// A positive offset sets the clock behind the music and a negative one ahead of it, so the
    /// correction is tested in both directions, down to 5 ms.
    /// </summary>
    [Theory]
    [InlineData(0.005)]
    [InlineData(-0.04)]
    [InlineData(0.08)]
    public void ADifferenceFromTheMusicShrinksEveryStepWithNoDeadBand(double offset)
    {
        using var m = new MusicFixture();
        m.Player.StartPlaying(0, 0f, 0f);
        Assert.True(m.Game.RunUntil(() => m.Player.IsPlaying, 2f));
        var clock = new CourseClock();
        clock.Follow(m.Track, m.Sections, m.Player);
        var driver = new SceneObject("Driver").AddComponent<ClockDriver>();
        m.Frames(1);
        // Course time is told at the last fixed step; the music's sample stands at the frame's end.
        clock.Set(m.Player.GetMusicTime() - (Clock.Time - Clock.FixedTime) - offset);
        driver.Clock = clock;
        // The small margin lets the first drift pass the strict comparison when rounding leaves it
        // at the full offset.
        var previous = Math.Abs(offset) + 1e-6;
        var steps = 0;
        var lastStep = Clock.FixedTime;
        for (var i = 0; i < 60; i++)
        {
            m.Frames(1);
            // A frame can pass without a fixed step. Drift has not changed then, and the strict
            // comparison would fail on an equal value.
            if (Clock.FixedTime == lastStep) continue;
            lastStep = Clock.FixedTime;
            steps++;
            Assert.True(Math.Abs(clock.Drift) < previous, $"step {steps}: {clock.Drift} after {previous}");
            previous = Math.Abs(clock.Drift);
        }
        // One second: e^-4 of the difference is left.
        Assert.InRange(steps, 45, 55);
        // The limit lies a little above the expected remainder: from 0.08 s about 0.0015 s is
        // left, and 0.0024 s is allowed.
        Assert.InRange(previous, 0, Math.Abs(offset) * 0.03);
    }

    [Fact]
    public void ADifferenceBeyondTheSnapDistanceIsTakenAtOnceForwardOnlyAndWithoutMusicTheFixedClockRuns()
    {
        using var m = new MusicFixture();
        m.Player.StartPlaying(0, 0f, 0f);
        Assert.True(m.Game.RunUntil(() => m.Player.IsPlaying, 2f));
        var clock = new CourseClock();
        clock.Follow(m.Track, m.Sections, m.Player);
        var driver = new SceneObject("Driver").AddComponent<ClockDriver>();
        m.Frames(1);
        clock.Set(m.Player.GetMusicTime() - 0.5);
        driver.Clock = clock;
        // Waits for the first step that has measured the difference, which must be the full half
        // second before it is corrected.
        m.Game.RunUntil(() => clock.Drift != 0.0, 0.1f);
        Assert.Equal(0.5, clock.Drift, 1);
        // Stops at the first drift below 0.4. A gradual correction would stop just under that and
        // fail the next check, so only a jump in one step passes.
        m.Game.RunUntil(() => Math.Abs(clock.Drift) < 0.4, 0.1f);
        Assert.InRange(Math.Abs(clock.Drift), 0, 0.0001);

        // Ahead of the music beyond the snap distance: course time holds, never running back, until the music nears.
        clock.Set(clock.Time + 0.2);
        var held = clock.Time;
        m.Frames(3);
        // Exact equality: the clock must neither creep forward nor step back while it waits.
        Assert.Equal(held, clock.Time);
        Assert.True(m.Game.RunUntil(() => clock.Time > held, 0.5f));
        m.Frames(120);
        Assert.InRange(Math.Abs(clock.Drift), 0, 0.001);

        m.Player.Stop();
        // Both clocks are read together, so that the course time gained can be compared with the
        // fixed time that passed over the same frames.
        var (before, fixedBefore) = (clock.Time, Clock.FixedTimeAsDouble);
        m.Frames(60);
        // With the music stopped there is nothing to differ from, so Drift is exactly zero and
        // course time grows by fixed time alone.
        Assert.Equal(0.0, clock.Drift);
        Assert.Equal(before + (Clock.FixedTimeAsDouble - fixedBefore), clock.Time, 6);
    }
}
