/*
 * Registers two config sections through assembly attributes and reads them back through extension
 * properties. Each section's key is written in both places, so renaming one means changing the
 * attribute and the property together.
 */
using Tumbleway.Core;
using Tumbleway.Rules;

[assembly: ConfigSection(typeof(AssetLibrary), "challenges", typeof(List<Challenge>), Order = 6)]
[assembly: ConfigSection(typeof(AssetLibraryConfig), "dailyStreakRewards", typeof(DailyStreakReward[]), Order = 3)]

namespace Tumbleway.Rules;

/// <summary>The asset library's challenges and the daily streak's rewards.</summary>
public static class AssetLibraryOfRules
{
    extension(AssetLibrary library)
    {
        public List<Challenge> challenges => library.Kind<Challenge>("challenges");
    }

    extension(AssetLibraryConfig config)
    {
        public DailyStreakReward[] dailyStreakRewards => config.Sections.Get<DailyStreakReward[]>("dailyStreakRewards");
    }
}
