using System.Numerics;
using Tumbleway.Core;
using Tumbleway.Data;
using Tumbleway.Engine;

namespace Tumbleway.Courses;

/// <summary>
/// The course loaded into the scene: owns the grid, the music player and the lane bounds, loads a
/// handle's record in a routine and moves between stopped, playing, editing and previewing.
/// </summary>
/// <remarks>
/// Course time, the course's speed and the music sync have one owner, <see cref="CourseClock"/>;
/// the course steps it and reads it like everyone else.
/// </remarks>
public partial class Course : Singleton<Course>
{
    public const int CheckpointIntroBeats = 4;
    public const int TestIntroBeats = 4;
    public const int TestIntroBeatsMin = 8;
    public const int DefaultRowWidth = 5;
    public const int DefaultRowHalfWidth = 2;
    public const int BaseSpeed = 2;
    public const int MaxChallenges = 3;
    public const int MaxVariants = 3;
    public const float ShareTextureCaptureTimeFromStart = 2f;
    public const float ShareTextureCaptureTimeFromEnd = 4f;

    // Reads answer with the defaults where no game runs; writes need one.
    private static CourseSession? GameOrNull => CourseSession.Instance;

    public static CourseState State
    {
        get => GameOrNull?.State ?? CourseState.WaitingToLoad;
        internal set => CourseSession.OfGame.State = value;
    }

    /// <summary>Set once a run crosses the finish; cleared when a run is prepared.</summary>
    public static bool IsFinished
    {
        get => GameOrNull?.IsFinished ?? false;
        internal set => CourseSession.OfGame.IsFinished = value;
    }

    /// <summary>The state as reported to a person: a finished run stays Playing until its finish screen ends it.</summary>
    public static string StateName => State == CourseState.Playing && IsFinished ? "Finished" : State.ToString();

    /// <summary>Raised before each reset of the tiles; tiles compare it to know they missed one.</summary>
    public static int ResetCount
    {
        get => GameOrNull?.ResetCount ?? 0;
        private set => CourseSession.OfGame.ResetCount = value;
    }

    /// <summary>The play screens of this game, registered when they are built.</summary>
    public static ICoursePlayScreens? PlayScreens
    {
        get => GameOrNull?.PlayScreens;
        internal set => CourseSession.OfGame.PlayScreens = value;
    }

    /// <summary>The editor's screens of this game, registered when they are built.</summary>
    public static ICourseEditorScreens? EditorScreens
    {
        get => GameOrNull?.EditorScreens;
        internal set => CourseSession.OfGame.EditorScreens = value;
    }

    public static bool IsLoadStarted => State > CourseState.WaitingToLoad;
    public static bool IsLoading => State == CourseState.Loading;
    public static bool IsLoaded => State > CourseState.Loading;
    public static bool IsStopped => State == CourseState.Stopped;
    public static bool IsRunning => State is CourseState.PreparingToPlay or CourseState.Playing;
    public static bool IsPlaying => State == CourseState.Playing;
    public static bool IsEditing => State == CourseState.Editing;
    public static bool IsTestPlaying => State == CourseState.Previewing;
    public static bool IsPartyMode => Instance?.PlayMode == CoursePlayMode.Party;

    public CourseGrid Grid { get; private set; } = null!;
    public ICourseHandle? Handle { get; internal set; }
    public CourseData? Data { get; internal set; }
    public CourseSaveData? ProgressRecord { get; internal set; }
    public CoursePlayMode PlayMode { get; internal set; } = CoursePlayMode.Normal;
    public Difficulty Difficulty { get; internal set; } = Difficulty.Normal;
    public float Bpm { get; internal set; } = 120f;
    public float BeatsPerSecond { get; internal set; } = 2f;
    public float SecondsPerBeat { get; private set; } = 0.5f;
    private int lastWholeBeat = -1;
    private int lastHalfBeat = -1;
    private BoxCollider? leftBounds;
    private BoxCollider? rightBounds;

    /// <summary>Where the run is drawn: the camera, scenery and particles follow it.</summary>
    public Transform PlayPosition { get; private set; } = null!;

    /// <summary>The picture taken during a run for sharing; none until the run reaches its capture time.</summary>
    public Texture? SharePicture { get; private set; }

    /// <summary>Course time at which the run's share picture is due.</summary>
    public float ShareCaptureTime { get; private set; } = float.MaxValue;

    /// <summary>The run under way and the counts across runs.</summary>
    public CourseRuns Runs { get; }

    /// <summary>The timed items that fire at their course time.</summary>
    public CourseTriggers Triggers { get; } = new();

    /// <summary>What the load and run routines keep between frames.</summary>
    public CourseLoading Loading { get; } = new();

    /// <summary>The editor's test of the course.</summary>
    public CourseTestPlay TestPlay { get; } = new();

    /// <summary>The editor's view along the course.</summary>
    public CourseEditorScroll EditorScroll { get; } = new();

    public Course() => Runs = new CourseRuns(this);

    /// <summary>Course time, speed and music sync: what the grid, tiles, shader values and runner read.</summary>
    public CourseClock CourseClock { get; } = new();

    public int VariantIndex { get; private set; } = -1;
    public ICourseMusic? Music { get; private set; }

    /// <summary>Things that fire once when a run first reaches their row; armed again at every run and in the editor.</summary>
    public CourseListHolder TriggerHolder { get; private set; } = null!;

    /// <summary>The keys collected in the current run; emptied when a course loads and when a run is set up.</summary>
    public ICourseKeyRing KeyRingPart { get; private set; } = null!;

    /// <summary>Lays out each section's scenery.</summary>
    public ICourseBackground Scenery { get; private set; } = null!;
    public BoxCollider? LeftBounds => leftBounds;
    public BoxCollider? RightBounds => rightBounds;
    public bool IsTutorialCourse => GetCourseId() is { } id && GameConfig.IsLoaded && id == GameConfig.Build?.TutorialCourseId;

    protected override void OnCreated()
    {
        base.OnCreated();
        Music = CourseParts.Get<ICourseLook>().AddMusic(this);
        CourseClock.Follow(null, null, Music, Bpm);
        Grid = new SceneObject("Grid", SceneObject).AddComponent<CourseGrid>();
        Grid.Follow(CourseClock);
        Scenery = CourseParts.Get<ICourseLook>().AddScenery(SceneObject);
        TriggerHolder = new CourseListHolder(this);
        KeyRingPart = CourseParts.Get<ICourseTileParts>().CreateKeyRing(this);
        CreateBounds();
        PlayPosition = new SceneObject("PlayPos", SceneObject).Transform;
        CourseParts.Get<ICourseTileParts>().AddBumper(SceneObject);
        RuleParts.Created(this);
        ShareCaptureTime = float.MaxValue;
        GameEvents.Course.GamePaused.Add(OnPaused);
        GameEvents.Course.GameResumed.Add(OnResumed);
        GameEvents.App.TimeScaleReset.Add(ResetTimeBase);
        GameEvents.Course.CourseEdited.Add(OnCourseEdited);
        if (CourseSecretManager.Instance == null) new SceneObject("Secrets", SceneObject).AddComponent<CourseSecretManager>();
    }

    protected override void OnDestroyed()
    {
        GameEvents.Course.GamePaused.Remove(OnPaused);
        GameEvents.Course.GameResumed.Remove(OnResumed);
        GameEvents.App.TimeScaleReset.Remove(ResetTimeBase);
        // The copies listen to static events; they must not outlive their course.
        ClearChallenges();
        GameEvents.Course.CourseEdited.Remove(OnCourseEdited);
        base.OnDestroyed();
        if (ReferenceEquals(Instance, null) || ReferenceEquals(Instance, this))
        {
            State = CourseState.WaitingToLoad;
            // A finished run must not outlive its course: the next course's runner would stand still.
            IsFinished = false;
        }
        CourseSession.OfGame.CurrentHandle = null;
    }

    private void OnPaused() => CourseClock.PauseMusic();

    private void OnResumed() => CourseClock.ResumeMusic();

    private void CreateBounds()
    {
        var layer = Runner.BoundsLayer is { } name ? LayerOf(name) : 0;
        leftBounds = MakeBounds("LeftBounds", layer);
        rightBounds = MakeBounds("RightBounds", layer);
        SetBoundsLength(100);
    }

    private BoxCollider MakeBounds(string name, int layer)
    {
        var o = new SceneObject(name, SceneObject) { Layer = layer };
        return o.AddComponent<BoxCollider>();
    }

    /// <summary>A named physics layer, or a number; 0 for none.</summary>
    private static int LayerOf(string name) =>
        int.TryParse(name, out var n) && n is >= 0 and < PhysicsWorld.LayerCount ? n : 0;

    public void SetBoundsLength(int rows)
    {
        var half = rows / 2;
        if (leftBounds != null)
        {
            leftBounds.Transform.LocalPosition = new Vector3(-3f, 5f, half);
            leftBounds.Size = new Vector3(1f, 10f, rows);
        }
        if (rightBounds != null)
        {
            rightBounds.Transform.LocalPosition = new Vector3(3f, 5f, half);
            rightBounds.Size = new Vector3(1f, 10f, rows);
        }
    }

    public bool IsBoundsCollider(Collider? collider) =>
        collider != null && (ReferenceEquals(collider, leftBounds) || ReferenceEquals(collider, rightBounds));

    public string? GetCourseId() => Handle?.Id;

    public static void AddTimedItem(TimedCourseTrigger item) => Instance?.Triggers.Add(item);

    public static void RemoveTimedItem(TimedCourseTrigger item)
    {
        if (Instance is { } c && IsLive(c)) c.Triggers.Remove(item);
    }

    /// <summary>Makes the one course object when there is none, and the runner.</summary>
    public static Course EnsureInstance()
    {
        Runner.Ensure();
        return EnsureCourse();
    }

    private static Course EnsureCourse()
    {
        if (Instance is { } c && IsLive(c)) return c;
        return new SceneObject("Course").AddComponent<Course>();
    }
}
