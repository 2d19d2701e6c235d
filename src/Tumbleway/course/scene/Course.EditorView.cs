using Tumbleway.Core;
using Tumbleway.Engine;
using Tumbleway.Gui;
using Tumbleway.Editor;
using Tumbleway.Players;
using Tumbleway.Screens;

namespace Tumbleway.Courses;

public partial class Course
{
    public static CourseEditorView EditorView
    {
        get => GameOrNull?.editorView ?? CourseEditorView.Tiles;
        set => game.Value.editorView = value;
    }

    /// <summary>The row the editor's drags, scrolls and jumps move the view to.</summary>
    public float editorTargetPosition;

    /// <summary>The row the view shows: follows the target.</summary>
    public float editorPosition;

    /// <summary>Rows a second that carry a released drag on.</summary>
    public float editorScrollSpeed;

    public bool editorDragging;

    /// <summary>The edit screen's section view, registered by the editor for its game while it exists.</summary>
    public static ICourseSectionView? SectionView
    {
        get => GameOrNull?.sectionView;
        set => game.Value.sectionView = value;
    }

    public static bool IsEditorDragging() => Instance is { } c && IsLive(c) && c.editorDragging;

    private static CameraConfig.Editor? EditorCamera => GameConfig.IsLoaded ? GameConfig.Camera?.editor : null;

    public void ScrollEditor(float delta)
    {
        if (State != CourseState.Editing) return;
        var dt = Clock.UnscaledDeltaTime;
        if (dt <= float.Epsilon) return;
        editorTargetPosition = Math.Clamp(editorTargetPosition + delta, 0f, LengthInRows);
        editorScrollSpeed = delta / dt;
    }

    /// <summary>A pointer drag in pixels: up the screen scrolls forward.</summary>
    public void DragEditor(float dx, float dy)
    {
        _ = dx;
        if (State != CourseState.Editing) return;
        var cfg = EditorCamera;
        var sensitivity = EditorView == CourseEditorView.Thumbnail ? cfg?.thumbnailDragSensitivity ?? 150f : cfg?.normalDragSensitivity ?? 100f;
        var height = GameLoop.Current?.Renderer.Height is > 0 and var h ? h : 720f;
        ScrollEditor(dy / height * -sensitivity);
    }

    public void BeginEditorDrag()
    {
        if (State != CourseState.Editing) return;
        editorDragging = true;
        editorScrollSpeed = 0f;
        editorTargetPosition = editorPosition;
    }

    public void EndEditorDrag()
    {
        editorDragging = false;
        editorTargetPosition = editorPosition + editorScrollSpeed * (EditorCamera?.scrollGrabEaseDuration ?? 0.1f);
        editorScrollSpeed = 0f;
    }

    public void CancelEditorDrag() => editorDragging = false;

    public void SetEditorPosition(float row)
    {
        editorDragging = false;
        editorScrollSpeed = 0f;
        editorTargetPosition = row;
    }

    private float LengthInRows => data?.Length ?? 0;

    private float EditorViewRow => SectionView?.SectionRow ?? editorPosition;

    public CourseSectionData? GetEditorSection() => SectionAt(EditorViewRow + 0.5f);

    public CourseSectionData? GetCurrentSection() => SectionAt(editorTargetPosition + 0.5f);

    public int GetCurrentSectionIndex() => FindSectionAtRow((int)MathF.Floor(editorTargetPosition + 0.5f)).Section;

    public CourseSectionData? GetCurrentSectionEntry()
    {
        var i = GetCurrentSectionIndex();
        return data?.Sections is { } list && i >= 0 && i < list.Count ? list[i] : null;
    }

    public int GetDataCount() => data?.CellCount ?? 0;

    private CourseSectionData? SectionAt(float row)
    {
        var (i, _) = FindSectionAtRow((int)MathF.Floor(row));
        return data?.Sections is { } list && i >= 0 && i < list.Count ? list[i] : null;
    }

    /// <summary>Every frame in the editor: the released drag runs on and decays, the view follows the target.</summary>
    internal void StepEditor(float dt)
    {
        var cfg = EditorCamera;
        float decay;
        if (editorDragging) decay = cfg?.scrollHoldSpeedDecay ?? 50f;
        else
        {
            editorTargetPosition = Math.Clamp(editorTargetPosition + editorScrollSpeed * dt, 0f, LengthInRows);
            decay = cfg?.scrollReleaseSpeedDecay ?? 3f;
        }
        editorScrollSpeed *= 1f - Math.Clamp(decay * dt, 0f, 1f);
        editorPosition += (editorTargetPosition - editorPosition) * Math.Clamp((cfg?.scrollPosFilter ?? 15f) * dt, 0f, 1f);
        // The camera and the row culling follow the view row while editing.
        rowPosition = previousRowPosition = editorPosition;
        if (GUIScreen.Current is GUIScreen_Game || SectionView?.ShowsSectionView == true || EditorView == CourseEditorView.Thumbnail)
            GetEditorSection()?.palette?.Apply(false);
        PublishBeatTime(GetTimeAtPosition(editorPosition, 0f));
    }

    private void OnScreenShown(GUIScreen screen)
    {
        if (screen is IEditorTilesScreen) EditorView = CourseEditorView.Tiles;
        else if (screen is IEditorThumbnailScreen) EditorView = CourseEditorView.Thumbnail;
        // The pause screen is looked up by name: it is the play screens' own.
        if (screen is not GUIScreen_Game && screen.GetType().Name != "GUIScreen_Pause") startSection = -1;
    }

    private void OnCourseEdited(CourseData record)
    {
        if (!ReferenceEquals(record, data)) return;
        GetEditorSection()?.palette?.Apply(false);
    }
}
