using Tumbleway.Core;
using Tumbleway.Courses;

namespace Tumbleway.Gui;

/// <summary>How a difficulty is shown: entries 1 to 5 of the UI configuration for Normal to ExpertPlus2, entry 0 for any other value.</summary>
public static class DifficultyNames
{
    public static UIConfig.Difficulty? GetConfig(Difficulty difficulty)
    {
        var ui = GameConfig.IsLoaded ? GameConfig.UI : null;
        if (ui == null || ui.difficulties.Count == 0) return null;
        return ui.GetDifficulty(difficulty);
    }

    public static string GetDisplayName(Difficulty difficulty) => GetConfig(difficulty)?.displayName ?? difficulty.ToString();
}
