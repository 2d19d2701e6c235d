using Tumbleway.Courses;

namespace Tumbleway.Editor;

/// <summary>A picker of one look of a section: a tap changes the section at once; the caller hears of it once the visit ends, if anything changed.</summary>
public abstract class EditorSectionChoiceScreen : EditorPickerScreen
{
    private CourseSectionData? section;
    private bool changed;
    private Action? onClosed;

    public CourseSectionData? Section => section;
    public bool Changed => changed;

    public void Open(CourseSectionData forSection, Action? callback)
    {
        section = forSection;
        changed = false;
        onClosed = callback;
        Populate();
        LayOut();
    }

    public abstract void Populate();

    protected void MarkChanged() => changed = true;

    protected override void OnClose()
    {
        CourseEditorAction.EndGroup(this);
        if (!changed) return;
        var callback = onClosed;
        onClosed = null;
        callback?.Invoke();
    }
}
