/*
 * Checks the game clocks by stepping a loop fixture with chosen frame lengths, so results do not
 * depend on real time. Small components record fixed steps and delta times, and coroutines log the
 * unscaled time at which their waits end. Together they pin how scaled time, unscaled time, fixed
 * steps and the mixer's time relate. The clock is static, so the tests read it directly after
 * stepping the fixture.
 */
using System.Collections;
using Tumbleway.Engine;

namespace Tumbleway.Engine.Tests;

public class ClockTests
{
    /// <summary>
    /// Counts fixed steps, and also serves as a plain component to own the routines further down.
    /// </summary>
    private sealed class FixedCounter : Component
    {
        public int Count;
        protected override void FixedUpdate() => Count++;
    }

    [Theory]
    [InlineData(1f, 1f, 50)]
    [InlineData(0.5f, 0.5f, 25)]
    [InlineData(0f, 0f, 0)]
    public void ScaledClockAndFixedStepsFollowTheTimeScale(float scale, float expectedTime, int expectedSteps)
    {
        using var f = new LoopFixture();
        var counter = new SceneObject("c").AddComponent<FixedCounter>();
        Clock.TimeScale = scale;
        f.Frames(100, 0.01f);
        Assert.Equal(expectedTime, Clock.Time, 3);
        Assert.Equal(1f, Clock.UnscaledTime, 3);
        Assert.Equal(1f, Clock.RealTimeSinceStartup, 3);
        // With steps of 0.02 seconds, one second of frames at scale 0.5 is 0.5 scaled seconds, so
        // 25 steps. At scale 0 no step runs, while the unscaled clocks still reach 1.
        Assert.Equal(expectedSteps, counter.Count);
        Assert.Equal(expectedSteps * Clock.FixedStepLength, Clock.FixedTime, 3);
    }

    [Fact]
    public void TwoMinutesOfFramesLeaveTheClocksOnTheSumOfTheFramesAndOnTheMixersSamples()
    {
        using var f = new LoopFixture();
        var counter = new SceneObject("c").AddComponent<FixedCounter>();
        const float dt = 1f / 60f;
        f.Frames(128 * 60, dt);
        // The float frame length is widened before multiplying, so the expected sum carries the
        // same rounding as the frames passed in. 7680 frames make about 128 seconds, or 6400 fixed
        // steps.
        var sum = 128 * 60 * (double)dt;
        // A float sum of the frames is 13 ms off by now; the fixed steps would fall behind with it.
        Assert.Equal(sum, Clock.TimeAsDouble, 9);
        Assert.Equal(sum, Clock.UnscaledTimeAsDouble, 9);
        Assert.Equal(sum, f.Loop.Mixer.DspTime, 4);
        Assert.Equal((int)(sum / Clock.FixedStepLength), counter.Count);
        Assert.Equal(counter.Count * (double)Clock.FixedStepLength, Clock.FixedTimeAsDouble, 9);
    }

    [Fact]
    public void DeltaTimeIsTheStepLengthInsideAFixedStepAndScaledOutside()
    {
        using var f = new LoopFixture();
        var seen = new List<float>();
        var o = new SceneObject("o");
        o.AddComponent<Probe>().Seen = seen;
        Clock.TimeScale = 0.5f;
        f.Loop.Step(0.1f);
        // A frame of 0.1 at half speed is 0.05 scaled seconds, room for two whole steps of 0.02.
        // Fixed steps run before Update, so only the last entry is the frame's own delta.
        Assert.All(seen.Take(seen.Count - 1), d => Assert.Equal(0.02f, d, 5));
        Assert.Equal(0.05f, seen[^1], 5);
    }

    private sealed class Probe : Component
    {
        public List<float> Seen = new();
        protected override void FixedUpdate() => Seen.Add(Clock.DeltaTime);
        protected override void Update() => Seen.Add(Clock.DeltaTime);
    }

    [Fact]
    public void AStallAddsAtMostTheMaximumDeltaToScaledTimeButAllOfItToUnscaledTime()
    {
        using var f = new LoopFixture();
        f.Loop.Step(10f);
        Assert.Equal(10f, Clock.UnscaledTime, 3);
        Assert.Equal(Clock.MaximumDeltaTime, Clock.Time, 3);
    }

    /// <summary>
    /// Waits on scaled time but logs the unscaled clock, so at half speed a wait of 0.5 ends at
    /// 1.00.
    /// </summary>
    private static IEnumerator Waits(List<string> log)
    {
        yield return new WaitSeconds(0.5f);
        log.Add($"scaled {Clock.UnscaledTime:F2}");
    }

    private static IEnumerator WaitsUnscaled(List<string> log)
    {
        yield return new WaitSecondsUnscaled(0.5f);
        log.Add($"unscaled {Clock.UnscaledTime:F2}");
    }

    [Fact]
    public void RoutineWaitsCountScaledOrUnscaledTime()
    {
        using var f = new LoopFixture();
        var log = new List<string>();
        var owner = new SceneObject("o").AddComponent<FixedCounter>();
        Clock.TimeScale = 0.5f;
        owner.StartRoutine(Waits(log));
        owner.StartRoutine(WaitsUnscaled(log));
        // 80 frames make 1.25 seconds, past the later of the two waits. Sums of 1/64 are exact, so
        // neither wait slips a frame through rounding.
        f.Frames(80, 1f / 64f); // binary-exact frames
        Assert.Equal(new[] { "unscaled 0.50", "scaled 1.00" }, log);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void OneWaitYieldedAgainWithNewSecondsWaitsEachLengthOnce(bool unscaled)
    {
        using var f = new LoopFixture();
        var log = new List<string>();
        var owner = new SceneObject("o").AddComponent<FixedCounter>();
        IEnumerator Loop()
        {
            var scaledWait = new WaitSeconds(0f);
            var unscaledWait = new WaitSecondsUnscaled(0f);
            foreach (var seconds in new[] { 0.25f, 0.5f, 0.25f })
            {
                if (unscaled)
                {
                    // The length is changed on the same object just before it is yielded again, so
                    // each yield has to start a new wait from the current time.
                    unscaledWait.Seconds = seconds;
                    yield return unscaledWait;
                }
                else
                {
                    scaledWait.Seconds = seconds;
                    yield return scaledWait;
                }
                log.Add($"{Clock.UnscaledTime:F2}");
            }
        }
        owner.StartRoutine(Loop());
        f.Frames(80, 1f / 64f); // binary-exact frames
        // The waits of 0.25, 0.5 and 0.25 add up to these times. A wait that kept its first end
        // time would finish too early on the second round.
        Assert.Equal(new[] { "0.25", "0.75", "1.00" }, log);
    }

    [Fact]
    public void RoutinesStopWithTheirObject()
    {
        using var f = new LoopFixture();
        var log = new List<string>();
        var owner = new SceneObject("o").AddComponent<FixedCounter>();
        owner.StartRoutine(Waits(log));
        // The object is switched off while the routine is still in its half-second wait. The full
        // second of frames that follows would have been enough to log a line.
        owner.SceneObject.SetActive(false);
        f.Frames(100, 0.01f);
        Assert.Empty(log);
    }
}
