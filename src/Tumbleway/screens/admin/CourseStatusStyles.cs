using Tumbleway.Core;
using Tumbleway.Gui;
using Tumbleway.Online;

namespace Tumbleway.Screens;

/// <summary>The icon-and-name styles of a course's moderation quality and online visibility.</summary>
public static class CourseStatusStyles
{
    /// <summary>Rejected gives the bad style, Acceptable the good one, anything else the unknown one.</summary>
    public static UIConfig.CourseQuality? GetQualityStyle(CourseQualityLevel quality)
    {
        var ui = GameConfig.IsLoaded ? GameConfig.UI : null;
        if (ui == null) return null;
        return quality switch
        {
            CourseQualityLevel.Rejected => ui.courseQualityBad,
            CourseQualityLevel.Acceptable => ui.courseQualityGood,
            _ => ui.courseQualityUnknown,
        };
    }

    /// <summary>The verdict's term, for showing it in the player's language.</summary>
    public static string QualityTerm(CourseQualityLevel quality) => quality switch
    {
        CourseQualityLevel.Rejected => "admin3/quality/rejected",
        CourseQualityLevel.Acceptable => "admin3/quality/acceptable",
        _ => "admin3/quality/unknown",
    };

    /// <summary>Draft, Shared and Published give entries 0, 1 and 2; any other value, or a list too short, gives none.</summary>
    public static UIConfig.CourseVisibility? GetVisibilityStyle(CourseVisibilityLevel visibility) =>
        GetVisibilityStyle(GameConfig.IsLoaded ? GameConfig.UI?.courseVisibilities : null, visibility);

    public static UIConfig.CourseVisibility? GetVisibilityStyle(IReadOnlyList<UIConfig.CourseVisibility>? styles, CourseVisibilityLevel visibility)
    {
        var i = (int)visibility;
        if (styles == null || visibility is < CourseVisibilityLevel.Draft or > CourseVisibilityLevel.Published || i >= styles.Count) return null;
        return styles[i];
    }
}
