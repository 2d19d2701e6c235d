/*
 * Pins down the order in which one loop step runs component hooks, fixed steps, routines, posted
 * continuations and drawing, and checks that awaits resume on the loop. Recorder, the two routines
 * and the fake physics append to one static log, which the tests compare as a sequence or count.
 * Because that log outlives a test, those that use it assign a fresh list before they create
 * objects.
 */
using System.Collections;
using Tumbleway.Engine;

namespace Tumbleway.Engine.Tests;

public class LoopOrderTests
{
    private sealed class Recorder : Component
    {
        /// <summary>
        /// Static so that the routines and Physics can write to it without a Recorder at hand.
        /// Tests of one xunit class run one after another, so their entries do not mix.
        /// </summary>
        public static List<string> Log = new();
        protected override void OnCreated() => Log.Add("created");
        protected override void OnEnabled() => Log.Add("enabled");
        protected override void Start() => Log.Add("start");
        protected override void FixedUpdate() => Log.Add("fixed");
        protected override void Update() => Log.Add("update");
        protected override void LateUpdate() => Log.Add("late");
        protected override void OnDisabled() => Log.Add("disabled");
        protected override void OnDestroyed() => Log.Add("destroyed");
    }

    private static IEnumerator FrameRoutine()
    {
        while (true)
        {
            Recorder.Log.Add("routine");
            yield return null;
        }
    }

    private static IEnumerator FixedRoutine()
    {
        while (true)
        {
            // Waiting comes before logging here, so an entry can only follow a fixed step.
            yield return WaitForFixedStep.Instance;
            Recorder.Log.Add("after-physics");
        }
    }

    private sealed class Physics : IFixedStepSimulation
    {
        public void Simulate(float stepLength) => Recorder.Log.Add("physics");
    }

    [Fact]
    public void OneFrameRunsFixedStepsThenUpdatesThenRoutinesThenContinuationsThenLate()
    {
        using var f = new LoopFixture();
        Recorder.Log = new List<string>();
        f.Loop.Physics = new Physics();
        var o = new SceneObject("o");
        var r = o.AddComponent<Recorder>();
        r.StartRoutine(FrameRoutine());
        r.StartRoutine(FixedRoutine());
        // The callback has to wait for Step: if it ran at once, the Clear below would wipe its
        // entry and the sequence would lack "continuation".
        SynchronizationContext.Current!.Post(_ => Recorder.Log.Add("continuation"), null);
        Recorder.Log.Clear();

        f.Loop.Step(0.02f);

        Assert.Equal(new[] { "start", "fixed", "physics", "after-physics", "update", "routine", "continuation", "late" }, Recorder.Log);
    }

    [Fact]
    public void FramesLeftUndrawnRunTheirLogicAndHandTheRendererNothingUntilDrawingIsBack()
    {
        using var f = new LoopFixture();
        Recorder.Log = new List<string>();
        var renderer = (HeadlessRenderer)f.Loop.Renderer;
        new SceneObject("o").AddComponent<Recorder>();
        f.Loop.Step(0.02f);
        Assert.Equal(1, renderer.FramesRendered);

        f.Loop.DrawsFrames = false;
        Recorder.Log.Clear();
        // At 0.02 s a frame holds one fixed step, so three frames log three of each, while the
        // render count stays at 1.
        f.Frames(3, 0.02f);
        Assert.Equal(1, renderer.FramesRendered);
        Assert.Equal(3, Recorder.Log.Count(e => e == "fixed"));
        Assert.Equal(3, Recorder.Log.Count(e => e == "late"));

        f.Loop.DrawsFrames = true;
        f.Loop.Step(0.02f);
        Assert.Equal(2, renderer.FramesRendered);
    }

    [Fact]
    public void LifecycleHooksRunInOrderAndDestructionWaitsForTheEndOfTheFrame()
    {
        using var f = new LoopFixture();
        Recorder.Log = new List<string>();
        var o = new SceneObject("o");
        o.SetActive(false);
        o.AddComponent<Recorder>();
        Assert.Empty(Recorder.Log); // nothing runs on an inactive object
        o.SetActive(true);
        // 0.001 s is too short to fill a fixed step, so the expected list has no "fixed" entry.
        f.Loop.Step(0.001f);
        // The object stays live until the end of the next Step, so it still gets one more update
        // and late before disabled and destroyed.
        SceneObject.Destroy(o);
        Assert.True(SceneObject.IsLive(o));
        f.Loop.Step(0.001f);
        Assert.False(SceneObject.IsLive(o));
        Assert.Equal(new[] { "created", "enabled", "start", "update", "late", "update", "late", "disabled", "destroyed" }, Recorder.Log);
    }

    [Fact]
    public void AwaitedContinuationsComeBackOnTheMainLoop()
    {
        using var f = new LoopFixture();
        var thread = Environment.CurrentManagedThreadId;
        var resumedOn = -1;
        var frameSeen = -1;
        async Task Body()
        {
            await Task.Run(() => Thread.Sleep(1));
            resumedOn = Environment.CurrentManagedThreadId;
            await GameLoop.NextFrame();
            frameSeen = Clock.FrameCount;
        }
        var task = Body();
        var watch = System.Diagnostics.Stopwatch.StartNew();
        // Continuations run only while the loop is stepped, so blocking on the task here would
        // never finish. The 20 seconds bound the wait if it does not complete.
        while (!task.IsCompleted && watch.Elapsed < TimeSpan.FromSeconds(20))
        {
            f.Loop.Step(0.01f);
            Thread.Sleep(1);
        }
        Assert.True(task.IsCompletedSuccessfully);
        Assert.Equal(thread, resumedOn);
        Assert.True(frameSeen > 0);
    }

    [Fact]
    public void UnscaledDelayEndsAtTheFirstFrameAfterTheSpan()
    {
        using var f = new LoopFixture();
        // With scaled time at a standstill, only the unscaled clock can end the delay.
        Clock.TimeScale = 0f;
        float? resumedAt = null;
        async Task Body()
        {
            await GameLoop.DelayUnscaled(0.5f);
            resumedAt = Clock.UnscaledTime;
        }
        _ = Body();
        // 29 frames reach about 0.483 s, short of the span; two more reach about 0.517 s, inside
        // the accepted range.
        f.Frames(29, 1f / 60f);
        Assert.Null(resumedAt);
        f.Frames(2, 1f / 60f);
        Assert.NotNull(resumedAt);
        Assert.InRange(resumedAt!.Value, 0.5f, 0.52f);
    }
}
