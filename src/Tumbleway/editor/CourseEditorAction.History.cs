using Tumbleway.Core;
using Tumbleway.Courses;

namespace Tumbleway.Editor;

public abstract partial class CourseEditorAction
{
    /// <summary>Undo steps kept; the oldest is dropped past it.</summary>
    public const int MaxDepth = 200;

    // Newest last: a list, so the oldest step can be dropped from the bottom.
    private static readonly List<CourseEditorAction> undoStack = new();
    private static readonly List<CourseEditorAction> redoStack = new();
    private static CourseEditorAction? pendingGroup;
    private static object? groupOwner;
    private static bool isUndoing;
    private static bool isRedoing;

    // The course asks this before it saves; registered with the game whose history opens a group.
    private static readonly OpenGroupGesture openGroup = new();

    private sealed class OpenGroupGesture : ICourseEditGesture
    {
        public bool IsGestureOpen => IsGroupOpen;
    }

    public static bool CanUndo => undoStack.Count > 0;
    public static bool CanRedo => redoStack.Count > 0;
    public static bool IsGroupOpen => groupOwner != null;
    public static int UndoCount => undoStack.Count;
    public static int RedoCount => redoStack.Count;
    public static CourseEditorAction? PendingGroup => pendingGroup;
    public static IReadOnlyList<CourseEditorAction> UndoStack => undoStack;
    public static IReadOnlyList<CourseEditorAction> RedoStack => redoStack;

    public static void Init()
    {
        undoStack.Clear();
        redoStack.Clear();
        pendingGroup = null;
        groupOwner = null;
        isUndoing = isRedoing = false;
        Course.EditGesture = openGroup;
    }

    public static void Perform(CourseEditorAction action)
    {
        if (isUndoing) return;
        if (pendingGroup != null)
        {
            var tail = pendingGroup;
            while (tail.next != null) tail = tail.next;
            tail.next = action;
            action.previous = tail;
            DoChain(action);
            return;
        }
        pendingGroup = action;
        DoChain(action);
        if (!IsGroupOpen) Commit(action);
    }

    public static void BeginGroup(object owner)
    {
        Course.EditGesture = openGroup;
        if (groupOwner == null) groupOwner = owner;
    }

    public static void EndGroup(object owner)
    {
        if (!ReferenceEquals(owner, groupOwner)) return;
        groupOwner = null;
        if (pendingGroup != null) Commit(pendingGroup);
    }

    public static void CancelGroup(object owner)
    {
        if (!ReferenceEquals(owner, groupOwner)) return;
        groupOwner = null;
        if (pendingGroup == null) return;
        isUndoing = true;
        var head = pendingGroup;
        pendingGroup = null;
        UndoChain(head);
        isUndoing = false;
    }

    public static void Undo()
    {
        if (isUndoing || undoStack.Count == 0 || IsGroupOpen) return;
        isUndoing = true;
        var head = Pop(undoStack);
        redoStack.Add(head);
        UndoChain(head);
        isUndoing = false;
        if (undoStack.Count == 0) GameEvents.Editor.UndoAvailableChanged.Invoke(false);
        if (redoStack.Count == 1) GameEvents.Editor.RedoAvailableChanged.Invoke(true);
    }

    public static void Redo()
    {
        if (isUndoing || isRedoing || IsGroupOpen || pendingGroup != null || redoStack.Count == 0) return;
        isRedoing = true;
        var head = Pop(redoStack);
        pendingGroup = head;
        undoStack.Add(head);
        DoChain(head);
        pendingGroup = null;
        isRedoing = false;
        if (redoStack.Count == 0) GameEvents.Editor.RedoAvailableChanged.Invoke(false);
        if (undoStack.Count == 1) GameEvents.Editor.UndoAvailableChanged.Invoke(true);
    }

    /// <summary>The running course is unloaded: the history goes with it.</summary>
    public static void Clear()
    {
        var couldUndo = CanUndo;
        var couldRedo = CanRedo;
        undoStack.Clear();
        redoStack.Clear();
        if (groupOwner != null) CancelGroup(groupOwner);
        Debug.Assert(pendingGroup == null, "A pending group outlived its owner");
        pendingGroup = null;
        if (couldUndo) GameEvents.Editor.UndoAvailableChanged.Invoke(false);
        if (couldRedo) GameEvents.Editor.RedoAvailableChanged.Invoke(false);
    }

    private static CourseEditorAction Pop(List<CourseEditorAction> stack)
    {
        var head = stack[^1];
        stack.RemoveAt(stack.Count - 1);
        return head;
    }

    private static void DoChain(CourseEditorAction head)
    {
        for (var a = head; a != null; a = a.next)
        {
            Debug.AssertFormat(!a.done, "Action is already done: {0}", a);
            a.done = true;
            a.Apply();
        }
    }

    private static void UndoChain(CourseEditorAction head)
    {
        // From the tail back to the head, the reverse of the order applied; a loop, so long strokes need no deep stack.
        var tail = head;
        while (tail.next != null) tail = tail.next;
        for (var a = tail; a != null; a = ReferenceEquals(a, head) ? null : a.previous)
        {
            Debug.AssertFormat(a.done, "Action is not done: {0}", a);
            a.done = false;
            a.Revert();
        }
    }

    private static void Commit(CourseEditorAction head)
    {
        pendingGroup = null;
        Collapse(head);
        undoStack.Add(head);
        if (undoStack.Count > MaxDepth) undoStack.RemoveAt(0);
        if (!isRedoing && redoStack.Count > 0)
        {
            redoStack.Clear();
            GameEvents.Editor.RedoAvailableChanged.Invoke(false);
        }
        if (undoStack.Count == 1) GameEvents.Editor.UndoAvailableChanged.Invoke(true);
    }

    /// <summary>From the tail: each member absorbs the one after it when it can.</summary>
    private static void Collapse(CourseEditorAction head)
    {
        var tail = head;
        while (tail.next != null) tail = tail.next;
        for (var a = tail.previous; a != null; a = ReferenceEquals(a, head) ? null : a.previous)
        {
            if (a.next != null && a.TryMerge(a.next))
            {
                var dropped = a.next;
                a.next = dropped.next;
                if (a.next != null) a.next.previous = a;
            }
            if (ReferenceEquals(a, head)) break;
        }
    }
}
