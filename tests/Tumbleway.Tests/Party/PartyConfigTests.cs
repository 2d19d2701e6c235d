/*
 * Checks the party configuration from two sides: the shipped JSON must hold the tables the races
 * rely on, and the same JSON broken in one field must be refused with that field named. Those
 * tests load real content through ConfigContent, asset library before game configuration where the
 * two are loaded separately. The lookup tests for placements, colours, points and rewards skip
 * loading and call PartyConfig directly, mostly on PartyFixture.MakeConfig, whose short tables
 * have known sizes.
 */
using Newtonsoft.Json.Linq;
using Tumbleway.Core;
using Tumbleway.Engine;
using Tumbleway.Party;
using Tumbleway.Style;
using Tumbleway.Tests.Core;

namespace Tumbleway.Tests.Party;

[ParallelCases]
public class PartyConfigTests
{
    [Fact]
    public void TheShippedPartyConfigurationHoldsWhatTheRacesNeed()
    {
        using var content = new ConfigContent();
        content.WithRealContent().LoadBoth();
        var c = GameConfig.Party;
        Assert.Equal(12, c.fakePlayers.Count);
        Assert.All(c.fakePlayers, p => Assert.NotNull(p.avatar?.costume));
        Assert.Equal(10, c.scoring.placementColours.Count);
        Assert.Equal(new[] { 10, 8, 6, 5, 4, 3, 2, 1, 0 }, c.scoring.placementPoints);
        Assert.Equal(11, c.bot.variants.Count);
        Assert.True(c.bot.variants[0].crashChanceAhead.max > c.bot.variants[10].crashChanceAhead.max, "rating 0 bots crash most");
        Assert.InRange(c.rewards.Count, 4, 6);
        Assert.Equal(3, c.unlocks.initialCourses.Count);
        // The cast gives null both for a missing reward and for one of the wrong type, so one
        // check covers the two.
        Assert.NotNull(c.unlocks.firstPlayedCourseReward as IPartyReward);
        Assert.NotNull(c.unlocks.secondPlayedCourseReward as IPartyReward);
        foreach (var list in new[] { c.ui.angryMessages, c.ui.crashedMessages, c.ui.gloatMessages, c.ui.celebrateMessages, c.ui.firstPlaceMessages })
            Assert.NotEmpty(list);
    }

    /// <summary>
    /// Each row holds the JSON path to overwrite, the bad value, and the field the error must name.
    /// </summary>
    public static TheoryData<string, object, string> Broken => new()
    {
        { "maxPlayers", 0, "maxPlayers" },
        { "maxPlayers", 11, "maxPlayers" },
        { "rewards", new JArray(), "rewards" },
        { "scoring.placementColours", new JArray(), "scoring.placementColours" },
        { "ui.placementEmojis", new JArray("1st", "2nd"), "ui.placementEmojis" },
        { "bot.variants", new JArray(), "bot.variants" },
        { "courseGroups", new JArray(new JObject { ["name"] = "x", ["courses"] = new JArray("Nowhere") }), "courseGroups" },
    };

    [Theory]
    [MemberData(nameof(Broken))]
    public void ABrokenPartyConfigurationIsRefusedNamingTheField(string path, object value, string field)
    {
        using var content = new ConfigContent();
        content.WithRealContent();
        var file = Path.Combine(content.Dir, "config", "party.json");
        var json = JObject.Parse(File.ReadAllText(file));
        // SelectToken returns null for a path the file lacks, so a new row must use a path that
        // party.json already contains.
        var token = json.SelectToken(path)!;
        // Ready-made JSON goes in as it is; a plain value such as the int 0 is wrapped first.
        token.Replace(value is JToken t ? t : JToken.FromObject(value));
        File.WriteAllText(file, json.ToString());
        // Loaded outside Assert.Throws, so a failure in the asset library cannot pass for the
        // expected refusal.
        ConfigContent.Run(AssetLibraryConfig.Load("config/asset-library"));
        var e = Assert.Throws<ConfigAssetException>(() => ConfigContent.Run(GameConfig.Load("config/game")));
        // The load was asked for config/game, yet the error carries the address of the asset that
        // holds the bad field.
        Assert.Equal("config/party", e.Address);
        Assert.Equal(field, e.Field);
    }

    /// <summary>
    /// Placements count from 0, so 9 is the tenth place; 10 and -1 fall outside the named places.
    /// </summary>
    [Theory]
    [InlineData(0, "1st")]
    [InlineData(9, "10th")]
    [InlineData(10, "DNF")]
    [InlineData(-1, "DNF")]
    public void PlacementStrings(int placement, string text) => Assert.Equal(text, PartyConfig.GetPlacementString(placement));

    /// <summary>
    /// The fixture has three colours, so -1 takes the first and 7 the last, index 2.
    /// </summary>
    [Theory]
    [InlineData(-1, 0)]
    [InlineData(1, 1)]
    [InlineData(7, 2)]
    public void PlacementColoursClampIntoTheTable(int placement, int index)
    {
        var c = PartyFixture.MakeConfig(0, 9);
        Assert.Equal(c.scoring.placementColours[index], c.GetPlacementColour(placement));
    }

    /// <summary>
    /// The table has nine entries: index 8 holds a real 0, while 9 and -1 lie outside it and still
    /// give 0 instead of throwing.
    /// </summary>
    [Theory]
    [InlineData(0, 10)]
    [InlineData(8, 0)]
    [InlineData(9, 0)]
    [InlineData(-1, 0)]
    public void PlacementPointsAreZeroBeyondTheTable(int placement, int points) =>
        Assert.Equal(points, PartyFixture.MakeConfig(0, 9).GetPlacementPoints(placement));

    private sealed class FakeReward : DataAsset, IPartyReward
    {
        public bool IsUnlocked { get; set; }
    }

    /// <summary>
    /// With 12 stars the second reward is next once the first is unlocked, otherwise the first.
    /// Four stars afford nothing, and -1 stands for null. Thirty stars afford all three, yet list
    /// order picks the second, not the dearest.
    /// </summary>
    [Theory]
    [InlineData(12, true, 1)]
    [InlineData(12, false, 0)]
    [InlineData(4, false, -1)]
    [InlineData(30, true, 1)]
    public void TheNextRewardIsTheFirstAffordableLockedOne(int stars, bool firstUnlocked, int expected)
    {
        var c = PartyFixture.MakeConfig(0, 9);
        var rewards = new[] { new FakeReward { IsUnlocked = firstUnlocked }, new FakeReward(), new FakeReward() };
        var costs = new[] { 5, 10, 20 };
        for (var i = 0; i < 3; i++) c.rewards.Add(new PartyConfig.RewardConfig { cost = costs[i], reward = rewards[i] });
        Assert.Same(expected < 0 ? null : rewards[expected], c.GetNextReward(stars));
    }
}
