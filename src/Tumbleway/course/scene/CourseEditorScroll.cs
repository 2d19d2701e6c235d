namespace Tumbleway.Courses;

/// <summary>
/// The editor's view along the course: the row drags, scrolls and jumps move it to, the row it shows
/// while following, and the speed a released drag carries on with.
/// </summary>
public sealed class CourseEditorScroll
{
    internal CourseEditorScroll()
    {
    }

    /// <summary>The row the editor's drags, scrolls and jumps move the view to.</summary>
    public float TargetPosition { get; private set; }

    /// <summary>The row the view shows: follows the target.</summary>
    public float Position { get; private set; }

    /// <summary>Rows a second that carry a released drag on.</summary>
    public float Speed { get; private set; }

    public bool IsDragging { get; private set; }

    internal void Scroll(float delta, float dt, float length)
    {
        TargetPosition = Math.Clamp(TargetPosition + delta, 0f, length);
        Speed = delta / dt;
    }

    internal void BeginDrag()
    {
        IsDragging = true;
        Speed = 0f;
        TargetPosition = Position;
    }

    internal void EndDrag(float easeDuration)
    {
        IsDragging = false;
        TargetPosition = Position + Speed * easeDuration;
        Speed = 0f;
    }

    /// <summary>A released drag carrying on at a speed: tests.</summary>
    internal void Fling(float rowsPerSecond) => Speed = rowsPerSecond;

    internal void CancelDrag() => IsDragging = false;

    /// <summary>Stops any drag and sets the row the view goes to.</summary>
    internal void JumpTo(float row)
    {
        IsDragging = false;
        Speed = 0f;
        TargetPosition = row;
    }

    /// <summary>The editor opens or a test starts: no drag, nothing carried on.</summary>
    internal void Halt()
    {
        IsDragging = false;
        Speed = 0f;
    }

    /// <summary>A test ends where the view is.</summary>
    internal void HoldAtView()
    {
        TargetPosition = Position;
        Speed = 0f;
    }

    /// <summary>Every frame: the released drag runs on and decays, the view follows the target.</summary>
    internal void Step(float dt, float length, float holdDecay, float releaseDecay, float filter)
    {
        float decay;
        if (IsDragging) decay = holdDecay;
        else
        {
            TargetPosition = Math.Clamp(TargetPosition + Speed * dt, 0f, length);
            decay = releaseDecay;
        }
        Speed *= 1f - Math.Clamp(decay * dt, 0f, 1f);
        Position += (TargetPosition - Position) * Math.Clamp(filter * dt, 0f, 1f);
    }
}
