/*
 * Tests how library versions select and number the assets of one master library. A version lists
 * positions in the master lists, and an id is the one-based place in that version's list, with 0
 * for none, so the same asset can have different ids in two versions. Load writes the library file
 * and runs its loading, after which the tests read the static AssetLibraryConfig. Later tests
 * follow what depends on those ids: default parts, the migration of tiles that a version lacks,
 * and the count of unlocked parts.
 */
using Tumbleway.Core;
using Tumbleway.Courses;
using Tumbleway.Engine;
using Tumbleway.Presentation;
using Tumbleway.Style;
using Tumbleway.Tiles;

namespace Tumbleway.Tests.Core;

public class AssetLibraryTests : IDisposable
{
    /// <summary>
    /// The numbers are positions in the master lists. Version1 drops and reorders entries on
    /// purpose, so that an id mistaken for a master position gives a wrong asset.
    /// </summary>
    private const string Version0 = """{ "palettes": [0, 1, 2, 3], "backgrounds": [0], "tiles": [0, 1, 2] }""";
    private const string Version1 = """{ "palettes": [3, 0], "backgrounds": [1, 0], "tiles": [2, 0], "costumes": [0] }""";

    /// <summary>
    /// The test framework makes a new instance for each test case, so every case writes to its own
    /// content and Dispose removes it afterwards.
    /// </summary>
    private readonly ConfigContent content = new ConfigContent().WithAssets();

    public void Dispose() => content.Dispose();

    /// <summary>
    /// The versions are joined with commas in the order of their numbers. The extra text goes into
    /// the same JSON object, so it must begin with a comma when it isn't empty.
    /// </summary>
    private AssetLibraryConfig Load(string versions, string extra = "")
    {
        content.WithLibrary(versions, extra);
        ConfigContent.Run(AssetLibraryConfig.Load("config/asset-library"));
        return AssetLibraryConfig.Instance;
    }

    /// <summary>
    /// Reads the instance loaded last, so Load has to run first.
    /// </summary>
    private static CoursePalette Master(int i) => AssetLibraryConfig.Instance.masterLibrary.palettes[i];

    [Fact]
    public void VersionsAreBuiltOnceAndTheNewestIsCurrent()
    {
        Load($"{Version0}, {Version1}");
        // Two versions are loaded, numbered from 0, so the newest is 1.
        Assert.Equal(1, AssetLibraryConfig.CurrentLibrary.version);
        Assert.Same(AssetLibraryConfig.GetLibrary(0), AssetLibraryConfig.GetLibrary(0));
        Assert.Same(AssetLibraryConfig.CurrentLibrary, AssetLibraryConfig.GetLibrary(1));
        // Numbers on either side of the list answer null and don't throw, which callers use for
        // data from an unknown version.
        Assert.Null(AssetLibraryConfig.GetLibrary(2));
        Assert.Null(AssetLibraryConfig.GetLibrary(-1));
    }

    [Fact]
    public void ReferencesToOneAddressShareOneAsset()
    {
        var config = Load(Version0);
        // Both places name the same address, so they must hold one object; lookups such as
        // GetPaletteId are given the asset itself.
        Assert.Same(config.masterLibrary.costumes[0], config.defaultParts.costume);
        Assert.Equal("p2", Master(2).Name);
    }

    [Theory]
    [InlineData(0, 0, 1)] // version 0 keeps master order
    [InlineData(0, 3, 4)]
    [InlineData(1, 3, 1)] // version 1 lists master 3, then 0
    [InlineData(1, 0, 2)]
    [InlineData(1, 1, 0)] // not in version 1
    public void PaletteIdsFollowTheVersionsOrder(int version, int master, int expectedId)
    {
        Load($"{Version0}, {Version1}");
        var library = AssetLibraryConfig.GetLibrary(version)!;
        var id = library.GetPaletteId(Master(master));
        Assert.Equal(expectedId, id);
        // The way back is checked just for real ids, because id 0 stands for no palette and
        // GetPalette(0) is null.
        if (id != 0) Assert.Same(Master(master), library.GetPalette(id));
    }

    [Fact]
    public void IdZeroAndIdsPastTheListAreNone()
    {
        Load($"{Version0}, {Version1}");
        var library = AssetLibraryConfig.GetLibrary(1)!;
        Assert.Null(library.GetPalette(0));
        // Version 1 lists palettes 3 and 0, so id 2 is master 0 and id 3 is already past the end.
        Assert.Same(Master(0), library.GetPalette(2));
        Assert.Null(library.GetPalette(3));
        Assert.Equal(0, library.GetPaletteId(null));
        // Version 1 holds tiles 2 and 0; master tile 1 exists but isn't listed there, so it has no
        // id.
        Assert.Equal(0, library.GetTileId(AssetLibraryConfig.Instance.masterLibrary.tiles[1]));
        Assert.Same(library.backgrounds[0], library.DefaultBackground);
        // The default is the version's own first entry, here master 3, and not the first of the
        // master list.
        Assert.Same(Master(3), library.DefaultPalette);
    }

    [Fact]
    public void UnknownPartIdsAndUnknownLibraryVersionsAnswerTheDefaultParts()
    {
        var config = Load($"{Version0}, {Version1}");
        var v1 = AssetLibraryConfig.GetLibrary(1);
        // Version 1 lists a single costume, so id 1 finds it, while 0 and 9 fall back to the
        // default part.
        Assert.Same(config.defaultParts.helmet, config.GetHelmetOrDefault(v1, 0));
        Assert.Same(config.defaultParts.costume, config.GetCostumeOrDefault(v1, 9));
        Assert.Same(v1!.costumes[0], config.GetCostumeOrDefault(v1, 1));
        // An avatar stored with a newer library than this build knows.
        var unknown = AssetLibraryConfig.GetLibrary(7);
        // GetLibrary(7) is null, so the id 1 can't be looked up and the default is the answer,
        // whatever the id.
        Assert.Same(config.defaultParts.plane, config.GetPlaneOrDefault(unknown, 1));
        Assert.Same(config.defaultParts.kart, config.GetKartOrDefault(unknown, 1));
    }

    [Fact]
    public void MissingTilesMigrateByTheFirstMatchingRule()
    {
        var config = Load($"{Version0}, {Version1}", """
            , "tileMigrationRules": [
                { "fromTile": "tiles/t1", "toTile": "tiles/t0" },
                { "fromTile": "tiles/t1", "toTile": "tiles/t2" }
            ]
            """);
        var master = config.masterLibrary.tiles;
        var v1 = AssetLibraryConfig.GetLibrary(1)!;
        var mod = new TileMod_Height();
        // The modifier is added to the loaded rule directly, to show that a migrated cell receives
        // the modifiers of the rule it used.
        config.tileMigrationRules[0].withMods.Add(mod);

        // Tile 1 isn't in version 1, and both rules start from it. The first leads to t0, which
        // version 1 has, so the second is never reached.
        var missing = new CourseCellData { tile = master[1] };
        missing.ResolveTile(v1, config.tileMigrationRules);
        Assert.Same(master[0], missing.tile);
        Assert.Equal(new[] { mod }, missing.mods);

        // Tile 2 is in version 1, so no rule applies and the cell's modifiers stay null.
        var kept = new CourseCellData { tile = master[2] };
        kept.ResolveTile(v1, config.tileMigrationRules);
        Assert.Same(master[2], kept.tile);
        Assert.Null(kept.mods);
    }

    [Fact]
    public void ATileWithNoRuleIsRemovedWithItsTransitionAndModifiers()
    {
        var config = Load($"{Version0}, {Version1}");
        // The cell carries a transition and a modifier so that the test can see them cleared along
        // with the tile, which is missing from version 1 and has no rule here.
        var cell = new CourseCellData { tile = config.masterLibrary.tiles[1], transition = new Transition_Oscillate(), mods = new List<DataAsset> { new TileMod_Height() } };
        cell.ResolveTile(AssetLibraryConfig.GetLibrary(1)!, config.tileMigrationRules);
        Assert.Null(cell.tile);
        Assert.Null(cell.transition);
        Assert.Null(cell.mods);
    }

    [Fact]
    public void CountingPartsIgnoresUnlistedPartsAndPlanes()
    {
        // c0 unlocked, c1 locked but listed, c2 locked and unlisted, c3 unlocked though not marked listed.
        var unlocked = new[] { true, false, false, true };
        var listed = new[] { true, true, false, false };
        // Writes the four costumes from the two tables above, one file for each index, before the
        // library that refers to them is loaded.
        for (var i = 0; i < 4; i++)
            content.Write($"parts/c{i}", $$"""{ "class": "PlayerPart_Costume", "uniqueId": "costume-c{{i}}", "startUnlocked": {{(unlocked[i] ? "true" : "false")}}, "visible": {{(listed[i] ? "true" : "false")}} }""");
        // This library replaces the usual one, because the count needs the four costumes in its
        // single version. The plane is listed too, to prove that it is left out.
        content.Write("config/asset-library", """
            {
              "masterLibrary": {
                "palettes": ["palettes/p0"], "backgrounds": ["backgrounds/b0"],
                "costumes": ["parts/c0", "parts/c1", "parts/c2", "parts/c3"], "planes": ["parts/plane"]
              },
              "data": [{ "palettes": [0], "backgrounds": [0], "costumes": [0, 1, 2, 3], "planes": [0] }],
              "defaultParts": { "costume": "parts/c0", "helmet": "parts/helmet", "badge": "parts/badge",
                                "kicks": "parts/kicks", "kart": "parts/kart", "plane": "parts/plane" }
            }
            """);
        ConfigContent.Run(AssetLibraryConfig.Load("config/asset-library"));
        // The plane is never counted.
        Assert.Equal((2, 3), AssetLibraryConfig.CurrentLibrary.CountUnlockedParts());
    }
}
