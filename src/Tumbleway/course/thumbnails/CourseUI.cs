using Tumbleway.Core;
using Tumbleway.Engine;

namespace Tumbleway.Courses;

/// <summary>The current game's <see cref="ICourseUIAssets"/>; none where no game runs.</summary>
public static class CourseUI
{
    private static readonly GameLocal<ICourseUIAssets> current = new(static () => Ports.Create<ICourseUIAssets>());

    public static ICourseUIAssets? Assets => GameLoop.Current == null ? null : current.Value;
}
