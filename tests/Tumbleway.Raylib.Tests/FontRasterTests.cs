using Tumbleway.RaylibBackend;

namespace Tumbleway.Raylib.Tests;

/// <summary>The fonts' CPU work runs on a worker with no window: rasterising and packing, not uploading.</summary>
public class FontRasterTests
{
    private static readonly string? SystemFont = FontLocator.FindAll().FirstOrDefault();

    [SkippableFact]
    public async Task A_chain_is_rasterised_off_the_window_thread_and_each_file_only_adds_what_the_ones_before_it_lack()
    {
        Skip.If(SystemFont == null, "No TrueType font on this machine.");
        // The same file twice: the second has nothing left to give and is dropped.
        var rasters = await Task.Run(() => FontSet.Rasterise(new[] { SystemFont!, SystemFont!, "/nowhere/Missing.ttf" }, new[] { 0x263A }));
        try
        {
            var raster = Assert.Single(rasters);
            Assert.Equal(SystemFont, raster.Path);
            var glyphs = Enumerable.Range(0, raster.Count).Select(raster.Glyph).ToList();
            Assert.Contains(glyphs, g => g.Value == 'A' && g.AdvanceX > 0 && g.Image.Width > 0);
            Assert.Contains(glyphs, g => g.Value == 0x263A);
        }
        finally
        {
            foreach (var r in rasters) r.Dispose();
        }
    }

    [SkippableFact]
    public void The_atlas_is_cut_below_its_last_row_of_glyphs_and_every_glyph_still_fits_with_its_padding()
    {
        Skip.If(SystemFont == null, "No TrueType font on this machine.");
        using var raster = FontRaster.Make(SystemFont!, FontSet.BaseSize, FontSet.Codepoints.ToArray())!;
        var (width, height) = raster.AtlasSize;
        // Raylib makes a power-of-two square or half square; the glyphs fill only part of its height.
        Assert.True(height < width, $"{width}x{height} was not cut.");
        var lowest = 0f;
        for (var i = 0; i < raster.Count; i++)
        {
            var r = raster.Rec(i);
            Assert.True(r.X + r.Width + 4 <= width && r.Y + r.Height + 4 <= height, $"Glyph {i} at {r.X},{r.Y} {r.Width}x{r.Height} leaves the {width}x{height} atlas.");
            lowest = MathF.Max(lowest, r.Y + r.Height + 4);
        }
        Assert.Equal(MathF.Ceiling(lowest), height);
    }

    [Theory]
    [InlineData("/fonts/Collection.ttc")]
    [InlineData("/nowhere/Missing.ttf")]
    public void A_file_raylib_cannot_rasterise_gives_no_raster(string path)
    {
        Assert.Null(FontRaster.Make(path, FontSet.BaseSize, new[] { (int)'A', 'B' }));
    }
}
