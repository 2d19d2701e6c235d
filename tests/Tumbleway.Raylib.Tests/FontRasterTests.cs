using Raylib_cs;
using RL = Raylib_cs.Raylib;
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

    [SkippableFact]
    public unsafe void The_atlas_holds_every_glyph_where_raylibs_own_packing_puts_it_and_the_same_coverage()
    {
        Skip.If(SystemFont == null, "No TrueType font on this machine.");
        var codepoints = FontSet.Codepoints.ToArray();
        var bytes = 0;
        var file = RL.LoadFileData(SystemFont!, ref bytes);
        GlyphInfo* glyphs;
        fixed (int* cps = codepoints) glyphs = RL.LoadFontData(file, bytes, FontSet.BaseSize, cps, codepoints.Length, FontType.Default);
        RL.UnloadFileData(file);
        Rectangle* theirRecs = null;
        var theirs = RL.GenImageFontAtlas(glyphs, &theirRecs, codepoints.Length, FontSet.BaseSize, 4, 0);
        var ours = CoverageAtlas.Pack(glyphs, codepoints.Length, FontSet.BaseSize, 4, out var ourRecs);
        try
        {
            Assert.Equal(PixelFormat.UncompressedGrayAlpha, theirs.Format);
            Assert.Equal(theirs.Width, ours.Width);
            Assert.True(ours.Height < theirs.Height, $"{ours.Width}x{ours.Height} was not cut.");
            for (var i = 0; i < codepoints.Length; i++)
                Assert.Equal((theirRecs[i].X, theirRecs[i].Y, theirRecs[i].Width, theirRecs[i].Height), (ourRecs[i].X, ourRecs[i].Y, ourRecs[i].Width, ourRecs[i].Height));
            // Raylib's coverage is the alpha of its grey-and-alpha pairs. Below the cut it holds no glyph,
            // only a small white square in its last corner that nothing here draws with.
            var w = theirs.Width;
            var differing = 0;
            for (var y = 0; y < ours.Height; y++)
            for (var x = 0; x < w; x++)
            {
                var expected = ((byte*)theirs.Data)[(y * w + x) * 2 + 1];
                var actual = ((byte*)ours.Data)[y * w + x];
                if (expected != actual) differing++;
            }
            Assert.Equal(0, differing);
        }
        finally
        {
            RL.UnloadImage(theirs);
            RL.UnloadImage(ours);
            RL.MemFree(theirRecs);
            RL.MemFree(ourRecs);
            RL.UnloadFontData(glyphs, codepoints.Length);
        }
    }

    [Theory]
    [InlineData("/fonts/Collection.ttc")]
    [InlineData("/nowhere/Missing.ttf")]
    public void A_file_raylib_cannot_rasterise_gives_no_raster(string path)
    {
        Assert.Null(FontRaster.Make(path, FontSet.BaseSize, new[] { (int)'A', 'B' }));
    }
}
