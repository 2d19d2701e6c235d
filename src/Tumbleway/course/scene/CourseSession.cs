using Tumbleway.Engine;

namespace Tumbleway.Courses;

/// <summary>
/// What the game knows of its running course beyond the course object: it is read before one
/// exists and outlives a destroyed one, so it belongs to the game, and two games never see each
/// other's. <see cref="Course"/>'s static values read it.
/// </summary>
public sealed class CourseSession
{
    private static readonly GameLocal<CourseSession> game = new(static () => new CourseSession());

    private CourseSession()
    {
    }

    /// <summary>The session of the current game; none where no game runs.</summary>
    public static CourseSession? Instance => game.ValueOr(null!);

    /// <summary>The session of the current game, for writes, which need one.</summary>
    internal static CourseSession OfGame => game.Value;

    public CourseState State { get; internal set; }

    /// <summary>Set once a run crosses the finish; cleared when a run is prepared.</summary>
    public bool IsFinished { get; internal set; }

    /// <summary>Raised before each reset of the tiles; tiles compare it to know they missed one.</summary>
    public int ResetCount { get; internal set; }

    public CourseEditorView EditorView { get; internal set; } = CourseEditorView.Tiles;
    public ICourseEditGesture? EditGesture { get; internal set; }
    public ICourseSectionView? SectionView { get; internal set; }
    public ICourseHandle? CurrentHandle { get; internal set; }
    public CourseStartMode StartMode { get; internal set; }
    public CoursePlayMode PlayMode { get; internal set; }
    internal Action<int>? CheckpointMarkRequested { get; set; }
    internal Action? OutroRequested { get; set; }

    /// <summary>The play screens of this game, registered when they are built.</summary>
    public ICoursePlayScreens? PlayScreens { get; internal set; }

    /// <summary>The editor's screens of this game, registered when they are built.</summary>
    public ICourseEditorScreens? EditorScreens { get; internal set; }
}
