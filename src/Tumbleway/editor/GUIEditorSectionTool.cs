namespace Tumbleway.Editor;

/// <summary>The section tool: the camera takes its section view, presses do nothing, and the section panel shows.</summary>
public sealed partial class GUIEditorSectionTool : GUIEditorTool
{
    public GUIEditorSectionTool()
    {
        kind = Kind.Section;
        gridTexture = GridStyle.None;
        showTileSelection = false;
    }

    public override void Select()
    {
        base.Select();
        if (Screen?.sectionEditor is not { } panel || Courses.Course.Instance is not { } course) return;
        var list = course.Data?.Sections;
        var under = course.GetCurrentSection();
        // The outro is never edited: from there the panel takes the last editable section.
        if (list is { Count: >= 2 } && (under == null || list.IndexOf(under) >= list.Count - 1)) under = list[^2];
        panel.ShowSection(under, false);
    }

    public override void Deselect()
    {
        base.Deselect();
        Screen?.sectionEditor?.Hide();
    }
}
