using Tumbleway.Core;
using Tumbleway.Courses;

namespace Tumbleway.Screens;

/// <summary>The season the title's season screens show: the build's.</summary>
public static class TitleSeason
{
    public static SeasonConfig? Current => GameConfig.IsLoaded ? (GameConfig.Build as IMainCourseGroupBuild)?.Season : null;
}
