/*
 * Sets a section's palette and remembers the one it replaced for Revert. Changes of the same
 * section within a group merge into the earliest, and no relayout is needed as no cells move.
 */
using Tumbleway.Courses;
using Tumbleway.Presentation;

namespace Tumbleway.Editor;

/// <summary>A section's palette.</summary>
public sealed class CourseEditorAction_SectionChange : CourseEditorAction
{
    private readonly CourseSectionData section;
    private CoursePalette? palette;
    private CoursePalette? old;

    public CourseEditorAction_SectionChange(CourseSectionData section, CoursePalette? palette)
    {
        this.section = section;
        this.palette = palette;
    }

    public override void Apply()
    {
        old = section.palette;
        section.palette = palette;
        Changed(0);
    }

    public override void Revert()
    {
        section.palette = old;
        Changed(0);
    }

    public override bool TryMerge(CourseEditorAction other)
    {
        if (other is not CourseEditorAction_SectionChange o || !ReferenceEquals(o.section, section)) return false;
        // Takes only the newer palette and keeps its own old one: red to green merged with green
        // to blue undoes from blue to red.
        palette = o.palette;
        return true;
    }

    public override string Describe() => $"{Record?.Sections?.IndexOf(section) ?? -1}, {palette?.Name}";
}
