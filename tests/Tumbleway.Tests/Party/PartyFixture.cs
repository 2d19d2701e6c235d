/*
 * Puts a PartyManager on a scene object of its own over a small configuration built in code, so
 * that rules can be tested without shipped content. The constructor makes the configuration, lets
 * the caller adjust it and then hands it to the manager. MakeConfig and Courses are static, so a
 * test can also use them without a fixture.
 */
using Tumbleway.Core;
using Tumbleway.Courses;
using Tumbleway.Engine;
using Tumbleway.Party;
using Tumbleway.Tests.Core;
using Tumbleway.Tests.Courses;

namespace Tumbleway.Tests.Party;

/// <summary>A bare game with a party manager over a configuration made in the test; no save, no course scene.</summary>
public sealed class PartyFixture : IDisposable
{
    /// <summary>
    /// A field initialiser runs before the constructor body, so the loop exists by the time the
    /// manager's scene object is created.
    /// </summary>
    private readonly LoopFixture loop = new();

    public PartyFixture(int fakes = 12, int maxPlayers = 9, Action<PartyConfig>? configure = null)
    {
        Config = MakeConfig(fakes, maxPlayers);
        configure?.Invoke(Config);
        Manager = new SceneObject("Party").AddComponent<PartyManager>();
        Manager.config = Config;
    }

    public PartyConfig Config { get; }
    public PartyManager Manager { get; }
    public GameLoop Loop => loop.Loop;

    /// <summary>
    /// Each message list gets one entry, so a random pick can only give that line and tests can
    /// name it exactly.
    /// </summary>
    public static PartyConfig MakeConfig(int fakes, int maxPlayers)
    {
        var c = new PartyConfig { maxPlayers = maxPlayers };
        for (var i = 0; i < fakes; i++) c.fakePlayers.Add(new PartyConfig.FakePlayer { name = "Bot" + i });
        c.scoring.placementColours.AddRange(new[] { Color.FromHex("#FFC84D"), Color.FromHex("#C9D3E6"), Color.FromHex("#E0955A") });
        c.scoring.placementPoints.AddRange(new[] { 10, 8, 6, 5, 4, 3, 2, 1, 0 });
        c.scoring.finalPlacementBonusStars.AddRange(new[] { 5, 3, 1 });
        c.bot.variants.Add(new PartyConfig.BotVariantConfig { crashChanceBase = new FloatRange(0.1f, 0.1f), crashChanceAhead = new FloatRange(0.8f, 0.8f) });
        c.ui.gloatMessages.Add("party/gloat-1");
        c.ui.angryMessages.Add("party/angry-1");
        c.ui.crashedMessages.Add("party/crashed-1");
        c.ui.celebrateMessages.Add("party/celebrate-1");
        c.ui.firstPlaceMessages.Add("party/first-1");
        return c;
    }

    /// <summary>Handles over made-up records, one per id.</summary>
    public static List<ICourseHandle> Courses(params string[] ids)
    {
        var list = new List<ICourseHandle>();
        foreach (var id in ids)
        {
            // The id doubles as the course name and no sections are filled in; tests that need a
            // track set it on the manager's Step.
            var data = new CourseData();
            data.SetId(id);
            data.header.courseName = id;
            list.Add(new RecordHandle(data));
        }
        return list;
    }

    public void Dispose() => loop.Dispose();
}
