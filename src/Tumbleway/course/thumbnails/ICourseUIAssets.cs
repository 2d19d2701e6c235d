using Tumbleway.Engine;

namespace Tumbleway.Courses;

/// <summary>What a course shows from the UI configuration; the GUI names its class with <c>[assembly: Port]</c>.</summary>
public interface ICourseUIAssets
{
    /// <summary>The picture of a course without one of its own; none before the configuration is loaded.</summary>
    Texture? ThumbnailPlaceholder { get; }
}
