using Tumbleway.Courses;
using Tumbleway.Engine;

namespace Tumbleway.Editor;

/// <summary>Drags of the editor's view: with the hand tool a drag scrolls the course and a release carries on.</summary>
public sealed class GUICourseDraggable : Component, IPointerDownHandler, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    private static Course? RunningCourse => Course.Instance is { } c && IsLive(c) ? c : null;

    private static bool Active => GUIEditorTool.Current is { kind: GUIEditorTool.Kind.Hand };

    public void OnPointerDown(UIPointerEventData e)
    {
        if (!Active || RunningCourse is not { } c) return;
        // A grab stops the momentum where the view stands.
        c.SetEditorPosition(c.EditorScroll.Position);
    }

    public void OnBeginDrag(UIPointerEventData e)
    {
        if (Active && Course.IsEditing) RunningCourse?.BeginEditorDrag();
    }

    public void OnDrag(UIPointerEventData e)
    {
        if (!Active || !Course.IsEditorDragging()) return;
        RunningCourse?.DragEditor(e.Delta.X, -e.Delta.Y);
    }

    public void OnEndDrag(UIPointerEventData e)
    {
        if (Course.IsEditorDragging()) RunningCourse?.EndEditorDrag();
    }
}
