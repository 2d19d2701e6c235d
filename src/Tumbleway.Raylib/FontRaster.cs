using Raylib_cs;

namespace Tumbleway.RaylibBackend;

/// <summary>
/// One font file's glyphs rasterised and packed into an atlas image: CPU work only, so a worker makes
/// it while frames run; the window's thread then uploads the atlas (<see cref="Upload"/>). This is
/// what raylib's own font loading does, cut where the GPU comes in.
/// </summary>
internal sealed unsafe class FontRaster : IDisposable
{
    /// <summary>The padding raylib gives TrueType glyphs in its atlas.</summary>
    private const int GlyphPadding = 4;

    private GlyphInfo* glyphs;
    private Rectangle* recs;
    private Image atlas;
    private readonly int size;

    private FontRaster(string path, int size, int count, GlyphInfo* glyphs, Rectangle* recs, Image atlas)
    {
        Path = path;
        this.size = size;
        Count = count;
        this.glyphs = glyphs;
        this.recs = recs;
        this.atlas = atlas;
    }

    public string Path { get; }
    public int Count { get; }

    /// <summary>The atlas's size until it is uploaded.</summary>
    internal (int Width, int Height) AtlasSize => (atlas.Width, atlas.Height);

    /// <summary>Where a glyph sits in the atlas, without its padding.</summary>
    internal Rectangle Rec(int i) => recs[i];

    /// <summary>The glyphs; an empty image and no advance mark a codepoint the file lacks.</summary>
    public GlyphInfo Glyph(int i) => glyphs[i];

    /// <summary>Rasterises the codepoints from a TrueType or OpenType file; none for another kind of file or one that does not read.</summary>
    public static FontRaster? Make(string path, int size, int[] codepoints)
    {
        var extension = System.IO.Path.GetExtension(path);
        if (codepoints.Length == 0 || !(extension.Equals(".ttf", StringComparison.OrdinalIgnoreCase) || extension.Equals(".otf", StringComparison.OrdinalIgnoreCase))) return null;
        var bytes = 0;
        var data = Raylib.LoadFileData(path, ref bytes);
        if (data == null) return null;
        GlyphInfo* glyphs;
        try
        {
            fixed (int* cps = codepoints) glyphs = Raylib.LoadFontData(data, bytes, size, cps, codepoints.Length, FontType.Default);
        }
        finally
        {
            Raylib.UnloadFileData(data);
        }
        if (glyphs == null) return null;
        // One coverage channel, made here on the worker: a waiting raster holds a byte a pixel.
        var atlas = CoverageAtlas.Pack(glyphs, codepoints.Length, GlyphPadding, out var recs);
        // Drawing reads only the atlas: the glyphs' own pictures go now, their sizes stay (they tell
        // which codepoints the file has). Raylib would keep a copy of each cut from the atlas.
        for (var i = 0; i < codepoints.Length; i++)
        {
            Raylib.UnloadImage(glyphs[i].Image);
            glyphs[i].Image.Data = null;
        }
        return new FontRaster(path, size, codepoints.Length, glyphs, recs, atlas);
    }

    /// <summary>The font with its atlas on the GPU; on the window's thread. The font owns the glyphs from here on.</summary>
    public Font Upload()
    {
        ObjectDisposedException.ThrowIf(glyphs == null, this);
        var font = new Font
        {
            BaseSize = size,
            GlyphCount = Count,
            GlyphPadding = GlyphPadding,
            // One coverage channel, not raylib's grey-and-alpha pair whose grey is always white.
            Texture = AlphaFont.Upload(atlas),
            Recs = recs,
            Glyphs = glyphs,
        };
        Raylib.UnloadImage(atlas);
        glyphs = null;
        recs = null;
        atlas = default;
        return font;
    }

    /// <summary>Frees what was never uploaded.</summary>
    public void Dispose()
    {
        if (glyphs == null) return;
        Raylib.MemFree(glyphs);
        Raylib.MemFree(recs);
        Raylib.UnloadImage(atlas);
        glyphs = null;
        recs = null;
        atlas = default;
    }
}
