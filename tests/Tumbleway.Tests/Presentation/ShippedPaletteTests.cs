/*
 * Loads the shipped palettes through the real configuration and checks that obstacles stand out
 * from what lies behind them, and that each palette has a translated name. The contrast test
 * applies one palette at a time to shared static state and reads the resulting colour table, so
 * the apply and the read must stay in that order. ContrastRatio, built on Luminance and Linear,
 * does the measuring and has its own test against known values.
 */
using Tumbleway.Core;
using Tumbleway.Engine;
using Tumbleway.Gui;
using Tumbleway.Presentation;
using Tumbleway.Tests.Core;

namespace Tumbleway.Tests.Presentation;

/// <summary>Every shipped palette has a name a player reads and keeps its walls and runner apart from its floor and sky.</summary>
public class ShippedPaletteTests
{
    // Large shapes in motion: the non-text contrast floor.
    private const double MinimumRatio = 3.0;

    /// <summary>
    /// Each entry pairs a label for the failure message with an index into the applied colour
    /// table.
    /// </summary>
    private static readonly (string Name, ushort Cell)[] Obstacles =
    {
        ("wall", PaletteCells.Wall),
        ("runner", PaletteCells.Suit),
    };

    private static readonly (string Name, ushort Cell)[] Backgrounds =
    {
        ("floor", PaletteCells.FloorA),
        ("floor pair", PaletteCells.FloorB),
        ("sky", PaletteCells.SkyTop),
        ("horizon", CoursePaletteConfig.FogColour2Index),
    };

    /// <summary>
    /// White on black gives 1.05 / 0.05 = 21, and equal colours give 1. Red has luminance 0.2126,
    /// so against white it gives 1.05 / 0.2626 = 3.998.
    /// </summary>
    [Theory]
    [InlineData(1, 1, 1, 0, 0, 0, 21.0)]
    [InlineData(0.5, 0.5, 0.5, 0.5, 0.5, 0.5, 1.0)]
    [InlineData(1, 0, 0, 1, 1, 1, 3.998)]
    [InlineData(0, 0, 1, 0, 0, 0, 2.444)]
    public void ComputesTheRatioOfRelativeLuminances(double r1, double g1, double b1, double r2, double g2, double b2, double expected)
    {
        var a = new Color((float)r1, (float)g1, (float)b1);
        var b = new Color((float)r2, (float)g2, (float)b2);
        Assert.Equal(expected, ContrastRatio(a, b), 2);
        Assert.Equal(ContrastRatio(a, b), ContrastRatio(b, a), 6);
    }

    [Fact]
    public void EveryPaletteKeepsItsWallsAndRunnerApartFromFloorAndSky()
    {
        using var f = new GameFixture();
        ConfigContent.Run(AssetLibraryConfig.Load("config/asset-library"));
        ConfigContent.Run(GameConfig.Load("config/game"));
        var palettes = AssetLibraryConfig.CurrentLibrary.palettes;
        Assert.NotEmpty(palettes);
        // Failures are gathered rather than asserted one by one, so a single run names each pair
        // that falls short.
        var failures = new List<string>();
        foreach (var palette in palettes)
        {
            // The applied table, so cells the configuration derives (the floor's pair) count as drawn.
            GameConfig.Palette.ApplyPalette(palette, true);
            var colours = CoursePaletteConfig.ActiveColours!;
            foreach (var (obstacle, o) in Obstacles)
                foreach (var (background, b) in Backgrounds)
                {
                    var fore = colours[o];
                    var back = colours[b];
                    var ratio = ContrastRatio(fore, back);
                    if (ratio < MinimumRatio)
                        failures.Add($"{palette.Name}: {obstacle} {Hex(fore)} on {background} {Hex(back)} is {ratio:0.00}:1");
                }
        }
        Assert.True(failures.Count == 0, string.Join("\n", failures));
    }

    [Fact]
    public void EveryPaletteHasANameInEveryTermTable()
    {
        using var f = new GameFixture();
        ConfigContent.Run(AssetLibraryConfig.Load("config/asset-library"));
        var missing = new List<string>();
        foreach (var language in new[] { "en", "he" })
        {
            var table = LocalisationPackage.Parse(File.ReadAllText(Path.Combine(f.ContentDir, "localisation", language + ".json")));
            // A name equal to the palette's own identifier counts as missing, just like an absent
            // or blank one.
            foreach (var palette in AssetLibraryConfig.CurrentLibrary.palettes)
                if (!table.terms.TryGetValue("palette/" + palette.Name, out var name) || string.IsNullOrWhiteSpace(name) || name == palette.Name)
                    missing.Add($"{language}: {palette.Name}");
        }
        Assert.Empty(missing);
    }

    private static double ContrastRatio(Color a, Color b)
    {
        // Dividing the lighter by the darker makes the order of arguments irrelevant and keeps the
        // ratio at 1 or more. The 0.05 also keeps black from dividing by zero.
        var la = Luminance(a);
        var lb = Luminance(b);
        return (Math.Max(la, lb) + 0.05) / (Math.Min(la, lb) + 0.05);
    }

    // sRGB relative luminance.
    private static double Luminance(Color c) => 0.2126 * Linear(c.R) + 0.7152 * Linear(c.G) + 0.0722 * Linear(c.B);

    /// <summary>
    /// Undoes the sRGB curve, which is a straight line near black and a power above it: a channel
    /// of 0.5 becomes about 0.214.
    /// </summary>
    private static double Linear(float channel) =>
        channel <= 0.04045 ? channel / 12.92 : Math.Pow((channel + 0.055) / 1.055, 2.4);

    /// <summary>
    /// Expects channels from 0 to 1; 0.5 becomes 127.5, rounds to 128 and prints as 80.
    /// </summary>
    private static string Hex(Color c) =>
        $"#{(int)Math.Round(c.R * 255):X2}{(int)Math.Round(c.G * 255):X2}{(int)Math.Round(c.B * 255):X2}";
}
