using Tumbleway.Engine;

namespace Tumbleway.Core;

/// <summary>
/// The scene-wide scheduler of delayed and frame-counted calls, keyed by an owner object for
/// cancelling. Counts unscaled time, so calls keep running while the game is paused or slowed.
/// </summary>
public sealed class InvokeManager : PersistentSingleton<InvokeManager>
{
    private readonly List<PendingCall> m_active = new();
    private readonly List<PendingCall> m_due = new();
    private static readonly List<PendingCall> s_pool = new();

    public static void Invoke(object? target, Action callback, float delay) =>
        Schedule(target, callback, delay, int.MaxValue);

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

    private static InvokeManager? LiveInstance => IsLive(Instance) ? Instance : null;

    private static void Schedule(object? target, Action callback, float timeLeft, int framesLeft)
    {
        var m = Instance;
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
        if (s_pool.Count > 0)
        {
            call = s_pool[^1];
            s_pool.RemoveAt(s_pool.Count - 1);
        }
        else
        {
            call = new PendingCall();
        }
        call.target = target;
        call.callback = callback;
        call.timeLeft = timeLeft;
        call.framesLeft = framesLeft;
        m_active.Add(call);
    }

    protected override void Update()
    {
        var dt = Clock.UnscaledDeltaTime;
        for (var i = 0; i < m_active.Count;)
        {
            var call = m_active[i];
            call.timeLeft -= dt;
            call.framesLeft -= 1;
            if (call.timeLeft <= 0f || call.framesLeft <= 0)
            {
                m_due.Add(call);
                m_active.RemoveAt(i);
            }
            else
            {
                i++;
            }
        }
        if (m_due.Count == 0) return;

        for (var i = 0; i < m_due.Count; i++)
        {
            try
            {
                m_due[i].callback!();
            }
            catch (Exception e)
            {
                Debug.LogError(string.Format("InvokeManager: delayed call failed: {0}", e));
            }
        }
        for (var i = 0; i < m_due.Count; i++) Recycle(m_due[i]);
        m_due.Clear();
    }

    private bool RemoveMatching(object? target, Action? callback)
    {
        var found = false;
        for (var i = 0; i < m_active.Count;)
        {
            var call = m_active[i];
            if (ReferenceEquals(call.target, target) && (callback == null || Equals(call.callback, callback)))
            {
                m_active.RemoveAt(i);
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

    private static void Recycle(PendingCall call)
    {
        // Drop the references so a pooled record keeps nothing alive.
        call.target = null;
        call.callback = null;
        s_pool.Add(call);
    }

    internal static int PooledCount => s_pool.Count;

    private sealed class PendingCall
    {
        public object? target;
        public Action? callback;
        public float timeLeft;
        public int framesLeft;
    }
}
