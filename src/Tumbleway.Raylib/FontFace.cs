using Raylib_cs;

namespace Tumbleway.RaylibBackend;

/// <summary>
/// One font file's glyphs, rasterised and packed into an atlas image with its mipmaps. Made on any thread (no GL),
/// so the window can open meanwhile; <see cref="Upload"/> on the window's thread makes the texture.
/// </summary>
internal sealed unsafe class FontFace : IDisposable
{
    // raylib's own padding for TrueType atlases.
    private const int Padding = 4;

    private GlyphInfo* glyphs;
    private Rectangle* recs;
    private Image atlas;

    private FontFace(string path, GlyphInfo* glyphs, Rectangle* recs, int count, Image atlas)
    {
        Path = path;
        this.glyphs = glyphs;
        this.recs = recs;
        Count = count;
        this.atlas = atlas;
    }

    public string Path { get; }

    public int Count { get; }

    /// <summary>Levels of the atlas image, the full size included.</summary>
    public int Mipmaps => atlas.Mipmaps;

    /// <summary>
    /// The faces text is drawn with, from the files in order of preference: the first covers what it
    /// can of <paramref name="codepoints"/>, the next only what is still missing, up to maxFaces.
    /// </summary>
    public static List<FontFace> LoadAll(IReadOnlyList<string> paths, IEnumerable<int> codepoints, int maxFaces)
    {
        var faces = new List<FontFace>();
        var wanted = new List<int>(codepoints);
        foreach (var path in paths)
        {
            if (faces.Count == maxFaces || wanted.Count == 0) break;
            var face = Load(path, wanted.ToArray());
            if (face == null) continue;
            var present = face.PresentCodepoints();
            if (present.Count == 0)
            {
                face.Dispose();
                continue;
            }
            wanted.RemoveAll(present.Contains);
            faces.Add(face);
        }
        return faces;
    }

    /// <summary>The codepoints this face really has: raylib keeps one a file lacks as an empty glyph that does not advance.</summary>
    public HashSet<int> PresentCodepoints()
    {
        var present = new HashSet<int>();
        for (var i = 0; i < Count; i++)
        {
            var g = glyphs[i];
            if (g.Value == ' ' || g.AdvanceX > 0 || g.Image.Width > 0) present.Add(g.Value);
        }
        return present;
    }

    /// <summary>The font with its texture; the face gives up its glyphs to it (UnloadFont frees them).</summary>
    public Font Upload(int baseSize)
    {
        if (glyphs == null) throw new ObjectDisposedException(nameof(FontFace));
        var texture = Raylib.LoadTextureFromImage(atlas);
        Raylib.UnloadImage(atlas);
        var font = new Font
        {
            BaseSize = baseSize,
            GlyphCount = Count,
            GlyphPadding = Padding,
            Texture = texture,
            Recs = recs,
            Glyphs = glyphs,
        };
        glyphs = null;
        recs = null;
        return font;
    }

    public void Dispose()
    {
        if (glyphs == null) return;
        Raylib.UnloadImage(atlas);
        Raylib.UnloadFontData(glyphs, Count);
        Raylib.MemFree(recs);
        glyphs = null;
        recs = null;
    }

    private static FontFace? Load(string path, int[] codepoints)
    {
        byte[] data;
        try
        {
            data = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
        GlyphInfo* loaded;
        fixed (byte* file = data)
        fixed (int* cps = codepoints)
        {
            loaded = Raylib.LoadFontData(file, data.Length, FontSet.BaseSize, cps, codepoints.Length, FontType.Default);
        }
        if (loaded == null) return null;
        Rectangle* packed = null;
        var image = Raylib.GenImageFontAtlas(loaded, &packed, codepoints.Length, FontSet.BaseSize, Padding, 0);
        if (image.Data == null || packed == null)
        {
            Raylib.UnloadFontData(loaded, codepoints.Length);
            if (packed != null) Raylib.MemFree(packed);
            return null;
        }
        // Mipmaps keep small type smooth (glyphs are drawn well below the size they were rasterised
        // at); made here, software GL would spend a frame or more on them.
        Raylib.ImageMipmaps(&image);
        return new FontFace(path, loaded, packed, codepoints.Length, image);
    }
}
