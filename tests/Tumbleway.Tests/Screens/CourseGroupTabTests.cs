/*
 * Checks where a course group tab places its reward cards among its stage cards. The tab is
 * assembled by hand under one row, with stage and reward templates set before Setup fills it from
 * a three-stage group. The loop then compares each reward card with the stage it belongs to.
 */
using Tumbleway.Courses;
using Tumbleway.Engine;
using Tumbleway.Gui;
using Tumbleway.Rules;
using Tumbleway.Screens;
using Tumbleway.Tests.Gui;

namespace Tumbleway.Tests.Screens;

public class CourseGroupTabTests
{
    [Fact]
    public void EachRewardCardSitsRightAfterItsOwnStageWhenAMiddleStageHasNone()
    {
        using var f = new GuiFixture();
        var o = UIBuild.Fill(f.Screens, "Tab");
        var row = UIBuild.Fill(o, "Row");
        var tab = o.AddComponent<GUICourseGroupTab>();
        tab.stages.template = GUICourseGroupStage.BuildTemplate(row);
        tab.rewards.template = UIBuild.Fill(row, "Reward").AddComponent<GUICourseGroupReward>();
        var group = new CourseGroupConfig
        {
            stages = new[]
            {
                new CourseGroupConfig.Stage { reward = new Reward_XP() },
                new CourseGroupConfig.Stage(),
                new CourseGroupConfig.Stage { reward = new Reward_XP() },
            },
        };
        tab.Setup(group, null);
        for (var i = 0; i < 3; i++)
        {
            var stage = tab.StageCard(i)!;
            if (stage.RewardCard is not { } card)
            {
                Assert.Equal(1, i);
                continue;
            }
            Assert.Same(group.stages[i], card.Stage);
            // Only the distance is compared, as the templates may take up places in the row too.
            Assert.Equal(stage.Transform.GetSiblingIndex() + 1, card.Transform.GetSiblingIndex());
        }
        Assert.Null(tab.StageCard(1)!.RewardCard);
    }
}
