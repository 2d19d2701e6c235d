/*
 * Lets course code load a mission and read its experience through ICourseGroupMission; RewardXP is
 * null, not 0, for other rewards.
 */
using Tumbleway.Courses;
using Tumbleway.Data;

namespace Tumbleway.Rules;

public abstract partial class Mission : ICourseGroupMission
{
    int? ICourseGroupMission.RewardXP => reward is Reward_XP xpReward ? xpReward.xp : null;

    void ICourseGroupMission.Load(StageSaveData record, int index, CourseGroupConfig.Stage stage, CourseScoreRecord groupRecord) =>
        Load(record.GetMission(index), stage, groupRecord);
}
