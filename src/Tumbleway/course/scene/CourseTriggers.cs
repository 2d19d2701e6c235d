namespace Tumbleway.Courses;

/// <summary>
/// The timed items of a course (transitions and the like): pending until their time, then started,
/// and active while a run caught them up in the middle of their play.
/// </summary>
public sealed class CourseTriggers
{
    // Pending is sorted by time except for its last unsortedCount entries, the newest additions.
    private readonly List<TimedCourseTrigger> pendingItems = new();
    private readonly List<TimedCourseTrigger> startedItems = new();
    private readonly List<TimedCourseTrigger> activeItems = new();
    private int unsortedCount;
    private readonly List<TimedCourseTrigger> newestItems = new();

    internal CourseTriggers()
    {
    }

    public IReadOnlyList<TimedCourseTrigger> Pending => pendingItems;
    public IReadOnlyList<TimedCourseTrigger> Started => startedItems;
    public IReadOnlyList<TimedCourseTrigger> Active => activeItems;

    public void Add(TimedCourseTrigger item)
    {
        if (pendingItems.Contains(item) || startedItems.Contains(item))
        {
            Debug.LogWarning($"Timed item added twice: {item}");
            return;
        }
        pendingItems.Add(item);
        unsortedCount++;
    }

    public void Remove(TimedCourseTrigger item)
    {
        var i = pendingItems.IndexOf(item);
        if (i >= 0)
        {
            // A removed item of the unsorted tail shortens it.
            if (i >= pendingItems.Count - unsortedCount) unsortedCount--;
            pendingItems.RemoveAt(i);
        }
        startedItems.Remove(item);
        activeItems.Remove(item);
    }

    /// <summary>Run start: everything back to pending, then the items already past are caught up; those still running are kept active.</summary>
    public void Prepare(float t)
    {
        pendingItems.AddRange(startedItems);
        startedItems.Clear();
        activeItems.Clear();
        SortPendingStably();
        unsortedCount = 0;
        while (pendingItems.Count > 0 && pendingItems[0].TriggerTime <= t)
        {
            var item = pendingItems[0];
            if (item.CatchUp(t)) activeItems.Add(item);
            pendingItems.RemoveAt(0);
            startedItems.Add(item);
        }
    }

    // Reused across runs: a run start sorts in place and allocates nothing once it has grown.
    private (float Time, int Order, TimedCourseTrigger Item)[] sortScratch = Array.Empty<(float, int, TimedCourseTrigger)>();

    /// <summary>By trigger time; items of one time keep the order they were added in.</summary>
    private void SortPendingStably()
    {
        var n = pendingItems.Count;
        if (sortScratch.Length < n) sortScratch = new (float, int, TimedCourseTrigger)[Math.Max(n, sortScratch.Length * 2)];
        var keys = sortScratch.AsSpan(0, n);
        for (var i = 0; i < n; i++) keys[i] = (pendingItems[i].TriggerTime, i, pendingItems[i]);
        keys.Sort(static (a, b) =>
        {
            var byTime = a.Time.CompareTo(b.Time);
            return byTime != 0 ? byTime : a.Order.CompareTo(b.Order);
        });
        for (var i = 0; i < n; i++)
        {
            pendingItems[i] = keys[i].Item;
            keys[i].Item = null!;
        }
    }

    /// <summary>The items caught up at the run start play on from where they are.</summary>
    internal void ResumeActive()
    {
        foreach (var item in activeItems) item.Resume();
    }

    /// <summary>Each fixed step of a run: the newest additions are fired or sorted in, then every item whose time has come fires.</summary>
    public void Run(float t)
    {
        var n = Math.Min(unsortedCount, pendingItems.Count);
        var first = pendingItems.Count - n;
        newestItems.Clear();
        for (var i = first; i < pendingItems.Count; i++) newestItems.Add(pendingItems[i]);
        pendingItems.RemoveRange(first, n);
        foreach (var item in newestItems)
        {
            if (item.TriggerTime <= t)
            {
                item.Trigger(t);
                startedItems.Add(item);
                continue;
            }
            var at = 0;
            while (at < pendingItems.Count && pendingItems[at].TriggerTime < item.TriggerTime) at++;
            pendingItems.Insert(at, item);
        }
        newestItems.Clear();
        unsortedCount = 0;
        while (pendingItems.Count > 0 && pendingItems[0].TriggerTime <= t)
        {
            var item = pendingItems[0];
            pendingItems.RemoveAt(0);
            item.Trigger(t);
            startedItems.Add(item);
        }
    }
}
