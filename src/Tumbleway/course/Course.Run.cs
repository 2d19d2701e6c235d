using Tumbleway.Core;
using Tumbleway.Engine;

namespace Tumbleway.Course;

/// <summary>
/// Stand-in for the running course's clock, speed and grid as the runner reads them: one section at
/// one speed, advanced by the fixed step while a run plays, and the state changes that raise the
/// course events.
/// </summary>
public partial class Course
{
    /// <summary>Lanes of a row in the cell store.</summary>
    public const int DefaultRowWidth = 5;

    public static CourseState State { get; internal set; }

    /// <summary>Set once a run crosses the finish; cleared when a run is prepared.</summary>
    public static bool IsFinished { get; set; }

    public static bool IsLoaded => State > CourseState.Loading;
    public static bool IsEditing => State == CourseState.Editing;
    public static bool IsTestPlaying => State == CourseState.Previewing;
    public static bool IsRunning => State is CourseState.PreparingToPlay or CourseState.Playing;

    /// <summary>Stand-in: party play does not exist yet.</summary>
    public static bool IsPartyMode => false;

    public CourseGrid grid = new();
    public float bpm = 120f;
    public CourseSpeed sectionSpeed = CourseSpeed.x2;
    public float timeScale = 1f;
    public float courseTime;
    public float coursePosition;
    public float progress;
    public float introEndPosition;

    /// <summary>Runs asked to end (respawn requests) since the course was made.</summary>
    public int endRunRequests;

    public float beatLength => 60f / bpm;
    public float beatsPerSecond => bpm / 60f;

    /// <summary>Rows per second at time scale 1.</summary>
    public float runSpeed => beatsPerSecond * CourseSpeedUtils.GetMultiplierIndex(sectionSpeed);

    /// <summary>Stand-in: every row has the one section's speed.</summary>
    public CourseSpeed GetDataAt(int row) => sectionSpeed;

    /// <summary>Stand-in: the course has no bounding colliders yet.</summary>
    public bool IsBoundsCollider(Collider? collider) => false;

    /// <summary>Stand-in: ends the run and starts again from the start (no checkpoints yet).</summary>
    public void EndRun(bool fromCheckpoint, bool prompts)
    {
        if (State != CourseState.Playing) return;
        endRunRequests++;
        PrepareToPlay(0f);
        Play();
    }

    /// <summary>Stand-in: a run is set up at a course position; raises the ready event.</summary>
    public void PrepareToPlay(float position)
    {
        State = CourseState.PreparingToPlay;
        IsFinished = false;
        coursePosition = position;
        courseTime = runSpeed > 0f ? position / runSpeed : 0f;
        progress = 0f;
        GameEvents.Course.CourseReady.Invoke();
    }

    /// <summary>Stand-in: the run starts playing; raises the play-started event.</summary>
    public void Play()
    {
        State = CourseState.Playing;
        GameEvents.Course.CoursePlayStarted.Invoke();
    }

    /// <summary>Stand-in: stops a run, raising the play-stopped event when one was under way.</summary>
    public void Stop()
    {
        var wasRunning = IsRunning;
        State = CourseState.Stopped;
        if (wasRunning) GameEvents.Course.CoursePlayStopped.Invoke();
    }

    /// <summary>Stand-in: enters the editor state; raises the edit-started event.</summary>
    public void EnterEditMode()
    {
        Stop();
        State = CourseState.Editing;
        GameEvents.Course.CourseEditStarted.Invoke();
    }

    protected override void FixedUpdate()
    {
        if (State != CourseState.Playing) return;
        courseTime += Clock.DeltaTime;
        coursePosition = courseTime * runSpeed;
        if (grid.RowCount > 0)
        {
            progress = MathF.Max(progress, MathF.Min(coursePosition / grid.RowCount, 1f));
            if (progress >= 1f) IsFinished = true;
        }
    }

    protected override void OnDestroyed()
    {
        base.OnDestroyed();
        if (ReferenceEquals(Instance, null)) State = CourseState.WaitingToLoad;
    }
}
