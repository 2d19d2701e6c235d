using Tumbleway.Core;
using Tumbleway.Courses;
using Tumbleway.Engine;

namespace Tumbleway.Editor;

public abstract partial class CourseEditorAction
{
    /// <summary>Undo steps kept; the oldest is dropped past it.</summary>
    public const int MaxDepth = 200;

    private static readonly GameLocal<CourseEditHistory> history = new(static () => new CourseEditHistory());

    // The course asks this before it saves; registered with the game whose history opens a group.
    private static readonly OpenGroupGesture openGroup = new();

    private sealed class OpenGroupGesture : ICourseEditGesture
    {
        public bool IsGestureOpen => IsGroupOpen;
    }

    /// <summary>The undo history of the game's editor.</summary>
    public static CourseEditHistory History => history.Value;

    public static bool CanUndo => History.CanUndo;
    public static bool CanRedo => History.CanRedo;
    public static bool IsGroupOpen => History.IsGroupOpen;
    public static int UndoCount => History.UndoCount;
    public static int RedoCount => History.RedoCount;
    public static CourseEditorAction? PendingGroup => History.PendingGroup;
    public static IReadOnlyList<CourseEditorAction> UndoStack => History.UndoStack;
    public static IReadOnlyList<CourseEditorAction> RedoStack => History.RedoStack;

    /// <summary>The editor starts a fresh history.</summary>
    public static void Init()
    {
        history.Value = new CourseEditHistory();
        Course.EditGesture = openGroup;
    }

    public static void Perform(CourseEditorAction action) => History.Perform(action);

    public static void BeginGroup(object owner)
    {
        Course.EditGesture = openGroup;
        History.BeginGroup(owner);
    }

    public static void EndGroup(object owner) => History.EndGroup(owner);

    public static void CancelGroup(object owner) => History.CancelGroup(owner);

    public static void Undo() => History.Undo();

    public static void Redo() => History.Redo();

    /// <summary>The running course is unloaded: the history goes with it.</summary>
    public static void Clear() => History.Clear();
}
