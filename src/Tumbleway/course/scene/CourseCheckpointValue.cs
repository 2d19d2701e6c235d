namespace Tumbleway.Courses;

/// <summary>A counter that goes back to its value at the last checkpoint when a run restarts from it.</summary>
public struct CourseCheckpointValue<T> where T : struct
{
    public T Value;
    public T SavedValue;

    public void Reset() => Value = SavedValue = default;
    public void Set(T v) => Value = SavedValue = v;
    public void Save() => SavedValue = Value;
    public void Restore() => Value = SavedValue;

    public static implicit operator T(CourseCheckpointValue<T> v) => v.Value;

    public override readonly string ToString() => $"{Value}, {SavedValue}";
}
