/*
 * Scrolls a course in the editor and finds the section in view. DragEditor turns pixels into a
 * scroll amount for ScrollEditor, which feeds EditorScroll; StepEditor then advances EditorScroll
 * each frame and passes its position on to the row view, the palette and the beat time. The view
 * mode and section view are kept per game session, and reading them without a game gives a
 * fallback.
 */
using Tumbleway.Core;
using Tumbleway.Engine;

namespace Tumbleway.Courses;

public partial class Course
{
    public static CourseEditorView EditorView
    {
        get => GameOrNull?.EditorView ?? CourseEditorView.Tiles;
        internal set => CourseSession.OfGame.EditorView = value;
    }

    /// <summary>The edit screen's section view, registered by the editor for its game while it exists.</summary>
    public static ICourseSectionView? SectionView
    {
        get => GameOrNull?.SectionView;
        internal set => CourseSession.OfGame.SectionView = value;
    }

    public static bool IsEditorDragging() => Instance is { } c && IsLive(c) && c.EditorScroll.IsDragging;

    private static CourseEditorScrollSettings? EditorCamera => Runner.EditorScrollSettings;

    public void ScrollEditor(float delta)
    {
        if (State != CourseState.Editing) return;
        var dt = Clock.UnscaledDeltaTime;
        // Without elapsed time the movement is dropped.
        if (dt <= float.Epsilon) return;
        EditorScroll.Scroll(delta, dt, LengthInRows);
    }

    /// <summary>A pointer drag in pixels: up the screen scrolls forward.</summary>
    public void DragEditor(float dx, float dy)
    {
        _ = dx;
        if (State != CourseState.Editing) return;
        var cfg = EditorCamera;
        var sensitivity = EditorView == CourseEditorView.Thumbnail ? cfg?.ThumbnailDragSensitivity ?? 150f : cfg?.NormalDragSensitivity ?? 100f;
        // A missing renderer or a height of 0 falls back to 720, which keeps the division below
        // valid.
        var height = GameLoop.Current?.Renderer.Height is > 0 and var h ? h : 720f;
        // The drag counts as a share of the screen height: dy of -72 on 720 pixels at sensitivity
        // 100 scrolls by +10.
        ScrollEditor(dy / height * -sensitivity);
    }

    public void BeginEditorDrag()
    {
        if (State != CourseState.Editing) return;
        EditorScroll.BeginDrag();
    }

    /// <summary>
    /// Works in any state, so a drag begun while editing can still end after the state has changed.
    /// </summary>
    public void EndEditorDrag() => EditorScroll.EndDrag(EditorCamera?.GrabEaseDuration ?? 0.1f);

    public void CancelEditorDrag() => EditorScroll.CancelDrag();

    public void SetEditorPosition(float row) => EditorScroll.JumpTo(row);

    private float LengthInRows => Data?.Length ?? 0;

    private float EditorViewRow => SectionView?.SectionRow ?? EditorScroll.Position;

    public CourseSectionData? GetEditorSection() => SectionAt(EditorViewRow + 0.5f);

    /// <summary>
    /// Uses where the scroll is heading, while GetEditorSection uses the row shown, so the two can
    /// differ while the view catches up.
    /// </summary>
    public CourseSectionData? GetCurrentSection() => SectionAt(EditorScroll.TargetPosition + 0.5f);

    public int GetCurrentSectionIndex() => FindSectionAtRow((int)MathF.Floor(EditorScroll.TargetPosition + 0.5f)).Section;

    public CourseSectionData? GetCurrentSectionEntry()
    {
        var i = GetCurrentSectionIndex();
        return Data?.Sections is { } list && i >= 0 && i < list.Count ? list[i] : null;
    }

    public int GetDataCount() => Data?.CellCount ?? 0;

    private CourseSectionData? SectionAt(float row)
    {
        // Callers add 0.5, so the floor picks the nearest row: 11.4 gives 11 and 11.6 gives 12. A
        // plain cast would turn -0.2 into row 0 instead of -1.
        var (i, _) = FindSectionAtRow((int)MathF.Floor(row));
        return Data?.Sections is { } list && i >= 0 && i < list.Count ? list[i] : null;
    }

    /// <summary>Every frame in the editor: the released drag runs on and decays, the view follows the target.</summary>
    internal void StepEditor(float dt)
    {
        var cfg = EditorCamera;
        EditorScroll.Step(dt, LengthInRows, cfg?.HoldSpeedDecay ?? 50f, cfg?.ReleaseSpeedDecay ?? 3f, cfg?.PositionFilter ?? 15f);
        // The camera and the row culling follow the view row while editing.
        Runs.Follow(EditorScroll.Position);
        if (PlayScreens?.IsPlayScreenShown == true || SectionView?.ShowsSectionView == true || EditorView == CourseEditorView.Thumbnail)
            ApplyPalette(GetEditorSection());
        PublishBeatTime(GetTimeAtPosition(EditorScroll.Position, 0f));
    }

    private void OnCourseEdited(CourseData record)
    {
        // Edits to any other course's data leave this palette alone.
        if (!ReferenceEquals(record, Data)) return;
        ApplyPalette(GetEditorSection());
    }
}
