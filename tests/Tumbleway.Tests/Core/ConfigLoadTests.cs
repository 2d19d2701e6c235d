/*
 * Loads the asset library and game configuration from a temporary content folder, checking that
 * the shipped files load and that damaged ones are refused. A test fills its ConfigContent with
 * the shipped content or with small made-up files, then loads the library first and the game
 * configuration after it. A refusal is a ConfigAssetException that names the address, field and
 * problem, and it must leave the configuration not loaded.
 */
using Tumbleway.Core;
using Tumbleway.Players;
using Tumbleway.Presentation;
using Tumbleway.Startup;

namespace Tumbleway.Tests.Core;

[ParallelCases]
public class ConfigLoadTests : IDisposable
{
    /// <summary>
    /// The test class is constructed anew for each case, so every case edits a folder of its own,
    /// which Dispose deletes.
    /// </summary>
    private readonly ConfigContent content = new();

    public void Dispose() => content.Dispose();

    [Fact]
    public void TheShippedConfigurationsLoad()
    {
        content.WithRealContent().LoadBoth();
        Assert.IsType<ProdBuildConfig>(GameConfig.Build);
        Assert.Equal(1, AssetLibraryConfig.CurrentLibrary.version);
        Assert.NotNull(AssetLibraryConfig.CurrentLibrary.DefaultPalette);
        Assert.NotNull(AssetLibraryConfig.CurrentLibrary.DefaultBackground);
        // As shipped, share links follow the service's address (or the game's scheme).
        Assert.Equal("", GameConfig.Instance.courseLinkPrefix);
        // The four samples fit an arc of 4t(1 - t): 0 at both ends, 1 at the middle and 4 * 0.25 *
        // 0.75 = 0.75 at a quarter.
        var jump = GameConfig.Gameplay.physics.defaultJumpCurve;
        Assert.Equal(0f, jump.Evaluate(0f), 4);
        Assert.Equal(1f, jump.Evaluate(0.5f), 4);
        Assert.Equal(0f, jump.Evaluate(1f), 4);
        Assert.Equal(0.75f, jump.Evaluate(0.25f), 3);
        // The menu palette is the configuration's defaults.
        var menu = AssetLibraryConfig.Instance.masterLibrary.palettes[0];
        Assert.Equal(GameConfig.Palette.GetColour(null, 0xFF01), GameConfig.Palette.GetColour(menu, 0xFF01));
    }

    /// <summary>
    /// Each row breaks one thing. 256 entries are one over the limit, and index 9 lies past the
    /// four palettes that exist. An empty problem matches any message, so the row with 300 checks
    /// only the field. The extra text begins with a comma because it is pasted in after the last
    /// property, and the misspelt "grops" shows that unknown fields are refused, not skipped.
    /// </summary>
    public static TheoryData<string, string, string, string> BrokenLibraries => new()
    {
        // version entries, field named, words of the problem, extra top-level fields
        { $$"""{ "palettes": [{{string.Join(",", Enumerable.Repeat("0", 256))}}], "backgrounds": [0] }""", "data[0].palettes", "at most 255", "" },
        { """{ "palettes": [0, 9], "backgrounds": [0] }""", "data[0].palettes[1]", "beyond masterLibrary.palettes", "" },
        { """{ "palettes": [0, 300], "backgrounds": [0] }""", "data[0].palettes", "", "" },
        { """{ "backgrounds": [0] }""", "data[0].palettes", "needs a palette", "" },
        { """{ "palettes": [0], "backgrounds": [0] }""", "groups.palette", "main", """, "groups": { "palette": "main" }""" },
        { """{ "palettes": [0], "backgrounds": [0] }""", "grops", "grops", """, "grops": {}""" },
    };

    [Theory]
    [MemberData(nameof(BrokenLibraries))]
    public void ABrokenLibraryIsRefusedNamingTheFileAndField(string versions, string field, string problem, string extra)
    {
        content.WithAssets().WithLibrary(versions, extra);
        // Run waits through GetAwaiter().GetResult(), which throws the load's own exception.
        // Task.Wait would wrap it in an AggregateException, and Throws would not accept that.
        var e = Assert.Throws<ConfigAssetException>(() => ConfigContent.Run(AssetLibraryConfig.Load("config/asset-library")));
        Assert.Equal("config/asset-library", e.Address);
        // Only the start is compared, so "data[0].palettes" also accepts a more exact
        // "data[0].palettes[1]".
        Assert.StartsWith(field, e.Field);
        Assert.Contains(problem, e.Problem);
        Assert.Contains("config/asset-library.json", e.Message);
        Assert.False(AssetLibraryConfig.IsLoaded);
    }

    [Theory]
    [InlineData("config/gameplay", "\"jumpHeight\": 1.5", "\"jumpHeight\": \"high\"", "config/gameplay", "physics.jumpHeight")]
    [InlineData("config/game", "\"build\": \"config/build\"", "\"build\": null", "config/game", "build")]
    [InlineData("config/game", "\"uiConfig\": \"config/ui\"", "\"uiConfig\": \"config/uii\"", "config/game", "uiConfig")]
    [InlineData("config/build", "\"ProdBuildConfig\"", "\"GameConfig\"", "config/build", "class")]
    [InlineData("config/build", "\"ProdBuildConfig\"", "\"System.IO.File\"", "config/build", "class")]
    [InlineData("config/gameplay", "\"bumperScale\": [8, 8, 1]", "\"bumperScale\": [8, 8]", "config/gameplay", "visuals.bumperScale")]
    [InlineData("config/gameplay", "[0.5, 1, 0, 0]", "[0.5, 1, 0]", "config/gameplay", "physics.defaultJumpCurve.keys")]
    [InlineData("config/ui", "\"#5CD68A\"", "\"teal\"", "config/ui", "courseQualityGood.colour")]
    [InlineData("config/gameplay", "\"visuals\": {", "\"visuals\": {{", "config/gameplay", "")]
    public void ABrokenGameConfigurationNamesTheFileAndField(string file, string from, string to, string address, string field)
    {
        content.WithRealContent();
        var path = Path.Combine(content.Dir, file + ".json");
        var text = File.ReadAllText(path);
        // Guards the test itself: if the shipped text no longer held this piece, Replace would
        // change nothing and the case would test an unbroken file.
        Assert.Contains(from, text);
        File.WriteAllText(path, text.Replace(from, to));
        ConfigContent.Run(AssetLibraryConfig.Load("config/asset-library"));
        var e = Assert.Throws<ConfigAssetException>(() => ConfigContent.Run(GameConfig.Load("config/game")));
        // The address is that of the file at fault, not of the one passed to Load: a bad
        // jumpHeight is reported under config/gameplay. A reference to a missing file counts
        // against the file that holds it, so the wrong uiConfig is reported under config/game.
        Assert.Equal(address, e.Address);
        Assert.StartsWith(field, e.Field);
        Assert.Contains($"{address}.json", e.Message);
        Assert.False(GameConfig.IsLoaded);
    }

    [Fact]
    public void AnAssetReferringToItselfIsRefused()
    {
        // The file lists itself as a palette, so following its references would never end unless
        // the load noticed the loop.
        content.Write("config/loop", """{ "masterLibrary": { "palettes": ["config/loop"] } }""");
        var e = Assert.Throws<ConfigAssetException>(() => ConfigContent.Run(ConfigAssetLoad<AssetLibraryConfig>("config/loop")));
        Assert.Contains("refers back", e.Problem);
    }

    /// <summary>
    /// Loads through ConfigAsset directly, without going through AssetLibraryConfig.Load.
    /// </summary>
    private static Task<T> ConfigAssetLoad<T>(string address) where T : Engine.DataAsset => ConfigAsset.LoadAsync<T>(address);
}
