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

    /// <summary>The tile warm-up behind the loading screen is under way, collecting its own garbage.</summary>
    internal bool WarmingBehindLoading { get; set; }

    internal void StartTiming(string name) => timer.Start(name);

    internal void StopTiming() => timer.Stop();

    internal void Loading(Routine routine) => LoadRoutine = routine;

    internal void Running(Routine routine) => RunRoutine = routine;

    internal void ForgetRoutines()
    {
        LoadRoutine = RunRoutine = null;
        WarmingBehindLoading = false;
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
