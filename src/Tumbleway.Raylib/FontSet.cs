using System.Numerics;
using Raylib_cs;

namespace Tumbleway.RaylibBackend;

/// <summary>
/// The fonts text is drawn with: a TrueType font loaded once at a large size, a second one for the
/// codepoints it lacks, and raylib's built-in font when no file is found. The glyphs are rasterised
/// off the window's thread (<see cref="FontFace"/>); the set makes their textures.
/// </summary>
internal sealed unsafe class FontSet : IDisposable
{
    public const int BaseSize = 96;
    private const int MaxFiles = 2;

    private readonly List<Font> fonts = new();
    private readonly List<float> spacing = new();
    private readonly Dictionary<int, GlyphRef> glyphs = new();
    private readonly int ownedCount;
    private readonly GlyphRef missing;

    /// <param name="faces">Rasterised off the window's thread; their textures are made here.</param>
    public FontSet(IReadOnlyList<FontFace> faces)
    {
        foreach (var face in faces)
        {
            var font = face.Upload(BaseSize);
            // The atlas comes with its mipmaps.
            Raylib.SetTextureFilter(font.Texture, TextureFilter.Trilinear);
            if (AddGlyphs(font, 0f) == 0)
            {
                Raylib.UnloadFont(font);
                continue;
            }
            FontPaths.Add(face.Path);
        }
        ownedCount = fonts.Count;
        // The built-in bitmap font is tight; raylib spaces it by a tenth of the size.
        AddGlyphs(Raylib.GetFontDefault(), 0.1f);
        missing = glyphs.TryGetValue('?', out var q) ? q : new GlyphRef(fonts.Count - 1, 0);
    }

    /// <summary>Rasterises the glyphs from the files, first choice first; safe off the window's thread.</summary>
    public static List<FontFace> LoadFaces(IReadOnlyList<string> paths) => FontFace.LoadAll(paths, Codepoints, MaxFiles);

    /// <summary>The files loaded, first choice first; empty when the built-in font is all there is.</summary>
    public List<string> FontPaths { get; } = new();

    /// <summary>Latin-1, Latin Extended-A, Greek, Cyrillic, Hebrew and common punctuation and symbols.</summary>
    internal static IEnumerable<int> Codepoints
    {
        get
        {
            for (var c = 0x20; c <= 0x7E; c++) yield return c;
            for (var c = 0xA0; c <= 0x17F; c++) yield return c;
            for (var c = 0x370; c <= 0x3FF; c++) yield return c;
            // Less the combining signs: they sit over another letter, which glyphs drawn cell by cell
            // cannot do, and the tallest of them makes the loader warn.
            for (var c = 0x400; c <= 0x4FF; c++)
                if (c is < 0x483 or > 0x489) yield return c;
            for (var c = 0x5B0; c <= 0x5F4; c++) yield return c;
            for (var c = 0x2010; c <= 0x2027; c++) yield return c;
            for (var c = 0x2030; c <= 0x203A; c++) yield return c;
            foreach (var c in Extras) yield return c;
        }
    }

    private static readonly int[] Extras =
    {
        0x20AC, 0x2122, 0x2190, 0x2191, 0x2192, 0x2193, 0x2212, 0x221E, 0x25B6, 0x25C0, 0x25CF, 0x2605, 0x2606, 0x2665, 0x266A, 0x2713, 0x2717,
    };

    /// <summary>Whether a loaded file has the codepoint (the built-in font does not count).</summary>
    public bool Has(int codepoint) => glyphs.TryGetValue(codepoint, out var g) && (g.Font < ownedCount || ownedCount == 0);

    public float Advance(int codepoint, float fontSize) => Advance(Resolve(codepoint), fontSize);

    /// <summary>Draws one glyph with its cell's top-left at the position; a skew leans it for italics.</summary>
    public void DrawGlyph(int codepoint, Vector2 position, float fontSize, Raylib_cs.Color tint, float skew, float rotation = 0f, Vector2 origin = default)
    {
        var g = Resolve(codepoint);
        var font = fonts[g.Font];
        var scale = fontSize / font.BaseSize;
        var info = font.Glyphs[g.Glyph];
        var rec = font.Recs[g.Glyph];
        float pad = font.GlyphPadding;
        float tw = font.Texture.Width, th = font.Texture.Height;
        var x0 = position.X + (info.OffsetX - pad) * scale;
        var y0 = position.Y + (info.OffsetY - pad) * scale;
        var w = (rec.Width + 2f * pad) * scale;
        var h = (rec.Height + 2f * pad) * scale;
        // Lean about the baseline, roughly four fifths down the cell.
        var baseline = position.Y + fontSize * 0.8f;
        var topShift = (baseline - y0) * skew;
        var bottomShift = (baseline - (y0 + h)) * skew;
        float u0 = (rec.X - pad) / tw, v0 = (rec.Y - pad) / th, u1 = (rec.X + rec.Width + pad) / tw, v1 = (rec.Y + rec.Height + pad) / th;
        // Turned with its element: each corner about the element's pivot.
        var (sin, cos) = MathF.SinCos(rotation * MathF.PI / 180f);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.SetTexture(font.Texture.Id);
        Rlgl.Color4ub(tint.R, tint.G, tint.B, tint.A);
        Rlgl.Normal3f(0f, 0f, 1f);
        Corner(u0, v0, x0 + topShift, y0);
        Corner(u0, v1, x0 + bottomShift, y0 + h);
        Corner(u1, v1, x0 + w + bottomShift, y0 + h);
        Corner(u1, v0, x0 + w + topShift, y0);
        Rlgl.End();
        Rlgl.SetTexture(0);

        void Corner(float u, float v, float x, float y)
        {
            if (rotation != 0f)
            {
                var dx = x - origin.X;
                var dy = y - origin.Y;
                x = origin.X + dx * cos - dy * sin;
                y = origin.Y + dx * sin + dy * cos;
            }
            Rlgl.TexCoord2f(u, v);
            Rlgl.Vertex2f(x, y);
        }
    }

    public void Dispose()
    {
        for (var i = 0; i < ownedCount; i++) Raylib.UnloadFont(fonts[i]);
        fonts.Clear();
        glyphs.Clear();
    }

    private int AddGlyphs(Font font, float spacingPerSize)
    {
        var index = fonts.Count;
        fonts.Add(font);
        spacing.Add(spacingPerSize);
        var added = 0;
        for (var i = 0; i < font.GlyphCount; i++)
        {
            var g = font.Glyphs[i];
            // Raylib keeps a codepoint the file lacks as an empty glyph that does not advance.
            var present = g.Value == ' ' || g.AdvanceX > 0 || g.Image.Width > 0;
            if (present && glyphs.TryAdd(g.Value, new GlyphRef(index, i))) added++;
        }
        if (added == 0)
        {
            fonts.RemoveAt(index);
            spacing.RemoveAt(index);
        }
        return added;
    }

    private GlyphRef Resolve(int codepoint) => glyphs.TryGetValue(codepoint, out var g) ? g : missing;

    private float Advance(GlyphRef g, float fontSize)
    {
        var font = fonts[g.Font];
        var scale = fontSize / font.BaseSize;
        var adv = font.Glyphs[g.Glyph].AdvanceX;
        return (adv == 0 ? font.Recs[g.Glyph].Width : adv) * scale + spacing[g.Font] * fontSize;
    }

    private readonly record struct GlyphRef(int Font, int Glyph);
}
