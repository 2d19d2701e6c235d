/*
 * Keeps pending calls in one list and runs each from Update once its seconds or its frames run
 * out, whichever comes first. The static methods work on the singleton's instance: scheduling
 * appends a pooled or new record to active, and cancelling searches active by target. Update moves
 * expired records to due before running any, so a callback may schedule or cancel without
 * disturbing the scan. A call already in due can no longer be cancelled, and one scheduled by a
 * callback waits for a later Update.
 */
using Tumbleway.Engine;

namespace Tumbleway.Core;

/// <summary>
/// The scene-wide scheduler of delayed and frame-counted calls, keyed by an owner object for
/// cancelling. Counts unscaled time, so calls keep running while the game is paused or slowed.
/// </summary>
public sealed class InvokeManager : PersistentSingleton<InvokeManager>
{
    private readonly List<PendingCall> active = new();
    private readonly List<PendingCall> due = new();
    private readonly List<PendingCall> pool = new();

    /// <summary>
    /// A delay of zero or less still waits for the next Update; the huge frame count leaves the
    /// time to decide.
    /// </summary>
    public static void Invoke(object? target, Action callback, float delay) =>
        Schedule(target, callback, delay, int.MaxValue);

    /// <summary>
    /// A count of 3 steps to 2, 1, 0 and fires in the third Update that follows; 0 and 1 both fire
    /// in the next.
    /// </summary>
    public static void InvokeCounted(object? target, Action callback, int frames) =>
        Schedule(target, callback, float.MaxValue, frames);

    /// <summary>Removes every pending call of the target; true when one was removed.</summary>
    public static bool Cancel(object? target)
    {
        var m = LiveInstance;
        return m != null && m.RemoveMatching(target, null);
    }

    /// <summary>Removes every pending call of the target with this callback; true when one was removed.</summary>
    public static bool Cancel(object? target, Action callback)
    {
        var m = LiveInstance;
        return m != null && m.RemoveMatching(target, callback);
    }

    /// <summary>How many calls of the target are waiting, and the shortest time left among them.</summary>
    public static (int count, float soonest) Pending(object? target)
    {
        var m = LiveInstance;
        // The same answer as when no call matches the target.
        if (m == null) return (0, float.MaxValue);
        var count = 0;
        var soonest = float.MaxValue;
        foreach (var call in m.active)
        {
            if (!ReferenceEquals(call.target, target)) continue;
            count++;
            soonest = MathF.Min(soonest, call.framesLeft < int.MaxValue ? 0f : call.timeLeft);
        }
        return (count, soonest);
    }

    private static InvokeManager? LiveInstance => IsLive(Instance) ? Instance : null;

    private static void Schedule(object? target, Action callback, float timeLeft, int framesLeft)
    {
        var m = Instance;
        // Without an instance the call is logged and dropped, not kept for later.
        if (m == null)
        {
            Debug.LogError("InvokeManager: no instance to schedule on");
            return;
        }
        m.AddInvoke(target, callback, timeLeft, framesLeft);
    }

    private void AddInvoke(object? target, Action callback, float timeLeft, int framesLeft)
    {
        PendingCall call;
        if (pool.Count > 0)
        {
            call = pool[^1];
            pool.RemoveAt(pool.Count - 1);
        }
        else
        {
            call = new PendingCall();
        }
        call.target = target;
        call.callback = callback;
        call.timeLeft = timeLeft;
        call.framesLeft = framesLeft;
        active.Add(call);
    }

    protected override void Update()
    {
        var dt = Clock.UnscaledDeltaTime;
        for (var i = 0; i < active.Count;)
        {
            var call = active[i];
            call.timeLeft -= dt;
            call.framesLeft -= 1;
            if (call.timeLeft <= 0f || call.framesLeft <= 0)
            {
                due.Add(call);
                // The next record slides into slot i, so i must not advance here. Due calls keep
                // their scheduling order, even if a later one had less time left.
                active.RemoveAt(i);
            }
            else
            {
                i++;
            }
        }
        if (due.Count == 0) return;

        for (var i = 0; i < due.Count; i++)
        {
            try
            {
                // A throwing callback is logged, so the remaining due calls still run and due is
                // still emptied.
                due[i].callback!();
            }
            catch (Exception e)
            {
                Debug.LogError(string.Format("InvokeManager: delayed call failed: {0}", e));
            }
        }
        // Recycled only after all callbacks ran; otherwise one that schedules could take and
        // overwrite a record still waiting in due.
        for (var i = 0; i < due.Count; i++) Recycle(due[i]);
        due.Clear();
    }

    private bool RemoveMatching(object? target, Action? callback)
    {
        var found = false;
        for (var i = 0; i < active.Count;)
        {
            var call = active[i];
            // Targets match by reference, so a null target matches the calls made with null.
            // Callbacks match by delegate equality, so a new delegate for the same method and
            // object also matches.
            if (ReferenceEquals(call.target, target) && (callback == null || Equals(call.callback, callback)))
            {
                active.RemoveAt(i);
                Recycle(call);
                found = true;
            }
            else
            {
                i++;
            }
        }
        return found;
    }

    private void Recycle(PendingCall call)
    {
        // Drop the references so a pooled record keeps nothing alive.
        call.target = null;
        call.callback = null;
        pool.Add(call);
    }

    internal static int PooledCount => LiveInstance?.pool.Count ?? 0;

    private sealed class PendingCall
    {
        public object? target;
        public Action? callback;
        public float timeLeft;
        public int framesLeft;
    }
}
