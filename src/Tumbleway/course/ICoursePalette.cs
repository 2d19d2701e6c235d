namespace Tumbleway.Courses;

/// <summary>A section's palette, as the running course applies it. The presentation's palettes are these.</summary>
public interface ICoursePalette
{
    void Apply(bool force);
}
