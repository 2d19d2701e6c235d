/*
 * Checks how TimeScaleManager turns requests, each held under a key object, into Clock.TimeScale,
 * and how the two request lists report their changes. Requests are only recorded when made; the
 * manager applies them on the next fx.Step, so the tests step the loop before they look at the
 * clock. The smallest request wins, capped at 1, and is multiplied by the course's base speed.
 * Pause and resume events are collected in order in one list, which shows missing, repeated and
 * swapped events alike.
 */
using Tumbleway.Core;
using Tumbleway.Engine;

namespace Tumbleway.Tests.Core;

public sealed class TimeScaleTests : IDisposable
{
    private readonly LoopFixture fx = new();
    private readonly object a = new(), b = new();
    private readonly List<string> events = new();
    /// <summary>
    /// Kept in fields because Remove must be given the same delegates that were added.
    /// </summary>
    private readonly Action onPaused, onResumed;

    public TimeScaleTests()
    {
        // The loop fixture already exists here, as field initialisers run before the constructor
        // body. xUnit builds a new instance for each test, so each one starts with its own manager
        // and an empty event list.
        new SceneObject("TimeScale").AddComponent<TimeScaleManager>();
        onPaused = () => events.Add("paused");
        onResumed = () => events.Add("resumed");
        GameEvents.Course.GamePaused.Add(onPaused);
        GameEvents.Course.GameResumed.Add(onResumed);
    }

    public void Dispose()
    {
        // The events are shared beyond this instance, so handlers left behind would go on
        // recording during later tests.
        GameEvents.Course.GamePaused.Remove(onPaused);
        GameEvents.Course.GameResumed.Remove(onResumed);
        fx.Dispose();
    }

    [Fact]
    public void SmallestRequestWins()
    {
        TimeScaleManager.SetRequest(a, 0.5f);
        TimeScaleManager.SetRequest(b, 0.2f);
        Assert.Equal(1f, Clock.TimeScale);
        fx.Step();
        Assert.Equal(0.2f, Clock.TimeScale);
        TimeScaleManager.SetRequest(b, 1f);
        fx.Step();
        Assert.Equal(0.5f, Clock.TimeScale);
        // With b at 1, a request of 1.5 does not speed the game up: requests can only slow it, and
        // going faster takes SetBaseSpeed.
        TimeScaleManager.SetRequest(a, 1.5f);
        fx.Step();
        Assert.Equal(1f, Clock.TimeScale);
        Assert.Empty(events);
    }

    [Fact]
    public void PauseAndResumeEventsFireOnReachingAndLeavingZero()
    {
        TimeScaleManager.Pause(a);
        fx.Step();
        Assert.True(TimeScaleManager.IsPaused);
        TimeScaleManager.Pause(b);
        fx.Step();
        // b still holds its pause, so the scale stays at zero and no event fires; only the last
        // Resume leaves zero.
        TimeScaleManager.Resume(a);
        fx.Step();
        Assert.Equal(new[] { "paused" }, events);
        TimeScaleManager.Resume(b);
        fx.Step();
        Assert.Equal(1f, Clock.TimeScale);
        Assert.Equal(new[] { "paused", "resumed" }, events);
    }

    [Fact]
    public void NegativeScalePauses()
    {
        TimeScaleManager.SetRequest(a, -3f);
        fx.Step();
        Assert.Equal(0f, Clock.TimeScale);
        Assert.Equal(new[] { "paused" }, events);
    }

    [Fact]
    public void RampToOneEndsTheRequest()
    {
        // The arguments are key, start, end and duration. From 0 to 1 over 2 seconds, two steps of
        // 0.5 reach 0.5 and two more reach 1.
        TimeScaleManager.SetRequest(a, 0f, 1f, 2f);
        fx.Step(0.5f, 2);
        Assert.Equal(0.5f, Clock.TimeScale, 4);
        fx.Step(0.5f, 2);
        Assert.Equal(1f, Clock.TimeScale);
        TimeScaleManager.SetRequest(b, 0.9f);
        fx.Step();
        Assert.Equal(0.9f, Clock.TimeScale);
    }

    [Fact]
    public void RampBelowOneHoldsItsEndValue()
    {
        TimeScaleManager.SetRequest(a, 1f, 0.25f, 1f);
        // Runs 1.5 seconds of a 1 second ramp, so the value must stop at its end and not
        // overshoot.
        fx.Step(0.5f, 3);
        Assert.Equal(0.25f, Clock.TimeScale);
        fx.Step(0.5f);
        Assert.Equal(0.25f, Clock.TimeScale);
    }

    [Fact]
    public void PlainRequestStopsARunningRamp()
    {
        TimeScaleManager.SetRequest(a, 0f, 1f, 4f);
        fx.Step(1f);
        // One second in, the ramp stands at 0.25. Were it still running, the three seconds below
        // would carry it to 1 instead of leaving 0.3.
        TimeScaleManager.SetRequest(a, 0.3f);
        fx.Step(1f, 3);
        Assert.Equal(0.3f, Clock.TimeScale);
    }

    [Fact]
    public void CourseBaseSpeedScalesTheRequestsAndIsNotOverwritten()
    {
        TimeScaleManager.SetBaseSpeed(1.5f);
        fx.Step(frames: 3);
        Assert.Equal(1.5f, Clock.TimeScale);
        TimeScaleManager.SetRequest(a, 0.5f);
        fx.Step();
        // 1.5 base speed times the 0.5 request. Pausing still gives exactly 0, whatever the base
        // speed.
        Assert.Equal(0.75f, Clock.TimeScale);
        TimeScaleManager.Pause(b);
        fx.Step();
        Assert.Equal(0f, Clock.TimeScale);
        TimeScaleManager.Resume(b);
        TimeScaleManager.Resume(a);
        fx.Step();
        Assert.Equal(1.5f, Clock.TimeScale);
        Assert.Equal(new[] { "paused", "resumed" }, events);
        // Not a number is ignored and the last valid speed stays, as it would otherwise spread
        // into every scale computed from it.
        TimeScaleManager.SetBaseSpeed(float.NaN);
        Assert.Equal(1.5f, TimeScaleManager.BaseSpeed);
    }

    [Fact]
    public void ResetDropsEveryRequestAndDestroyRestoresOne()
    {
        TimeScaleManager.SetRequest(a, 0.4f);
        fx.Step();
        TimeScaleManager.Reset();
        fx.Step();
        Assert.Equal(1f, Clock.TimeScale);

        TimeScaleManager.SetRequest(a, 0.4f);
        fx.Step();
        SceneObject.DestroyImmediate(TimeScaleManager.Instance!.SceneObject);
        // No step comes between, so destroying the manager puts the clock back at once; a Pause
        // made afterwards leaves it alone.
        Assert.Equal(1f, Clock.TimeScale);
        TimeScaleManager.Pause(a);
        Assert.Equal(1f, Clock.TimeScale);
    }

    [Fact]
    public void RequestListIsASetWithOrderedCallbacks()
    {
        var list = new RequestList();
        var seen = new List<string>();
        list.Changed = on => seen.Add($"changed {on}");
        list.ChangedWithDuration = (on, d) => seen.Add($"duration {on} {d}");
        object k1 = "k", k2 = new();
        list.Add(k1, 0.5f);
        // An equal key is already held, so this adds nothing and calls nothing back. One Remove is
        // then enough to empty the list.
        list.Add("k");
        list.Remove(k1);
        Assert.False(list.IsRequested);
        Assert.Equal(new[] { "changed True", "duration True 0.5", "changed False", $"duration False {RequestList.NoDuration}" }, seen);

        seen.Clear();
        list.Add(k1);
        list.Add(k2);
        list.Remove(k1);
        list.Remove(new object());
        Assert.True(list.IsRequested);
        // Both entries come from the first Add, one for each callback. Adding a second key,
        // removing one of two and removing an unknown key are all silent, because the list stays
        // requested.
        Assert.Equal(2, seen.Count);
    }

    [Fact]
    public void FloatRequestListAverages()
    {
        var list = new FloatRequestList();
        var seen = new List<(bool, float)>();
        list.Changed = (on, v) => seen.Add((on, v));
        object ka = new(), kb = new();
        list.Set(ka, 1f);
        list.Set(kb, 0f);
        list.Set(kb, 0f);
        Assert.Equal(0.5f, list.Value);
        list.Release(kb);
        // Releasing one of several keys neither recomputes the average nor calls back, so 0.5
        // stays although only the 1 is left. The last release reports false with 0.
        Assert.Equal(0.5f, list.Value);
        Assert.True(list.IsRequested);
        list.Release(ka);
        Assert.False(list.IsRequested);
        Assert.Equal(new[] { (true, 1f), (true, 0.5f), (false, 0f) }, seen);
    }
}
