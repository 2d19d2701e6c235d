namespace Tumbleway.Courses;

public partial class Course
{
    private readonly List<TimedCourseTrigger> timedTriggers = new();

    public IReadOnlyList<TimedCourseTrigger> TimedTriggers => timedTriggers;

    /// <summary>A trigger registered while the course plays past its time fires at the next step, from the point reached.</summary>
    public void RegisterTrigger(TimedCourseTrigger trigger)
    {
        if (!timedTriggers.Contains(trigger)) timedTriggers.Add(trigger);
    }

    public void UnregisterTrigger(TimedCourseTrigger trigger) => timedTriggers.Remove(trigger);

    /// <summary>Fixed step while playing: every trigger whose time has come; each fires once (it ignores later calls).</summary>
    private void StepTimedTriggers()
    {
        var t = courseTime;
        for (var i = timedTriggers.Count - 1; i >= 0; i--)
        {
            if (i >= timedTriggers.Count) continue;
            var trigger = timedTriggers[i];
            if (trigger.TriggerTime <= t) trigger.Trigger(t);
        }
    }
}
