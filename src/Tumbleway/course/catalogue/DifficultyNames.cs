using Tumbleway.Core;
using Tumbleway.Gui;
using Tumbleway.Screens;

namespace Tumbleway.Courses;

/// <summary>How a difficulty is shown: entries 1 to 5 of the UI configuration for Normal to ExpertPlus2, entry 0 for any other value.</summary>
public static class DifficultyNames
{
    public static DifficultyConfig? GetConfig(Difficulty difficulty)
    {
        var list = GameConfig.IsLoaded ? GameConfig.UI?.difficulties : null;
        if (list == null || list.Count == 0) return null;
        var index = difficulty is >= Difficulty.Normal and <= Difficulty.ExpertPlus2 ? (int)difficulty : 0;
        return index < list.Count ? list[index] : list[0];
    }

    public static string GetDisplayName(Difficulty difficulty) => GetConfig(difficulty)?.displayName ?? difficulty.ToString();
}
