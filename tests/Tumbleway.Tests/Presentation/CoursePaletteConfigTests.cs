/*
 * Checks how a palette configuration fills its table of 65536 colours from default groups, colour
 * cells and link cells, and publishes it as a texture and shader values. Tests build a small
 * configuration, apply a palette and read the result. ActiveColours, ActivePalette and
 * PaletteTexture are static members, reached through the static using, so they reflect the last
 * palette applied and not one configuration. A group must be in place before Init runs, and Init
 * before ApplyPalette.
 */
using Tumbleway.Tests.Core;
using Tumbleway.Core;
using Tumbleway.Engine;
using Tumbleway.Presentation;
using static Tumbleway.Presentation.CoursePaletteConfig;

namespace Tumbleway.Tests.Presentation;

public class CoursePaletteConfigTests : IDisposable
{
    // These read the game's scene, shader values or random draws.
    private readonly LoopFixture game = new();

    private static readonly Color Red = new(1f, 0f, 0f);
    private static readonly Color Green = new(0f, 1f, 0f);
    private static readonly Color Blue = new(0f, 0f, 1f);

    /// <summary>
    /// Shader values are global, so they are cleared before the test as well as after it; a value
    /// found by a test was then published by that test.
    /// </summary>
    public CoursePaletteConfigTests()
    {
        ShaderGlobals.Clear();
    }

    public void Dispose()
    {
        ShaderGlobals.Clear();
        game.Dispose();
    }

    private static CoursePaletteConfig Config(params Group[] groups)
    {
        var c = new CoursePaletteConfig { groups = groups.ToList() };
        c.Init();
        return c;
    }

    /// <summary>
    /// The colours fill consecutive columns of one row from startColumn on.
    /// </summary>
    private static Group Group(string name, byte row, byte column, params Color[] colours) =>
        new() { name = name, row = row, startColumn = column, colours = colours.ToList() };

    /// <summary>
    /// A link gives the entry at index the colour of sourceIndex, shifted in hue, saturation and
    /// value by signed steps.
    /// </summary>
    private static LinkCell Link(ushort index, ushort source, sbyte h = 0, sbyte s = 0, sbyte v = 0) =>
        new() { index = index, sourceIndex = source, hOffset = h, sOffset = s, vOffset = v };

    /// <summary>
    /// Rows count down from the top of the index range: index = (255 - row) × 256 + column. Row 1,
    /// column 3 gives 254 × 256 + 3 = 0xFE03.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0xFF00)]
    [InlineData(255, 255, 0x00FF)]
    [InlineData(1, 3, 0xFE03)]
    [InlineData(2, 0, 0xFD00)]
    public void IndicesAndRowsAndColumnsAreTwoWays(int row, int column, int index)
    {
        Assert.Equal((ushort)index, GetIndex((byte)row, (byte)column));
        Assert.Equal(((byte)row, (byte)column), GetRowAndColumn((ushort)index));
    }

    [Fact]
    public void NamesGroupsDefaultsAndOverlaps()
    {
        // Floor covers 0xFE00 to 0xFE03, and Late starts at column 2 and so shares 0xFE02. Index
        // 0x1234 belongs to no group: its name is the decimal number, 4660, and its default colour
        // is red.
        var config = Config(Group("Floor", 1, 0, Red, Green, Blue, Red), Group("Late", 1, 2, Green));
        Assert.Equal("Floor <size=75%>[1,3]</size>", config.GetCellDisplayName(0xFE03));
        Assert.Equal("#4660", config.GetCellDisplayName(0x1234));
        Assert.Equal(new Color(1f, 0f, 0f, 1f), config.GetDefaultColour(0x1234));
        // Two groups over one index: the table takes the later one, the lookups the earlier.
        Assert.Equal(Blue, config.GetDefaultColour(0xFE02));
        config.ApplyPalette(new CoursePalette(), false);
        Assert.Equal(Green, ActiveColours![0xFE02]);
        // Untouched entries keep the white-to-red ramp.
        Assert.Equal(new Color(1f, 1f - 0x1234 / 65536f, 1f - 0x1234 / 65536f, 1f), ActiveColours[0x1234]);
    }

    [Fact]
    public void ReappliesOnlyWhenForcedAndPublishesTheGlobals()
    {
        var config = Config(Group("Reserved", 0, 0, Red, Blue, Green, Red, new Color(1f, 1f, 1f, 0.5f)));
        var palette = new CoursePalette();
        config.ApplyPalette(palette, false);
        Assert.Same(palette, ActivePalette);
        Assert.Equal(Red.ToVector4(), ShaderGlobals.GetVector("_FogColour1"));
        // The fifth reserved colour, white at alpha 0.5, is published with its alpha multiplied
        // into the colour and then set to 1.
        Assert.Equal(new System.Numerics.Vector4(0.5f, 0.5f, 0.5f, 1f), ShaderGlobals.GetVector("_PaletteAltColour"));
        Assert.Equal(256f, ShaderGlobals.GetFloat("_PaletteTextureWidth"));
        Assert.Same(PaletteTexture, ShaderGlobals.GetTexture("_PaletteTexture"));
        var revision = PaletteTexture!.Revision;

        // The palette is already active, so the unforced call uploads nothing and the revision
        // stays. Forcing it uploads exactly once, which is how edits to an active palette get
        // through.
        config.ApplyPalette(palette, false);
        Assert.Equal(revision, PaletteTexture.Revision);
        config.ApplyPalette(palette, true);
        Assert.Equal(revision + 1, PaletteTexture.Revision);
    }

    [Fact]
    public void TheTextureHoldsEntryYTimes256PlusXAsFloats()
    {
        var config = Config(Group("Floor", 1, 3, new Color(2f, 0.5f, 0.25f)));
        config.ApplyPalette(new CoursePalette(), false);
        var floats = System.Runtime.InteropServices.MemoryMarshal.Cast<byte, float>(PaletteTexture!.Pixels.AsSpan());
        // Each texel holds four floats, so entry 0xFE03 (x 3, y 254) begins at float 0xFE03 × 4.
        // The red of 2 comes back whole, because the texture does not clamp to 1.
        var texel = 0xFE03 * 4;
        Assert.Equal(new[] { 2f, 0.5f, 0.25f, 1f }, floats.Slice(texel, 4).ToArray());
    }

    [Fact]
    public void AColourCellBeatsTheConfigurationsLinkForTheSameIndex()
    {
        var config = Config(Group("Floor", 1, 0, Red, Green));
        config.linkCells.Add(Link(0xFE01, 0xFE00, v: -60));
        var palette = new CoursePalette();
        palette.colourCells.Add(new ColourCell { index = 0xFE01, colour = Blue });
        config.ApplyPalette(palette, false);
        Assert.Equal(Blue, ActiveColours![0xFE01]);
        // The configuration's link is dropped from the combined list, not merely overwritten, so
        // it cannot replace the cell's colour later.
        Assert.DoesNotContain(config.linkCells[0], config.CombineLinkCells(palette));
    }

    public static TheoryData<string, string> LinkOrders => new()
    {
        // X writes S from an index no link writes; A reads S; B reads A.
        { "XBA", "BXA" },
        { "XAB", "XAB" },
    };

    /// <summary>
    /// A link is placed once, by what is already in the list, and does not move when its source
    /// turns up later. Listed X, B, A, the link A lands after X, whose result it reads, but B stays
    /// ahead of A. Listed X, A, B, each link follows its source.
    /// </summary>
    [Theory]
    [MemberData(nameof(LinkOrders))]
    public void PaletteLinksAreEvaluatedInOneInsertionPass(string listed, string evaluated)
    {
        const ushort s = 0xFE00, a = 0xFE01, free = 0xFE05;
        var cells = new Dictionary<char, LinkCell>
        {
            ['X'] = Link(s, free, v: 10),
            ['A'] = Link(a, s, v: 10),
            ['B'] = Link(0xFE02, a, v: 10),
        };
        var palette = new CoursePalette();
        foreach (var c in listed) palette.linkCells.Add(cells[c]);
        // Turns the sorted links back into their letters so that the order can be compared as a
        // string.
        var order = Config().CombineLinkCells(palette).Select(l => cells.First(kv => kv.Value == l).Key);
        Assert.Equal(evaluated, string.Concat(order));
    }

    [Fact]
    public void LinkCellsShiftHueOnceAndLeaveZeroOffsetsAlone()
    {
        var hue = ColourHsv.FromHsv(0.9f, 1f, 1f);
        var (h, _, _) = ColourHsv.ToHsv(Link(0, 0, h: 25).Apply(hue));
        // 25 steps of 1/127 take hue 0.9 to about 1.097, which wraps round once to 0.097.
        Assert.Equal(0.9f + 25f / 127f - 1f, h, 3);
        var seeThrough = new Color(0.2f, 0.4f, 0.6f, 0.3f);
        // With no offsets the colour comes back exactly, alpha included, without rounding from a
        // trip through HSV.
        Assert.Equal(seeThrough, Link(0, 0).Apply(seeThrough));

        var link = new LinkCell();
        link.SetFromColours(new Color(0.2f, 0.2f, 0.2f), new Color(1f, 1f, 1f));
        Assert.Equal(63, link.vOffset);
    }

    [Fact]
    public void CyclicLinksStopAtTheDepthLimit()
    {
        using var log = new LogCapture();
        var config = Config(Group("Floor", 1, 0, Red, Green));
        var palette = new CoursePalette();
        // The two links read each other, so following sources would never end. The depth limit
        // breaks off with a finite colour and logs a warning.
        palette.linkCells.Add(Link(0xFE00, 0xFE01, v: -10));
        palette.linkCells.Add(Link(0xFE01, 0xFE00, v: -10));
        var colour = config.GetColour(palette, 0xFE00);
        Assert.True(float.IsFinite(colour.R));
        Assert.True(log.Has(Tumbleway.Logging.LogLevel.Warning, "loop"));
    }

    [Fact]
    public void AGroupPastTheLastIndexIsRefusedAtLoadAndLeavesTheTableAlone()
    {
        var config = Config(Group("Floor", 1, 0, Red));
        config.ApplyPalette(new CoursePalette(), false);
        var before = ActiveColours![0xFE00];
        // Row 0, column 250 is index 65530, so ten colours would run to 65539, four past the last
        // index, 65535.
        config.groups.Add(Group("Long", 0, 250, Enumerable.Repeat(Blue, 10).ToArray()));
        config.Init();
        Assert.Throws<ArgumentOutOfRangeException>(() => config.ApplyPalette(new CoursePalette(), true));
        Assert.Equal(before, ActiveColours[0xFE00]);
        // Check reports the same group when the asset is loaded, before any palette is applied.
        var e = Assert.Throws<ConfigAssetException>(() => ((IConfigChecked)config).Check("config/palette"));
        Assert.Contains("65535", e.Problem);
    }

    [Fact]
    public void SwatchesShowFogsAndTheFirstFloorAndWallCells()
    {
        // The four swatches are columns 0 and 1 of the reserved row, which hold the fogs, then the
        // first colour of Floor and the first of Wall.
        var config = Config(Group("Reserved", 0, 0, Red, Green), Group("Floor", 1, 0, Blue), Group("Wall", 2, 0, Red));
        var swatches = new Color[4];
        config.ApplyPaletteColors(new CoursePalette(), swatches);
        Assert.Equal(new[] { Red, Green, Blue, Red }, swatches);
    }
}
