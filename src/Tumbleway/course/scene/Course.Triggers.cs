namespace Tumbleway.Courses;

public partial class Course
{
    // Pending is sorted by time except for its last unsortedCount entries, the newest additions.
    private readonly List<TimedCourseTrigger> pendingItems = new();
    private readonly List<TimedCourseTrigger> startedItems = new();
    private readonly List<TimedCourseTrigger> activeItems = new();
    private int unsortedCount;
    private readonly List<TimedCourseTrigger> newestItems = new();

    public IReadOnlyList<TimedCourseTrigger> PendingItems => pendingItems;
    public IReadOnlyList<TimedCourseTrigger> StartedItems => startedItems;
    public IReadOnlyList<TimedCourseTrigger> ActiveItems => activeItems;

    public static void AddTimedItem(TimedCourseTrigger item) => Instance?.AddItem(item);

    public static void RemoveTimedItem(TimedCourseTrigger item)
    {
        if (Instance is { } c && IsLive(c)) c.RemoveItem(item);
    }

    // What a transition calls on the course it belongs to.
    public void RegisterTrigger(TimedCourseTrigger trigger) => AddItem(trigger);

    public void UnregisterTrigger(TimedCourseTrigger trigger) => RemoveItem(trigger);

    private void AddItem(TimedCourseTrigger item)
    {
        if (pendingItems.Contains(item) || startedItems.Contains(item))
        {
            Debug.LogWarning($"Timed item added twice: {item}");
            return;
        }
        pendingItems.Add(item);
        unsortedCount++;
    }

    private void RemoveItem(TimedCourseTrigger item)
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

    private static readonly Comparison<TimedCourseTrigger> ByTime = (a, b) => a.TriggerTime.CompareTo(b.TriggerTime);

    /// <summary>Run start: everything back to pending, then the items already past are caught up; those still running are kept active.</summary>
    public void PrepareTimedItems()
    {
        pendingItems.AddRange(startedItems);
        startedItems.Clear();
        activeItems.Clear();
        // A stable sort, so items of one time keep the order they were added in.
        var sorted = pendingItems.OrderBy(x => x.TriggerTime).ToList();
        pendingItems.Clear();
        pendingItems.AddRange(sorted);
        unsortedCount = 0;
        var t = courseTime;
        while (pendingItems.Count > 0 && pendingItems[0].TriggerTime <= t)
        {
            var item = pendingItems[0];
            if (item.CatchUp(t)) activeItems.Add(item);
            pendingItems.RemoveAt(0);
            startedItems.Add(item);
        }
    }

    /// <summary>The items caught up at the run start play on from where they are.</summary>
    private void ResumeActiveItems()
    {
        foreach (var item in activeItems) item.Resume();
    }

    /// <summary>Each fixed step of a run: the newest additions are fired or sorted in, then every item whose time has come fires.</summary>
    public void RunTimedItems()
    {
        var t = courseTime;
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
