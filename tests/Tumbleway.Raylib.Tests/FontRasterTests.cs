/*
 * Checks the font work that needs no window, against a real font of the machine. Rasterise turns a
 * list of files into rasters, Make does one file, and CoverageAtlas.Pack places the glyphs in one
 * image. The packing is compared with raylib's own atlas made from the same glyphs. Tests that
 * need a font are skipped where none is found; rasters and raylib's buffers are native memory, so
 * each test frees what it made.
 */
using Raylib_cs;
using RL = Raylib_cs.Raylib;
using Tumbleway.RaylibBackend;

namespace Tumbleway.Raylib.Tests;

/// <summary>The fonts' CPU work runs on a worker with no window: rasterising and packing, not uploading.</summary>
public class FontRasterTests
{
    /// <summary>
    /// Looked up once for the class; null makes the tests that need a font skip.
    /// </summary>
    private static readonly string? SystemFont = FontLocator.FindAll().FirstOrDefault();

    [SkippableFact]
    public async Task A_chain_is_rasterised_off_the_window_thread_and_each_file_only_adds_what_the_ones_before_it_lack()
    {
        Skip.If(SystemFont == null, "No TrueType font on this machine.");
        // The same file twice: the second has nothing left to give and is dropped.
        var rasters = await Task.Run(() => FontSet.Rasterise(new[] { SystemFont!, SystemFont!, "/nowhere/Missing.ttf" }, new[] { 0x263A }));
        try
        {
            // A single raster shows both that the repeat was dropped and that the missing file was
            // passed over without an exception.
            var raster = Assert.Single(rasters);
            Assert.Equal(SystemFont, raster.Path);
            var glyphs = Enumerable.Range(0, raster.Count).Select(raster.Glyph).ToList();
            Assert.Contains(glyphs, g => g.Value == 'A' && g.AdvanceX > 0 && g.Image.Width > 0);
            // 0x263A comes from the extra codepoints in the second argument. Only its presence is
            // checked, while 'A' must also have an advance and a picture.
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
        var lowest = 0f;
        for (var i = 0; i < raster.Count; i++)
        {
            var r = raster.Rec(i);
            // The 4 is the padding kept right of and below each glyph, so the rectangle alone
            // fitting is not enough.
            Assert.True(r.X + r.Width + 4 <= width && r.Y + r.Height + 4 <= height, $"Glyph {i} at {r.X},{r.Y} {r.Width}x{r.Height} leaves the {width}x{height} atlas.");
            lowest = MathF.Max(lowest, r.Y + r.Height + 4);
        }
        // A lowest glyph at y 100 with height 20 needs a height of exactly 124, so rounding up to
        // a power of two would fail here.
        Assert.Equal(MathF.Ceiling(lowest), height);
    }

    [SkippableFact]
    public unsafe void Every_glyph_keeps_its_coverage_apart_from_the_others_in_a_fraction_of_raylibs_atlas()
    {
        Skip.If(SystemFont == null, "No TrueType font on this machine.");
        const int padding = 4;
        var codepoints = FontSet.Codepoints.ToArray();
        var n = codepoints.Length;
        var bytes = 0;
        var file = RL.LoadFileData(SystemFont!, ref bytes);
        GlyphInfo* glyphs;
        // The array is pinned only for this call, while native code reads the codepoints through
        // the pointer.
        fixed (int* cps = codepoints) glyphs = RL.LoadFontData(file, bytes, FontSet.BaseSize, cps, n, FontType.Default);
        // The file's bytes can go already, as each glyph's image has its own memory.
        RL.UnloadFileData(file);
        Rectangle* theirRecs = null;
        var theirs = RL.GenImageFontAtlas(glyphs, &theirRecs, n, FontSet.BaseSize, padding, 0);
        var ours = CoverageAtlas.Pack(glyphs, n, padding, out var recs);
        try
        {
            var w = ours.Width;
            for (var i = 0; i < n; i++)
            {
                var g = glyphs[i].Image;
                var r = recs[i];
                Assert.True(r.X >= padding && r.Y >= padding && r.X + r.Width + padding <= w && r.Y + r.Height + padding <= ours.Height,
                    $"Glyph {i} at {r.X},{r.Y} {r.Width}x{r.Height} leaves the {w}x{ours.Height} atlas with its padding.");
                // Sizes are settled first because the row check below reads g.Width bytes from
                // both images. Coverage is one byte a pixel, so glyph row 2 starts at 2 * g.Width
                // in its own image and at (r.Y + 2) * w + r.X in the atlas.
                Assert.Equal((g.Width, g.Height), ((int)r.Width, (int)r.Height));
                for (var row = 0; row < g.Height; row++)
                    Assert.True(new ReadOnlySpan<byte>((byte*)g.Data + row * g.Width, g.Width)
                        .SequenceEqual(new ReadOnlySpan<byte>((byte*)ours.Data + ((int)r.Y + row) * w + (int)r.X, g.Width)), $"Glyph {i} row {row} differs.");
                // No other glyph comes within the padding, so filtering never reads a neighbour.
                for (var k = i + 1; k < n; k++)
                {
                    var o = recs[k];
                    // A glyph without pixels, such as a space, has nothing a neighbour could bleed
                    // into.
                    if (r.Width == 0 || o.Width == 0) continue;
                    // A gap along one axis is enough. With padding 4, a glyph at x 4 and 10 wide
                    // ends at 14, so the next one in its row may start at 22 at the earliest.
                    var apart = r.X + r.Width + 2 * padding <= o.X || o.X + o.Width + 2 * padding <= r.X
                        || r.Y + r.Height + 2 * padding <= o.Y || o.Y + o.Height + 2 * padding <= r.Y;
                    Assert.True(apart, $"Glyphs {i} and {k} are closer than twice the padding.");
                }
            }
            // Raylib's rows are each the font's full height.
            Assert.True((long)ours.Width * ours.Height * 2 < (long)theirs.Width * theirs.Height,
                $"{ours.Width}x{ours.Height} is not under half of raylib's {theirs.Width}x{theirs.Height}.");
        }
        finally
        {
            RL.UnloadImage(theirs);
            RL.UnloadImage(ours);
            RL.MemFree(theirRecs);
            RL.MemFree(recs);
            RL.UnloadFontData(glyphs, n);
        }
    }

    [Theory]
    [InlineData("/fonts/Collection.ttc")]
    [InlineData("/nowhere/Missing.ttf")]
    public void A_file_raylib_cannot_rasterise_gives_no_raster(string path)
    {
        // The cast on the first element makes this an int array, as Make expects codepoints and
        // not chars.
        Assert.Null(FontRaster.Make(path, FontSet.BaseSize, new[] { (int)'A', 'B' }));
    }
}
