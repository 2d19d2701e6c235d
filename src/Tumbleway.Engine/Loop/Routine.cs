/*
 * Runs an iterator as a stack of nested enumerators, the innermost on top. RoutineRunner calls
 * Advance, which steps the top enumerator until SetWait turns a yielded value into a wait,
 * recorded in Kind and the fields beside it for RoutineRunner.IsDue to read. Finishing, failing or
 * being stopped only sets IsDone; the runner drops the routine from its list afterwards.
 */
using System.Collections;

namespace Tumbleway.Engine;

/// <summary>
/// A resumable routine driven by the main loop. Yield <c>null</c> for the next frame, or a
/// <see cref="WaitSeconds"/>, <see cref="WaitSecondsUnscaled"/>, <see cref="WaitForFixedStep"/>,
/// <see cref="WaitUntil"/>, another routine or an enumerator to run as a sub-routine.
/// </summary>
public sealed class Routine
{
    private readonly Stack<IEnumerator> stack = new();

    internal Routine(Component? owner, IEnumerator body)
    {
        Owner = owner;
        stack.Push(body);
    }

    public Component? Owner { get; }
    public bool IsDone { get; private set; }
    public Exception? Error { get; private set; }

    /// <summary>
    /// Kind decides which of the fields below count; the others may still hold values from an
    /// earlier wait.
    /// </summary>
    internal WaitKind Kind;
    internal float WakeTime;
    internal int WakeFrame;
    internal Routine? WaitingOn;
    internal Func<bool>? Condition;

    public void Stop() => IsDone = true;

    internal enum WaitKind { Frame, Scaled, Unscaled, FixedStep, Routine, Condition }

    /// <summary>Advances until the next wait; false once finished.</summary>
    internal bool Advance(RoutineRunner routines)
    {
        while (!IsDone)
        {
            // Checked before each step, so a routine whose owner is no longer live or active in
            // the hierarchy ends for good rather than pausing. A null owner skips the check.
            if (Owner != null && !(Component.IsLive(Owner) && Owner.SceneObject.ActiveInHierarchy))
            {
                IsDone = true;
                break;
            }
            var top = stack.Peek();
            bool moved;
            try
            {
                moved = top.MoveNext();
            }
            catch (Exception e)
            {
                Error = e;
                IsDone = true;
                EngineLog.Error($"Routine of {Owner?.Name ?? "loop"} failed: {e}");
                break;
            }
            if (!moved)
            {
                // The enclosing enumerator can go on in this same call, so the end of a
                // sub-routine costs no frame.
                stack.Pop();
                if (stack.Count == 0) IsDone = true;
                continue;
            }
            if (SetWait(top.Current, routines)) return true;
        }
        return false;
    }

    private bool SetWait(object? y, RoutineRunner routines)
    {
        switch (y)
        {
            case null:
                Kind = WaitKind.Frame;
                // Yielded in frame 10, the routine is due from frame 11, as IsDue compares with
                // >=.
                WakeFrame = Clock.FrameCount + 1;
                return true;
            case WaitSeconds s:
                Kind = WaitKind.Scaled;
                WakeTime = Clock.Time + s.Seconds;
                return true;
            case WaitSecondsUnscaled u:
                Kind = WaitKind.Unscaled;
                WakeTime = Clock.UnscaledTime + u.Seconds;
                return true;
            case WaitForFixedStep:
                Kind = WaitKind.FixedStep;
                return true;
            case WaitUntil w:
                Kind = WaitKind.Condition;
                Condition = w.Condition;
                WakeFrame = Clock.FrameCount + 1;
                return true;
            case Routine r:
                // A finished routine is no wait: false makes Advance step again at once.
                if (r.IsDone) return false;
                Kind = WaitKind.Routine;
                WaitingOn = r;
                return true;
            case IEnumerator e:
                stack.Push(e);
                return false;
            default:
                Kind = WaitKind.Frame;
                WakeFrame = Clock.FrameCount + 1;
                return true;
        }
    }
}
