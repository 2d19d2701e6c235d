/*
 * Checks when delayed callbacks run, in what order, and how they are cancelled and their records
 * reused. InvokeManager is a scene component reached through static methods and driven by the
 * loop's steps, while DelayedInvoker is a plain object that moves on only when its Tick is called
 * after a step. Callbacks write their names into one shared list, so most tests come down to
 * comparing that list with the expected order. The last tests use the same list style for the
 * callbacks that a prompt runs on its result and its closing.
 */
using Tumbleway.Core;
using Tumbleway.Engine;
using Tumbleway.Gui;
using Tumbleway.Logging;

namespace Tumbleway.Tests.Core;

public sealed class SchedulerTests : IDisposable
{
    private readonly LoopFixture fx = new();
    private readonly List<string> calls = new();
    private readonly object owner = new();

    public SchedulerTests()
    {
        // The static calls work through a live instance, so each test needs one in its scene
        // before it schedules anything.
        new SceneObject("InvokeManager").AddComponent<InvokeManager>();
    }

    public void Dispose() => fx.Dispose();

    /// <summary>
    /// Each call makes a new delegate that equals no other, even for the same name. A test that
    /// cancels by callback must therefore keep the delegate in a variable.
    /// </summary>
    private Action Rec(string name) => () => calls.Add(name);

    /// <summary>
    /// Zero and negative counts act like 1 and fire at the first step; 3 fires at the third.
    /// </summary>
    [Theory]
    [InlineData(0, 1)]
    [InlineData(1, 1)]
    [InlineData(-4, 1)]
    [InlineData(3, 3)]
    public void CountedCallFiresAtTheNthStep(int frames, int firesAt)
    {
        InvokeManager.InvokeCounted(owner, Rec("x"), frames);
        for (var step = 1; step <= 4; step++)
        {
            fx.Step();
            // The count must also stay at 1 in the steps after firing, which shows that a call
            // runs once.
            Assert.Equal(step >= firesAt ? 1 : 0, calls.Count);
        }
    }

    [Fact]
    public void DelayCountsUnscaledTimeAndIgnoresPause()
    {
        // Stops scaled time altogether, so a delay that still runs out can only be counting
        // unscaled time.
        Clock.TimeScale = 0f;
        InvokeManager.Invoke(owner, Rec("late"), 1f);
        InvokeManager.Invoke(owner, Rec("now"), 0f);
        fx.Step(0.25f);
        Assert.Equal(new[] { "now" }, calls);
        // Brings the total to 0.75 s, short of the 1 s delay. The next quarter reaches exactly 1,
        // as quarters add up without rounding, and the call fires on equality.
        fx.Step(0.25f, 2);
        Assert.Single(calls);
        fx.Step(0.25f);
        Assert.Equal(new[] { "now", "late" }, calls);
    }

    [Fact]
    public void CallsDueTogetherFireInSchedulingOrderAndNewOnesWaitAStep()
    {
        InvokeManager.Invoke(owner, () =>
        {
            calls.Add("a");
            // Even with no delay, a call made while a batch is running goes to the next step.
            // Without that rule, a callback that schedules itself again could keep one step going
            // for ever.
            InvokeManager.Invoke(owner, Rec("scheduled in a"), 0f);
        }, 0.1f);
        InvokeManager.InvokeCounted(owner, Rec("b"), 1);
        // One step of 0.2 s makes both the 0.1 s delay and the one-step count due, so only the
        // scheduling order can decide that a comes before b.
        fx.Step(0.2f);
        Assert.Equal(new[] { "a", "b" }, calls);
        fx.Step(0.2f);
        Assert.Equal(new[] { "a", "b", "scheduled in a" }, calls);
    }

    [Fact]
    public void CancelInsideABatchSparesTheBatchButRemovesWaitingCalls()
    {
        InvokeManager.Invoke(owner, () =>
        {
            calls.Add("a");
            // At this point b is already in the running batch and still fires, while the 5 s call
            // is only waiting and is removed. The 10 s step below goes well past its time to prove
            // that.
            InvokeManager.Cancel(owner);
        }, 0f);
        InvokeManager.Invoke(owner, Rec("b"), 0f);
        InvokeManager.Invoke(owner, Rec("waiting"), 5f);
        fx.Step(0.1f);
        fx.Step(10f);
        Assert.Equal(new[] { "a", "b" }, calls);
    }

    [Fact]
    public void CancelPerOwnerAndPerCallback()
    {
        var other = new object();
        Action a = Rec("a"), b = Rec("b");
        InvokeManager.Invoke(owner, a, 0f);
        InvokeManager.Invoke(owner, a, 0f);
        InvokeManager.Invoke(owner, b, 0f);
        InvokeManager.Invoke(other, a, 0f);
        // One cancel removes both entries of this owner and callback, so the second finds nothing
        // and answers false. The same callback under the other owner stays, which is why the
        // result is b, then a.
        Assert.True(InvokeManager.Cancel(owner, a));
        Assert.False(InvokeManager.Cancel(owner, a));
        Assert.False(InvokeManager.Cancel(new object()));
        fx.Step();
        Assert.Equal(new[] { "b", "a" }, calls);
    }

    [Fact]
    public void CancelWithoutAnInstanceAnswersFalse()
    {
        // Removes the component made in the constructor. Cancelling must then give a plain false,
        // as when nothing was found, and not throw.
        SceneObject.DestroyImmediate(InvokeManager.Instance!.SceneObject);
        Assert.False(InvokeManager.Cancel(owner));
        Assert.False(InvokeManager.Cancel(owner, Rec("a")));
    }

    [Fact]
    public void ThrowingCallbackIsLoggedAndTheBatchGoesOnOnce()
    {
        using var log = new LogCapture();
        InvokeManager.Invoke(owner, Rec("a"), 0f);
        InvokeManager.Invoke(owner, () => throw new InvalidOperationException("boom"), 0f);
        InvokeManager.Invoke(owner, Rec("c"), 0f);
        InvokeManager.Invoke(owner, Rec("later"), 0.5f);
        // Read while four calls are waiting. The step completes three of them, the throwing one
        // included, and their records go back to the pool; the 0.5 s call keeps its own.
        var pooledBefore = InvokeManager.PooledCount;
        fx.Step(0.1f);
        Assert.Equal(pooledBefore + 3, InvokeManager.PooledCount);
        fx.Step(1f);
        // A further step shows that neither the thrower nor the late call comes round a second
        // time.
        fx.Step(1f);
        Assert.Equal(new[] { "a", "c", "later" }, calls);
        Assert.Contains(log.At(LogLevel.Error), l => l.Contains("boom"));
    }

    [Fact]
    public void RecordsAreReusedAfterABurst()
    {
        for (var i = 0; i < 50; i++) InvokeManager.Invoke(owner, Rec("x"), 0f);
        fx.Step();
        var pooled = InvokeManager.PooledCount;
        // The burst leaves at least its 50 records in the pool, so the next 50 calls can be served
        // from there. Their 1 s delay keeps them in use while the count is read.
        Assert.True(pooled >= 50);
        for (var i = 0; i < 50; i++) InvokeManager.Invoke(owner, Rec("y"), 1f);
        Assert.Equal(pooled - 50, InvokeManager.PooledCount);
        InvokeManager.Cancel(owner);
    }

    [Fact]
    public void DelayedInvokerFiresWhenSummedFrameTimesReachTheDelay()
    {
        var inv = new DelayedInvoker();
        inv.Schedule(Rec("half"), 0.5f);
        inv.Schedule(Rec("zero"), 0f);
        inv.Schedule(Rec("negative"), -1f);
        // Zero and negative delays are due at the first tick, in scheduling order. The half-second
        // call sees 0.25, then 0.375, then 0.5, and fires when the sum equals its delay.
        fx.Step(0.25f);
        inv.Tick();
        Assert.Equal(new[] { "zero", "negative" }, calls);
        fx.Step(0.125f);
        inv.Tick();
        Assert.Equal(2, calls.Count);
        fx.Step(0.125f);
        inv.Tick();
        Assert.Equal("half", calls[^1]);
    }

    [Fact]
    public void DelayedInvokerCancelAndCancelAll()
    {
        var inv = new DelayedInvoker();
        Action a = Rec("a");
        Assert.False(inv.CancelAll());
        inv.Schedule(a, 0f);
        inv.Schedule(a, 0f);
        inv.Schedule(Rec("b"), 0f);
        // Removes both entries of the same callback at once and leaves b alone. Both cancels
        // answer true only when they removed something, as the repeated calls show.
        Assert.True(inv.Cancel(a));
        Assert.False(inv.Cancel(a));
        fx.Step();
        inv.Tick();
        Assert.Equal(new[] { "b" }, calls);
        inv.Schedule(a, 1f);
        Assert.True(inv.CancelAll());
        Assert.False(inv.CancelAll());
    }

    [Fact]
    public void InvokersShareTheirSpareEntries()
    {
        var first = new DelayedInvoker();
        var second = new DelayedInvoker();
        for (var i = 0; i < 5; i++) first.Schedule(Rec("x"), 1f);
        // Cancelled entries return to a pool that all invokers share, so the second invoker's five
        // calls lower the count by exactly five.
        first.CancelAll();
        var pooled = DelayedInvoker.PooledCount;
        for (var i = 0; i < 5; i++) second.Schedule(Rec("y"), 1f);
        Assert.Equal(pooled - 5, DelayedInvoker.PooledCount);
        second.CancelAll();
    }

    [Fact]
    public void InvokerTickedInsideAnotherInvokersCallbackKeepsBothBatches()
    {
        var outer = new DelayedInvoker();
        var inner = new DelayedInvoker();
        inner.Schedule(Rec("inner"), 0f);
        outer.Schedule(() =>
        {
            calls.Add("outer 1");
            // Ticks the second invoker in the middle of the first one's batch. The inner call must
            // run at once and the outer batch must then go on to its second entry, so the two
            // batches must not overwrite each other.
            inner.Tick();
        }, 0f);
        outer.Schedule(Rec("outer 2"), 0f);
        fx.Step();
        outer.Tick();
        Assert.Equal(new[] { "outer 1", "inner", "outer 2" }, calls);
        fx.Step();
        // Nothing may be left over from the nested run: further ticks of both must add no fourth
        // call.
        outer.Tick();
        inner.Tick();
        Assert.Equal(3, calls.Count);
    }

    [Fact]
    public void DelayedInvokerLogsAThrowAndRunsTheRest()
    {
        using var log = new LogCapture();
        var inv = new DelayedInvoker();
        inv.Schedule(() => throw new InvalidOperationException("bad"), 0f);
        inv.Schedule(Rec("b"), 0f);
        // Taken with both entries in use, so the rise of two shows that the entry whose callback
        // threw was returned as well. The second tick shows that it is not tried again.
        var pooled = DelayedInvoker.PooledCount;
        fx.Step();
        inv.Tick();
        inv.Tick();
        Assert.Equal(new[] { "b" }, calls);
        Assert.Equal(pooled + 2, DelayedInvoker.PooledCount);
        Assert.Single(log.At(LogLevel.Error));
    }

    /// <summary>
    /// Yes, No and Cancel each run their own callback before the closing one; Overridden has none
    /// of its own, so only the closing one runs.
    /// </summary>
    [Theory]
    [InlineData(PromptResult.Yes, "yes,complete")]
    [InlineData(PromptResult.No, "no,complete")]
    [InlineData(PromptResult.Cancel, "cancel,complete")]
    [InlineData(PromptResult.Overridden, "complete")]
    public void CallbackSetRunsTheResultsCallbackThenComplete(PromptResult result, string expected)
    {
        IPromptListener set = new CallbackSet(Rec("yes"), Rec("no"), Rec("cancel"), Rec("complete"));
        set.OnPromptResult(result);
        set.OnPromptClosed();
        Assert.Equal(expected, string.Join(",", calls));

        calls.Clear();
        // Callbacks left out are skipped without an error, so with each result only the closing
        // one runs.
        IPromptListener onlyComplete = new CallbackSet(onComplete: Rec("complete"));
        onlyComplete.OnPromptResult(result);
        onlyComplete.OnPromptClosed();
        Assert.Equal(new[] { "complete" }, calls);
    }

    [Fact]
    public void OutcomeCallbacksPassTheirValue()
    {
        var seen = new List<string>();
        // The value given at construction is handed to each callback that runs, and yes and cancel
        // may be left out.
        var cb = new OutcomeCallbacks<int>(7, onNo: v => seen.Add("no" + v), onComplete: v => seen.Add("done" + v));
        cb.OnPromptResult(PromptResult.No);
        cb.OnPromptClosed();
        Assert.Equal(new[] { "no7", "done7" }, seen);
    }
}
