/*
 * Checks that the GUI templates built in code come out fully wired and usable. The first test
 * builds a template by kind and uses reflection to list public fields left null, apart from those
 * the host supplies. The second sets up a mission card with a fresh mission and reads its labels
 * and containers. Both build under a parent with a UIRect, inside a RulesFixture.
 */
using System.Reflection;
using Tumbleway.Data;
using Tumbleway.Engine;
using Tumbleway.Gui;
using Tumbleway.Rules;
using Tumbleway.Screens;

namespace Tumbleway.Tests.Rules;

public class RulesTemplateTests
{
    public static TheoryData<string> Templates => new() { "entry", "mission", "reward" };

    /// <summary>Every reference a template sets is one the component uses; the previews are the hosts' to add.</summary>
    [Theory]
    [MemberData(nameof(Templates))]
    public void EveryTemplateWiresItsFields(string kind)
    {
        using var f = new RulesFixture();
        var parent = new SceneObject("Parent");
        parent.AddComponent<UIRect>();
        // "reward" is served by the default arm, so a name added to Templates needs an arm of its
        // own, or it would test the reward template again.
        Component c = kind switch
        {
            "entry" => GUIChallengeEntry.Build(parent),
            "mission" => GUIMissionCard.Build(parent),
            _ => GUICourseGroupReward.Build(parent),
        };
        // The host hands the card its screen, bar and effect.
        var optional = new[] { "hostScreen", "xpTarget", "claimXPEffect", "rewardPlayer", "unlockedPlayer" };
        // Value types are skipped since they have no unset state to find. What remains is a list
        // of names, so a failure tells which fields are null.
        var missing = c.GetType().GetFields(BindingFlags.Public | BindingFlags.Instance)
            .Where(x => !x.FieldType.IsValueType && !optional.Contains(x.Name) && x.GetValue(c) == null)
            .Select(x => x.Name);
        Assert.Empty(missing);
    }

    [Fact]
    public void AMissionCardTemplateShowsItsMissionAndReward()
    {
        using var f = new RulesFixture();
        var parent = new SceneObject("Parent");
        parent.AddComponent<UIRect>();
        var card = GUIMissionCard.Build(parent);
        var mission = new Mission_KnockOut { targetCount = 4, reward = new Reward_XP { xp = 30 } }.Copy();
        // Empty save data means no progress, hence "0/4" for a target of 4 and a hidden claim
        // container.
        mission.Load(new MissionSaveData(), null, null);
        card.Setup(mission, null, null);
        Assert.Equal(mission.Description, card.descriptionLabel!.Text);
        Assert.Equal("30", card.rewardXPLabel!.Text);
        Assert.Equal("0/4", card.statusLabel!.Text);
        Assert.False(card.claimContainer!.ActiveSelf);
        Assert.True(card.unlockedContent!.ActiveSelf);
        Assert.False(card.lockedContent!.ActiveSelf);
    }
}
