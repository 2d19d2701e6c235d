/*
 * Runs edits and keeps them as doubly linked chains, one chain per undo step. Perform applies an
 * action at once and either appends it to the pending chain or, with no group open, commits it as
 * a chain of its own. EndGroup commits the collected chain, while CancelGroup reverts it and
 * stores nothing. Undo and Redo move chain heads between the two stacks, and availability events
 * fire only when a stack becomes empty or stops being so.
 */
using Tumbleway.Core;

namespace Tumbleway.Editor;

/// <summary>
/// The editor's undo history: an undo and a redo stack of chain heads and the open group a gesture
/// collects into. The game's editor holds one (<see cref="CourseEditorAction.History"/>).
/// </summary>
public sealed class CourseEditHistory
{
    // Newest last: a list, so the oldest step can be dropped from the bottom.
    private readonly List<CourseEditorAction> undoStack = new();
    private readonly List<CourseEditorAction> redoStack = new();
    /// <summary>
    /// Head of the chain being collected or applied. It can be null while a group is open, until
    /// the first Perform, so an open group is recognised by groupOwner instead.
    /// </summary>
    private CourseEditorAction? pendingGroup;
    private object? groupOwner;
    private bool isUndoing;
    private bool isRedoing;

    public bool CanUndo => undoStack.Count > 0;
    public bool CanRedo => redoStack.Count > 0;
    public bool IsGroupOpen => groupOwner != null;
    public int UndoCount => undoStack.Count;
    public int RedoCount => redoStack.Count;
    public CourseEditorAction? PendingGroup => pendingGroup;
    public IReadOnlyList<CourseEditorAction> UndoStack => undoStack;
    public IReadOnlyList<CourseEditorAction> RedoStack => redoStack;

    public void Perform(CourseEditorAction action)
    {
        // An edit requested while a chain is being reverted is dropped, so undoing can't record
        // new steps.
        if (isUndoing) return;
        if (pendingGroup != null)
        {
            var tail = pendingGroup;
            while (tail.next != null) tail = tail.next;
            tail.next = action;
            action.previous = tail;
            // Only the new member is applied; the earlier ones in the chain are done already.
            DoChain(action);
            return;
        }
        pendingGroup = action;
        DoChain(action);
        if (!IsGroupOpen) Commit(action);
    }

    public void BeginGroup(object owner)
    {
        // Groups don't nest: a second owner is ignored while one is open, and its EndGroup or
        // CancelGroup then does nothing because the reference differs.
        if (groupOwner == null) groupOwner = owner;
    }

    public void EndGroup(object owner)
    {
        if (!ReferenceEquals(owner, groupOwner)) return;
        groupOwner = null;
        if (pendingGroup != null) Commit(pendingGroup);
    }

    public void CancelGroup(object owner)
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

    public void Undo()
    {
        // Refused while a group is open, since the pending edits sit on top of the newest stored
        // step and would have to be reverted first.
        if (isUndoing || undoStack.Count == 0 || IsGroupOpen) return;
        isUndoing = true;
        var head = Pop(undoStack);
        redoStack.Add(head);
        UndoChain(head);
        isUndoing = false;
        if (undoStack.Count == 0) GameEvents.Editor.UndoAvailableChanged.Invoke(false);
        // A count of 1 just after the push means the stack was empty before, so the event marks
        // the change and isn't repeated for deeper undos.
        if (redoStack.Count == 1) GameEvents.Editor.RedoAvailableChanged.Invoke(true);
    }

    public void Redo()
    {
        if (isUndoing || isRedoing || IsGroupOpen || pendingGroup != null || redoStack.Count == 0) return;
        isRedoing = true;
        var head = Pop(redoStack);
        pendingGroup = head;
        // Goes straight onto the undo stack and not through Commit, which would clear the
        // remaining redo steps.
        undoStack.Add(head);
        DoChain(head);
        pendingGroup = null;
        isRedoing = false;
        if (redoStack.Count == 0) GameEvents.Editor.RedoAvailableChanged.Invoke(false);
        if (undoStack.Count == 1) GameEvents.Editor.UndoAvailableChanged.Invoke(true);
    }

    /// <summary>The running course is unloaded: the history goes with it.</summary>
    public void Clear()
    {
        // Read before the stacks are emptied, so listeners hear only of a real change.
        var couldUndo = CanUndo;
        var couldRedo = CanRedo;
        undoStack.Clear();
        redoStack.Clear();
        // An open group is reverted on the course, not just forgotten.
        if (groupOwner != null) CancelGroup(groupOwner);
        Debug.Assert(pendingGroup == null, "A pending group outlived its owner");
        pendingGroup = null;
        if (couldUndo) GameEvents.Editor.UndoAvailableChanged.Invoke(false);
        if (couldRedo) GameEvents.Editor.RedoAvailableChanged.Invoke(false);
    }

    private CourseEditorAction Pop(List<CourseEditorAction> stack)
    {
        var head = stack[^1];
        stack.RemoveAt(stack.Count - 1);
        return head;
    }

    private void DoChain(CourseEditorAction head)
    {
        for (var a = head; a != null; a = a.next)
        {
            Debug.AssertFormat(!a.done, "Action is already done: {0}", a);
            a.done = true;
            a.Apply();
        }
    }

    private void UndoChain(CourseEditorAction head)
    {
        // From the tail back to the head, the reverse of the order applied; a loop, so long strokes need no deep stack.
        var tail = head;
        while (tail.next != null) tail = tail.next;
        // Stops at the head by reference, having followed the previous links that Perform and
        // Collapse keep in step with next.
        for (var a = tail; a != null; a = ReferenceEquals(a, head) ? null : a.previous)
        {
            Debug.AssertFormat(a.done, "Action is not done: {0}", a);
            a.done = false;
            a.Revert();
        }
    }

    private void Commit(CourseEditorAction head)
    {
        pendingGroup = null;
        Collapse(head);
        undoStack.Add(head);
        // The step past MaxDepth pushes out the one at index 0, the oldest; its edit stays in the
        // course but can no longer be undone.
        if (undoStack.Count > CourseEditorAction.MaxDepth) undoStack.RemoveAt(0);
        // A new edit makes the redo steps invalid, because they were recorded against a course
        // state that no longer follows.
        if (!isRedoing && redoStack.Count > 0)
        {
            redoStack.Clear();
            GameEvents.Editor.RedoAvailableChanged.Invoke(false);
        }
        if (undoStack.Count == 1) GameEvents.Editor.UndoAvailableChanged.Invoke(true);
    }

    /// <summary>From the tail: each member absorbs the one after it when it can.</summary>
    private void Collapse(CourseEditorAction head)
    {
        var tail = head;
        while (tail.next != null) tail = tail.next;
        // Starts one before the tail, so a single action is left alone. For A, B, C, B first tries
        // to take in C, then A tries B, which may already carry C's result; three palette changes
        // of one section thus end as one action.
        for (var a = tail.previous; a != null; a = ReferenceEquals(a, head) ? null : a.previous)
        {
            if (a.next != null && a.TryMerge(a.next))
            {
                var dropped = a.next;
                a.next = dropped.next;
                // The back link must skip the dropped member too, since UndoChain walks it.
                if (a.next != null) a.next.previous = a;
            }
            if (ReferenceEquals(a, head)) break;
        }
    }
}
