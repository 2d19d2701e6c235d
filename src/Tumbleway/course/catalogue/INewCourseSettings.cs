using Tumbleway.Engine;

namespace Tumbleway.Courses;

/// <summary>What a new course is made with: its id, name, and the music, palette and background chosen for it.</summary>
public interface INewCourseSettings
{
    string CourseId { get; }

    string CourseName { get; }

    DataAsset? MusicAsset { get; }

    DataAsset? PaletteAsset { get; }

    DataAsset? BackgroundAsset { get; }
}
