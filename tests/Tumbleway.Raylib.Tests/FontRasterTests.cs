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

    [Theory]
    [InlineData("/fonts/Collection.ttc")]
    [InlineData("/nowhere/Missing.ttf")]
    public void A_file_raylib_cannot_rasterise_gives_no_raster(string path)
    {
        Assert.Null(FontRaster.Make(path, FontSet.BaseSize, new[] { (int)'A', 'B' }));
    }
}
