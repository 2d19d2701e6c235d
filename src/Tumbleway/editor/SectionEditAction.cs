/*
 * Editor action that changes a section's background and scenery seed. Apply remembers the present
 * values before writing the new ones, Revert writes the remembered ones back, and TryMerge folds a
 * later edit of the same section into this action.
 */
using Tumbleway.Courses;
using Tumbleway.Presentation;

namespace Tumbleway.Editor;

/// <summary>A section's background and its variant (the seed its scenery is laid out from).</summary>
public sealed class SectionEditAction : CourseEditorAction
{
    private readonly CourseSectionData section;
    private CourseBackground? background;
    private int variant;
    private CourseBackground? oldBackground;
    private int oldVariant;

    public SectionEditAction(CourseSectionData section, CourseBackground? background, int variant)
    {
        this.section = section;
        this.background = background;
        this.variant = variant;
    }

    public override void Apply()
    {
        oldBackground = section.background;
        oldVariant = section.seed;
        section.background = background;
        section.seed = variant;
        Changed(0);
    }

    public override void Revert()
    {
        section.background = oldBackground;
        section.seed = oldVariant;
        Changed(0);
    }

    public override bool TryMerge(CourseEditorAction other)
    {
        // Only the target values are taken over, while the old ones stay. After an applied 3 → 4
        // is merged with 4 → 5, Revert goes back to 3.
        if (other is not SectionEditAction o || !ReferenceEquals(o.section, section)) return false;
        background = o.background;
        variant = o.variant;
        return true;
    }

    public override string Describe() => $"{Record?.Sections?.IndexOf(section) ?? -1}, {background?.Name}, {variant}";
}
