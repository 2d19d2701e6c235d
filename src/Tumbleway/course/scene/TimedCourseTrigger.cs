namespace Tumbleway.Courses;

/// <summary>Something the running course triggers at a course time.</summary>
public interface TimedCourseTrigger
{
    bool CatchUp(float time);
    void Resume();
    void Trigger(float time);
    float TriggerTime { get; }
}
