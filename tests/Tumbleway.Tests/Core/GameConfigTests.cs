/*
 * Checks what the game configuration makes of the content files on disk: which assets a build
 * offers, the version text, the migration of old saves, the gameplay defaults, and when a request
 * to quit is granted. The loading cases edit JSON in a content directory, call LoadBoth, and then
 * Setup where the result depends on it, so edits must come before the load. Two of the quit cases
 * run a started game through GameFixture, and a third shows the answer without one. GameConfig,
 * AssetRegistry and SaveGame are reached through static members, so a case must prepare its
 * content before it reads them.
 */
using Tumbleway.Core;
using Tumbleway.Data;
using Tumbleway.Engine;
using Tumbleway.Logging;
using Tumbleway.Players;
using Tumbleway.Presentation;

using Tumbleway.Startup;
using Tumbleway.Tests.Data;

namespace Tumbleway.Tests.Core;

[ParallelCases]
public class GameConfigTests : IDisposable
{
    /// <summary>
    /// Xunit builds a new instance of the class for every case, so each one edits its own content
    /// object, and Dispose releases it afterwards.
    /// </summary>
    private readonly ConfigContent content = new ConfigContent().WithRealContent();

    public void Dispose()
    {
        content.Dispose();
    }

    private sealed class Asset : IGroupedAsset
    {
        public Asset(string name, string group, int order) => (Name, AssetGroup, GroupOrder) = (name, group, order);
        public string Name { get; }
        public string AssetGroup { get; }
        public int GroupOrder { get; }
    }

    /// <summary>
    /// The list is deliberately out of order: "a" comes first but has order 2, while "b", "e" and
    /// "g" tie at 1. A sort that is missing or not stable therefore shows up in the joined names.
    /// </summary>
    private static readonly List<Asset> Library = new()
    {
        new("a", "main", 2), new("b", "main", 1), new("c", "#winter", 0), new("d", "extra", 1),
        new("e", "main", 1), new("f", "#summer", 0), new("g", "main", 1),
    };

    /// <summary>
    /// Sorting runs over the whole selection, not group by group. In the fifth row "c" and "f" both
    /// have order 0 and "d" has 1, which gives "c f d": the tie follows the library, although
    /// "#summer" is listed before "#winter".
    /// </summary>
    [Theory]
    [InlineData(new[] { "main" }, new string[0], "b e g a")]             // sorted by order; equal orders keep library order
    [InlineData(new[] { "main", "#winter" }, new string[0], "b e g a")]  // a tag group needs the build's tag
    [InlineData(new[] { "main", "#winter" }, new[] { "#winter" }, "c b e g a")]
    [InlineData(new[] { "main" }, new[] { "#winter" }, "b e g a")]       // ...and the group list too
    [InlineData(new[] { "extra", "#summer", "#winter" }, new[] { "#summer", "#winter" }, "c f d")]
    [InlineData(new string[0], new string[0], "")]
    public void AvailableAssetsFollowGroupsAndTags(string[] groups, string[] tags, string expected)
    {
        var names = GameConfig.FilterAvailable(Library, groups, tags).Select(a => a.Name);
        Assert.Equal(expected, string.Join(" ", names));
    }

    /// <summary>
    /// Null tags differ from an empty array. Null switches off both the group filter and the sort,
    /// so "a" with order 2 stays ahead of "b" with order 1, and "c", "d" and "f" appear although
    /// just "main" was asked for.
    /// </summary>
    [Fact]
    public void WithoutTagsEveryAssetComesInLibraryOrder()
    {
        var names = GameConfig.FilterAvailable(Library, new[] { "main" }, null).Select(a => a.Name);
        Assert.Equal("a b c d e f g", string.Join(" ", names));
    }

    [Fact]
    public void ADevBuildSeesTheWholeLibrary()
    {
        // Replace returns the text unchanged when the pattern is absent, so these edits depend on
        // the exact spacing and values in the content files.
        File.WriteAllText(Path.Combine(content.Dir, "config/build.json"), File.ReadAllText(Path.Combine(content.Dir, "config/build.json")).Replace("\"tags\": []", "\"tags\": [\"#dev\"]"));
        content.Write("palettes/secret", """{ "group": "#secret", "groupOrder": -1 }""");
        var lib = Path.Combine(content.Dir, "config/asset-library.json");
        // A library version picks its assets by index into the master list. The list already holds
        // entries 0 to 8, so the appended palette gets index 9, and [9, 0, 1] selects secret, menu
        // and sunrise. The "#secret" group passes although "#dev" is the one tag the build has.
        File.WriteAllText(lib, File.ReadAllText(lib).Replace("\"palettes/dev-grey\"]", "\"palettes/dev-grey\", \"palettes/secret\"]").Replace("\"palettes\": [0, 1, 2, 3, 4, 5, 6, 7, 8]", "\"palettes\": [9, 0, 1]"));
        AssetRegistry.Instance = new AssetRegistry(content.Dir);
        content.LoadBoth();
        GameConfig.Instance.Setup();
        Assert.Equal(new[] { "secret", "menu", "sunrise" }, GameConfig.Instance.AvailablePalettes.Select(p => p.Name));
        Assert.True(GameConfig.IsSetup);
    }

    /// <summary>
    /// The alias from build.json goes in brackets after the version number, except for PROD, which
    /// leaves the number bare. Changing the file to PROD also makes it disagree with the defined
    /// build type, BETA, and that is logged as an error without stopping the load.
    /// </summary>
    [Theory]
    [InlineData("BETA", "0.1.0 [BETA]", false)]
    [InlineData("PROD", "0.1.0", true)]
    public void TheVersionTextNamesAnyBuildTypeButProduction(string alias, string expected, bool mismatchReported)
    {
        var build = Path.Combine(content.Dir, "config/build.json");
        File.WriteAllText(build, File.ReadAllText(build).Replace("\"BETA\"", $"\"{alias}\""));
        // The capture has to be open before LoadBoth, since the mismatch is reported during
        // loading.
        using var log = new LogCapture();
        content.LoadBoth();
        Assert.Equal(expected, GameConfig.AppVersion);
        Assert.Equal(mismatchReported, log.At(LogLevel.Error).Any(l => l.Contains("Defined build type does not match asset build type: BETA != PROD")));
    }

    /// <summary>
    /// Versions 0 and 2 are migrated and version 3 is not, so the change of format lies between 2
    /// and 3. A migrated costume flag is cleared and replaced by an unlock; in a version 3 save the
    /// flag stays and unlocks nothing.
    /// </summary>
    [Theory]
    [InlineData(2, true)]
    [InlineData(0, true)]
    [InlineData(3, false)]
    public void OldSavesTurnUnlockFlagsIntoUnlockIds(int savedVersion, bool migrated)
    {
        content.Write("parts/costume-red", """{ "class": "PlayerPart_Costume", "uniqueId": "costume-red", "group": "default" }""");
        content.Write("parts/plane-red", """{ "class": "PlayerPart_Plane", "uniqueId": "plane-red", "group": "default" }""");
        var lib = Path.Combine(content.Dir, "config/asset-library.json");
        var json = Newtonsoft.Json.Linq.JObject.Parse(File.ReadAllText(lib));
        // Each part is entered twice: its address in the master list, and its index there in the
        // newest library version. The index is Count - 1 because the address has just been
        // appended.
        foreach (var (kind, address) in new[] { ("costumes", "parts/costume-red"), ("planes", "parts/plane-red") })
        {
            var master = (Newtonsoft.Json.Linq.JArray)json["masterLibrary"]![kind]!;
            master.Add(address);
            // The newest library version is the one the game uses.
            ((Newtonsoft.Json.Linq.JArray)json["data"]!.Last()![kind]!).Add(master.Count - 1);
        }
        File.WriteAllText(lib, json.ToString());
        using var saves = new StorageFixture();
        AssetRegistry.Instance = new AssetRegistry(content.Dir);
        Directory.CreateDirectory(saves.PathOf("savegames"));
        // The save holds nothing but a version number. The flags are set in memory after the load,
        // while LoadedVersion still reports the number read from the file.
        File.WriteAllText(saves.PathOf("savegames", "default"), $"{{\"version\":{savedVersion}}}");
        SaveGameCloud.Init(saves);
        SaveGame.Load();
        Assert.Equal(savedVersion, SaveGame.LoadedVersion);
        SaveGame.SetFlag("costume-red", true);
        SaveGame.SetFlag("plane-red", true);
        SaveGame.SetFlag("costume-default", true); // start-unlocked parts are left alone

        content.LoadBoth();
        GameConfig.Instance.Setup();

        Assert.Equal(!migrated, SaveGame.HasFlag("costume-red"));
        Assert.Equal(migrated, SaveGame.IsUnlocked("costume-red"));
        // The plane's flag survives at all three versions, which shows that the migration does not
        // turn every part's flag into an unlock.
        Assert.True(SaveGame.HasFlag("plane-red"));
        Assert.False(SaveGame.IsUnlocked("plane-red"));
        Assert.True(SaveGame.HasFlag("costume-default"));
    }

    [Fact]
    public void OnceStartedTheGameQuitsWhenTheTitleIsFullyOpen()
    {
        using var f = new GameFixture();
        var manager = GameScene.Build(f.Loop);
        Assert.True(f.RunUntil(() => manager.StartSequenceDone));
        var quitting = 0;
        // The delegate is kept in a variable so that the finally block removes the same listener
        // it added, even when an assertion fails.
        Action onQuit = () => quitting++;
        GameEvents.App.GameQuitting.Add(onQuit);
        try
        {
            // Still fading in: refused, and nothing is torn down.
            Assert.False(Tumbleway.Gui.GUIScreen.Current!.IsIdle());
            f.Platform.RequestQuit();
            Assert.False(f.Platform.QuitRequested);
            Assert.Equal(0, quitting);

            Assert.True(f.RunUntil(() => Tumbleway.Gui.GUIScreen.Current!.IsIdle()));
            f.Platform.RequestQuit();
            Assert.True(f.Platform.QuitRequested);
            Assert.Equal(1, quitting);
        }
        finally
        {
            GameEvents.App.GameQuitting.Remove(onQuit);
        }
    }

    [Fact]
    public void ClosingTheWindowTakesTheQuitPathAndWritesTheSave()
    {
        using var f = new GameFixture();
        var manager = GameScene.Build(f.Loop);
        Assert.True(f.RunUntil(() => manager.StartSequenceDone));
        var save = Path.Combine(f.DataDir, "savegames", SaveGame.RecordId);
        var before = File.Exists(save) ? File.GetLastWriteTimeUtc(save) : DateTime.MinValue;
        var quitting = 0;
        Action onQuit = () => quitting++;
        GameEvents.App.GameQuitting.Add(onQuit);
        try
        {
            var renderer = (HeadlessRenderer)f.Loop.Renderer;
            renderer.CloseRequested = true;
            f.Frames(1);
            // The close request lasts for one frame and is then withdrawn. A quit that arrives
            // later must therefore come from the request the game remembered, not from a flag that
            // is still set.
            renderer.CloseRequested = false;
            // The title is still fading in: the quit waits for it rather than being lost.
            Assert.False(f.Loop.QuitRequested);
            Assert.True(f.RunUntil(() => f.Loop.QuitRequested));
            Assert.Equal(1, quitting);
            // The save is written off the main loop; the program waits for it once its loop ends.
            CloudManager.WaitForPendingWrites();
            Assert.True(File.GetLastWriteTimeUtc(save) > before);
        }
        finally
        {
            GameEvents.App.GameQuitting.Remove(onQuit);
        }
    }

    /// <summary>
    /// No GameScene is built here, so there is no title screen to wait for and the first request is
    /// granted at once.
    /// </summary>
    [Fact]
    public void WithoutAStartedGameAQuitIsGranted()
    {
        var platform = new SystemPlatform(Path.Combine(content.Dir, "data"), content.Dir);
        using var loop = new GameLoop(EngineServices.Headless(platform));
        AssetRegistry.Instance = new AssetRegistry(content.Dir);
        content.LoadBoth();
        GameConfig.Instance.Setup();
        platform.RequestQuit();
        Assert.True(platform.QuitRequested);
    }

    [Fact]
    public void GameplayRecordsStartAtTheirDefaults()
    {
        var plane = new GameplayConfig.Plane();
        Assert.Equal((0, 2), (plane.laneHeightStepRange.min, plane.laneHeightStepRange.max));
        Assert.Equal((1, 1), (plane.fanSpinBeats, plane.fanSpinRotations));
        Assert.Equal(0f, new GameplayConfig.Physics().ragdollJumpMinMoveSpeedRatio);
        Assert.Equal(1.5f, new GameplayConfig.Physics().jumpHeight);
    }

    /// <summary>
    /// A jump source looks the default curve up at each read instead of keeping a copy. Replacing
    /// the curve in the physics settings therefore reaches the hazard and the bubble bounce without
    /// another load.
    /// </summary>
    [Fact]
    public void JumpSourcesUseTheCurrentDefaultJumpCurve()
    {
        content.LoadBoth();
        var gameplay = GameConfig.Gameplay;
        var hazard = gameplay.crashing.hazardJump;
        Assert.Same(gameplay.physics.defaultJumpCurve, hazard.Curve);
        gameplay.physics.defaultJumpCurve = Curve.Linear(0f, 0f, 1f, 1f);
        Assert.Same(gameplay.physics.defaultJumpCurve, hazard.Curve);
        Assert.Same(gameplay.physics.defaultJumpCurve, gameplay.bubble.bounce.Curve);
        Assert.True(hazard.KillPlayerOnTrigger);
        Assert.Equal(0.5f, hazard.Power);
    }

    [Fact]
    public void ABounceDrawsItsPowerAtEachRead()
    {
        var bounce = new GameplayConfig.Bounce { power = new FloatRange(0.6f, 0.9f) };
        // A fixed seed makes the eight draws repeatable, so the check for at least two different
        // values cannot fail by chance on some runs.
        GameRandom.InitState(7);
        var powers = Enumerable.Range(0, 8).Select(_ => bounce.Power).ToList();
        Assert.All(powers, p => Assert.InRange(p, 0.6f, 0.9f));
        Assert.True(powers.Distinct().Count() > 1);
        Assert.False(bounce.KillPlayerOnTrigger);
    }
}
