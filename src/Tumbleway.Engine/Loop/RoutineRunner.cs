/*
 * Starts routines and advances those whose wait is due: ResumeAfterFixedStep takes only fixed-step
 * waits, ResumeFrame the other kinds. Both go through Resume, which asks IsDue, advances the
 * routine and then removes the finished ones.
 */
using System.Collections;

namespace Tumbleway.Engine;

/// <summary>Keeps the running routines and resumes them at the loop's two points.</summary>
public sealed class RoutineRunner
{
    private readonly List<Routine> running = new();

    public int Count => running.Count;

    public Routine Start(Component? owner, IEnumerator body)
    {
        var r = new Routine(owner, body);
        // The body runs to its first wait inside this call, so one that never waits is done on
        // return and is not listed.
        if (r.Advance(this)) running.Add(r);
        return r;
    }

    public void StopAll(Component owner)
    {
        foreach (var r in running)
            if (r.Owner == owner) r.Stop();
    }

    /// <summary>Resumes routines waiting for the end of a physics step.</summary>
    internal void ResumeAfterFixedStep() => Resume(fixedStep: true);

    /// <summary>Resumes routines due in this frame.</summary>
    internal void ResumeFrame() => Resume(fixedStep: false);

    private void Resume(bool fixedStep)
    {
        // Counted up front because an advanced routine may start others; those are appended and
        // left for a later pass. Removal follows the loop so that indexes stay valid.
        var n = running.Count;
        for (var i = 0; i < n; i++)
        {
            var r = running[i];
            if (r.IsDone || !IsDue(r, fixedStep)) continue;
            r.Advance(this);
        }
        running.RemoveAll(static r => r.IsDone);
    }

    private static bool IsDue(Routine r, bool fixedStep)
    {
        if (fixedStep) return r.Kind == Routine.WaitKind.FixedStep;
        return r.Kind switch
        {
            Routine.WaitKind.Frame => Clock.FrameCount >= r.WakeFrame,
            Routine.WaitKind.Scaled => Clock.Time >= r.WakeTime,
            Routine.WaitKind.Unscaled => Clock.UnscaledTime >= r.WakeTime,
            Routine.WaitKind.Routine => r.WaitingOn!.IsDone,
            Routine.WaitKind.Condition => Clock.FrameCount >= r.WakeFrame && r.Condition!(),
            _ => false,
        };
    }
}
