/*
 * Drives the course's events while the hand is selected: Start on selection, Update on each tick
 * in edit mode, Finish on deselection. It overrides no press handling, so presses change no cells.
 */
using Tumbleway.Courses;

namespace Tumbleway.Editor;

/// <summary>The hand: the view is dragged; the course's moving tiles play where the editor stands.</summary>
public sealed class GUIEditorHandTool : GUIEditorTool
{
    public GUIEditorHandTool()
    {
        kind = Kind.Hand;
        gridTexture = GridStyle.None;
        showTileSelection = false;
    }

    public override void Select()
    {
        base.Select();
        RunningCourse?.RaiseCourseEvent(CourseEventKind.Start, 0f);
        Screen?.ShowPreviewButton(true);
    }

    public override void Tick()
    {
        base.Tick();
        // The time comes from the editor's scroll position, not the clock, so the tiles follow the
        // view.
        if (RunningCourse is { } c && Course.IsEditing) c.RaiseCourseEvent(CourseEventKind.Update, (float)c.GetTimeAtPosition(c.EditorScroll.Position, 0f));
    }

    public override void Deselect()
    {
        base.Deselect();
        RunningCourse?.RaiseCourseEvent(CourseEventKind.Finish, 0f);
        Screen?.ShowPreviewButton(false);
    }
}
