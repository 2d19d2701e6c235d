using Tumbleway.Core;
using Tumbleway.Courses;
using Tumbleway.Engine;
using Tumbleway.Gui;

[assembly: Port(typeof(ICourseUIAssets), typeof(CourseUIAssets))]

namespace Tumbleway.Gui;

/// <summary>A course's placeholder picture, from the UI configuration.</summary>
public sealed class CourseUIAssets : ICourseUIAssets
{
    public Texture? ThumbnailPlaceholder => GameConfig.IsLoaded ? GameConfig.UI?.thumbnailPlaceholderTexture : null;
}
