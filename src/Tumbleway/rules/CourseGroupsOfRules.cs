/*
 * Gives course-group and season stages typed access to missions and rewards that they hold in
 * keyed sections. The assembly attributes register a type for each key, and the extension
 * properties read and write under those same keys. Loaded working copies are separate from the
 * sections and are reached by casting the stage's LoadedMissions.
 */
using Tumbleway.Core;
using Tumbleway.Courses;
using Tumbleway.Rules;

[assembly: ConfigSection(typeof(CourseGroupConfig.Stage), CourseGroupConfig.Stage.MissionsKey, typeof(StageMissionList))]
[assembly: ConfigSection(typeof(CourseGroupConfig.Stage), "reward", typeof(Reward))]
[assembly: ConfigSection(typeof(SeasonConfig.SeasonStage), "missions", typeof(Mission[]))]

namespace Tumbleway.Rules;

/// <summary>The missions and rewards of course-group and season stages, which the stages hold as sections.</summary>
public static class CourseGroupsOfRules
{
    extension(CourseGroupConfig.Stage stage)
    {
        public StageMissionList missions
        {
            get => stage.Sections.Get<StageMissionList>(CourseGroupConfig.Stage.MissionsKey);
            set => stage.Sections.Set(CourseGroupConfig.Stage.MissionsKey, value);
        }

        public Reward? reward
        {
            // The key and type must match the registration above, or the value is looked up under
            // another section.
            get => stage.Sections.Get<Reward?>("reward");
            set => stage.Sections.Set("reward", value);
        }

        /// <summary>The working copies while the stage is loaded.</summary>
        public Mission[]? MissionInstances => (Mission[]?)stage.LoadedMissions;
    }

    extension(SeasonConfig.SeasonStage stage)
    {
        public Mission[] missions
        {
            get => stage.Sections.Get<Mission[]>("missions");
            set => stage.Sections.Set("missions", value);
        }

        public Mission[]? MissionInstances
        {
            // Null passes the cast; anything other than a Mission array throws.
            get => (Mission[]?)stage.LoadedMissions;
            set => stage.LoadedMissions = value;
        }
    }
}
