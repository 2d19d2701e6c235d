namespace Tumbleway.Courses;

/// <summary>Fires each trigger once when the running course first reaches its position; a reset arms them again.</summary>
public sealed class CourseListHolder
{
    private int lastPosition = int.MinValue;

    public CourseListHolder(Course? course) => Course = course;

    public Course? Course { get; }

    public List<ICourseListTrigger> Triggers { get; } = new();

    public int LastPosition => lastPosition;

    public void Reset()
    {
        lastPosition = int.MinValue;
        foreach (var trigger in Triggers) trigger.ResetTrigger();
    }

    public void Advance(int position)
    {
        if (position <= lastPosition) return;
        lastPosition = position;
        foreach (var trigger in Triggers)
            if (trigger.Position == position) trigger.Fire();
    }
}
