using Tumbleway.Engine;

namespace Tumbleway.Core;

/// <summary>
/// A scheduler that one owner keeps and ticks from its own per-frame step; delays count unscaled
/// time. Spare entries are shared by the invokers of one thread.
/// </summary>
public sealed class DelayedInvoker
{
    private readonly List<Entry> entries = new();
    // Scratch for allocation only: a spare entry holds nothing, so the games of one thread may share it.
    [ThreadStatic] private static List<Entry>? spares;
    // Each tick fires from a batch of its own, so an invoker ticked inside another's callback is safe.
    [ThreadStatic] private static Stack<List<Entry>>? spareBatches;

    private static List<Entry> Pool => spares ??= new List<Entry>();
    private static Stack<List<Entry>> Batches => spareBatches ??= new Stack<List<Entry>>();

    public void Schedule(Action callback, float delay)
    {
        Entry entry;
        var pool = Pool;
        if (pool.Count > 0)
        {
            entry = pool[^1];
            pool.RemoveAt(pool.Count - 1);
        }
        else
        {
            entry = new Entry();
        }
        entry.action = callback;
        entry.timeLeft = delay;
        this.entries.Add(entry);
    }

    public void Tick()
    {
        var dt = Clock.UnscaledDeltaTime;
        List<Entry>? due = null;
        var batches = Batches;
        for (var i = 0; i < this.entries.Count;)
        {
            var entry = this.entries[i];
            entry.timeLeft -= dt;
            if (entry.timeLeft <= 0f)
            {
                due ??= batches.Count > 0 ? batches.Pop() : new List<Entry>();
                due.Add(entry);
                this.entries.RemoveAt(i);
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
        batches.Push(due);
    }

    public bool Cancel(Action callback)
    {
        var removed = false;
        for (var i = 0; i < this.entries.Count;)
        {
            var entry = this.entries[i];
            if (Equals(entry.action, callback))
            {
                Recycle(entry);
                this.entries.RemoveAt(i);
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
        var count = this.entries.Count;
        for (var i = 0; i < count; i++) Recycle(this.entries[i]);
        this.entries.Clear();
        return count > 0;
    }

    internal int PendingCount => this.entries.Count;

    internal static int PooledCount => Pool.Count;

    private static void Recycle(Entry entry)
    {
        entry.action = null;
        Pool.Add(entry);
    }

    private sealed class Entry
    {
        public Action? action;
        public float timeLeft;
    }
}
