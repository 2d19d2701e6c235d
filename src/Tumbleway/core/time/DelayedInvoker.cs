using Tumbleway.Engine;

namespace Tumbleway.Core;

/// <summary>
/// A scheduler that one owner keeps and ticks from its own per-frame step; delays count unscaled
/// time. Spare entries are shared by all invokers.
/// </summary>
public sealed class DelayedInvoker
{
    private readonly List<Entry> m_entries = new();
    private static readonly List<Entry> s_pool = new();
    // Each tick fires from a batch of its own, so an invoker ticked inside another's callback is safe.
    private static readonly Stack<List<Entry>> s_batches = new();

    public void Schedule(Action callback, float delay)
    {
        Entry entry;
        if (s_pool.Count > 0)
        {
            entry = s_pool[^1];
            s_pool.RemoveAt(s_pool.Count - 1);
        }
        else
        {
            entry = new Entry();
        }
        entry.action = callback;
        entry.timeLeft = delay;
        m_entries.Add(entry);
    }

    public void Tick()
    {
        var dt = Clock.UnscaledDeltaTime;
        List<Entry>? due = null;
        for (var i = 0; i < m_entries.Count;)
        {
            var entry = m_entries[i];
            entry.timeLeft -= dt;
            if (entry.timeLeft <= 0f)
            {
                due ??= s_batches.Count > 0 ? s_batches.Pop() : new List<Entry>();
                due.Add(entry);
                m_entries.RemoveAt(i);
            }
            else
            {
                i++;
            }
        }
        if (due == null) return;

        for (var i = 0; i < due.Count; i++)
        {
            try
            {
                due[i].action!();
            }
            catch (Exception e)
            {
                Debug.LogError(string.Format("DelayedInvoker: delayed call failed: {0}", e));
            }
        }
        for (var i = 0; i < due.Count; i++) Recycle(due[i]);
        due.Clear();
        s_batches.Push(due);
    }

    public bool Cancel(Action callback)
    {
        var removed = false;
        for (var i = 0; i < m_entries.Count;)
        {
            var entry = m_entries[i];
            if (Equals(entry.action, callback))
            {
                Recycle(entry);
                m_entries.RemoveAt(i);
                removed = true;
            }
            else
            {
                i++;
            }
        }
        return removed;
    }

    public bool CancelAll()
    {
        var count = m_entries.Count;
        for (var i = 0; i < count; i++) Recycle(m_entries[i]);
        m_entries.Clear();
        return count > 0;
    }

    internal int PendingCount => m_entries.Count;

    internal static int PooledCount => s_pool.Count;

    private static void Recycle(Entry entry)
    {
        entry.action = null;
        s_pool.Add(entry);
    }

    private sealed class Entry
    {
        public Action? action;
        public float timeLeft;
    }
}
