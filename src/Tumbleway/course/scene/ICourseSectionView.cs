namespace Tumbleway.Courses;

/// <summary>
/// The edit screen's section view, as the course reads it: the row it shows and whether it is on
/// screen. The editor registers it with <see cref="Course.SectionView"/>.
/// </summary>
public interface ICourseSectionView
{
    /// <summary>The view's own row while it is open; none otherwise, and the course's view row counts.</summary>
    float? SectionRow { get; }

    /// <summary>Whether the view is on screen (its palette is then the view's).</summary>
    bool ShowsSectionView { get; }
}
