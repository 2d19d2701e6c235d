namespace Tumbleway.Courses;

/// <summary>Something the running course fires once when its position reaches the trigger's.</summary>
public interface ICourseListTrigger
{
    int Position { get; }

    void Fire();

    void ResetTrigger();
}
