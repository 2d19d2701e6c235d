using System.Collections;
using Tumbleway.Engine;
using Tumbleway.Core;

namespace Tumbleway.Courses;

/// <summary>
/// What the course's load and run routines keep between frames: the routines under way, the
/// timer of a load, a tutorial's first run and a grid that must catch up with a new variant.
/// </summary>
public sealed class CourseLoading
{
    private readonly ProfileTimer timer = new();

    internal CourseLoading()
    {
    }

    public Routine? LoadRoutine { get; private set; }
    public Routine? RunRoutine { get; private set; }

    /// <summary>The load opens the input guide before the first run.</summary>
    public bool TutorialFirstRun { get; private set; }

    /// <summary>A variant was chosen for later: the grid lays it out at the next run.</summary>
    public bool GridNeedsSync { get; private set; }

    public bool IsTiming => timer.IsRunning;

    /// <summary>Bytes a load may allocate before its garbage is collected, behind the loading screen.</summary>
    internal const long CollectBytes = 1 << 20;

    private bool collectsAsItGoes;
    private long collectMark;

    /// <summary>Collections the loads have made behind the loading screen.</summary>
    internal int Collections { get; private set; }

    /// <summary>Collects the young generations now, in a frame the load leaves otherwise idle.</summary>
    internal void Collect()
    {
        GC.Collect(1, GCCollectionMode.Forced, blocking: true, compacting: false);
        collectMark = GC.GetAllocatedBytesForCurrentThread();
        Collections++;
    }

    /// <summary>
    /// Collects what the screens before left, in two frames of their own: the youngest generation
    /// first, then the next, so neither pause moves all of it at once.
    /// </summary>
    internal IEnumerator CollectLeftBehind()
    {
        GC.Collect(0, GCCollectionMode.Forced, blocking: true, compacting: false);
        Collections++;
        yield return null;
        Collect();
        yield return null;
    }

    /// <summary>
    /// From now on the load collects each time it has made about <see cref="CollectBytes"/>: each
    /// collection moves only what was made since the last, a few milliseconds, where one at the end
    /// would move the whole load in one frame.
    /// </summary>
    internal void CollectAsItGoes(bool on)
    {
        collectsAsItGoes = on;
        collectMark = GC.GetAllocatedBytesForCurrentThread();
    }

    /// <summary>Collects when the load has made enough since the last collection; true if it did.</summary>
    internal bool CollectIfDue()
    {
        if (!collectsAsItGoes || GC.GetAllocatedBytesForCurrentThread() - collectMark < CollectBytes) return false;
        Collect();
        return true;
    }

    /// <summary>
    /// Runs steps of the load that each end with a frame; a collection that falls due takes a frame of
    /// its own between two steps, so no frame carries both a pause and the load's work.
    /// </summary>
    internal IEnumerator Paced(IEnumerator steps)
    {
        while (steps.MoveNext())
        {
            yield return steps.Current;
            if (CollectIfDue()) yield return null;
        }
    }

    internal void StartTiming(string name) => timer.Start(name);

    internal void StopTiming()
    {
        timer.Stop();
        collectsAsItGoes = false;
    }

    internal void Loading(Routine routine) => LoadRoutine = routine;

    internal void Running(Routine routine) => RunRoutine = routine;

    internal void ForgetRoutines()
    {
        LoadRoutine = RunRoutine = null;
        collectsAsItGoes = false;
    }

    internal void ExpectTutorial(bool firstRun) => TutorialFirstRun = firstRun;

    /// <summary>True once, for the load that opens the tutorial.</summary>
    internal bool TakeTutorialRun()
    {
        var first = TutorialFirstRun;
        TutorialFirstRun = false;
        return first;
    }

    internal void SyncGridLater(bool later) => GridNeedsSync = later;

    /// <summary>True once, when the grid must be laid out for the variant before a run.</summary>
    internal bool TakeGridSync()
    {
        var sync = GridNeedsSync;
        GridNeedsSync = false;
        return sync;
    }
}
