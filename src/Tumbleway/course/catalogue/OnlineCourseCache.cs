using Tumbleway.Core;
using Tumbleway.Online;

namespace Tumbleway.Courses;

/// <summary>
/// Stand-in for the online object cache of course records: held in memory for the run, not on
/// disk. Storing a record raises <see cref="ItemStored"/>; emptying it counts.
/// </summary>
[StandIn("held in memory for the run, not on disk")]
public sealed class OnlineCourseCache : OnlineCacheBase
{
    private readonly Dictionary<string, CourseData> records = new(StringComparer.Ordinal);
    private readonly List<CourseData> order = new();

    public int ClearCount { get; private set; }

    public event Action<CourseData>? ItemStored;

    public IReadOnlyList<CourseData> Records => order;

    public bool Contains(string id) => records.ContainsKey(id);

    public CourseData? Get(string id) => records.TryGetValue(id, out var record) ? record : null;

    public void Store(CourseData record)
    {
        if (records.TryGetValue(record.courseId, out var old)) order.Remove(old);
        records[record.courseId] = record;
        order.Add(record);
        ItemStored?.Invoke(record);
    }

    public override void Clear()
    {
        ClearCount++;
        records.Clear();
        order.Clear();
    }
}
