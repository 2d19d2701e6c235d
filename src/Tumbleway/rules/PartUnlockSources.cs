/*
 * Looks up which reward grants a part and returns a localised line for the first match, or null
 * when none is found. Daily streak rewards are searched first, then the stages in order, each
 * stage's own reward before those of its missions. Grants looks inside styles as well as single
 * parts.
 */
using Tumbleway.Core;
using Tumbleway.Courses;
using Tumbleway.Gui;
using Tumbleway.Style;

namespace Tumbleway.Rules;

/// <summary>Finds what grants a part: a day of the daily streak, a stage's reward or one of its missions.</summary>
public static class PartUnlockSources
{
    public static string? Describe(PlayerPart part)
    {
        // A library or configuration that is not loaded is passed over, so null can also mean that
        // a source was not searched.
        if (AssetLibraryConfig.IsLoaded)
            foreach (var r in AssetLibraryConfig.Instance.dailyStreakRewards)
                if (r.part == part) return LocText.Format("unlock/daily-streak", r.streak);
        if (GameConfig.IsLoaded && GameConfig.Build is IMainCourseGroupBuild { MainCourseGroup: { } group })
            foreach (var stage in group.stages)
            {
                if (Grants(stage.reward, part)) return LocText.Format("unlock/stage", LocText.Localise(stage.name));
                foreach (var m in stage.missions)
                    if (Grants(m.reward, part)) return LocText.Format("unlock/mission", LocText.Localise(stage.name));
            }
        return null;
    }

    private static bool Grants(Reward? reward, PlayerPart part) => reward switch
    {
        Reward_Part p => p.part == part,
        Reward_Style s => s.Parts.Contains(part),
        _ => false,
    };
}
