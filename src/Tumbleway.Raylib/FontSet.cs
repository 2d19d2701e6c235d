using System.Numerics;
using Raylib_cs;

namespace Tumbleway.RaylibBackend;

/// <summary>
/// The fonts text is drawn with: the files of a chain loaded once at a large size, each codepoint from
/// the first file that has it, raylib's built-in font when no file is found, and a box for a
/// character no font has.
/// </summary>
internal sealed unsafe class FontSet : IDisposable
{
    public const int BaseSize = 96;
    private const int MaxFiles = 4;

    private readonly List<Font> fonts = new();
    private readonly List<float> spacing = new();
    private readonly Dictionary<int, GlyphRef> glyphs = new();
    private readonly int ownedCount;

    /// <summary>Uploads a chain rasterised beforehand (<see cref="Rasterise"/>); on the window's thread. It takes the rasters over.</summary>
    public FontSet(IReadOnlyList<FontRaster> rasters)
    {
        foreach (var raster in rasters)
        {
            var font = raster.Upload();
            // Mipmaps keep small type smooth; glyphs are drawn well below the size they were rasterised at.
            Raylib.GenTextureMipmaps(ref font.Texture);
            Raylib.SetTextureFilter(font.Texture, TextureFilter.Trilinear);
            if (AddGlyphs(font, 0f) == 0)
            {
                Raylib.UnloadFont(font);
                continue;
            }
            FontPaths.Add(raster.Path);
        }
        ownedCount = fonts.Count;
        // The built-in bitmap font is tight; raylib spaces it by a tenth of the size.
        AddGlyphs(Raylib.GetFontDefault(), 0.1f);
    }

    /// <summary>
    /// The chain's files rasterised, each with the codepoints the files before it lack, up to
    /// <see cref="MaxFiles"/> files; CPU work only, so a worker does it.
    /// </summary>
    public static List<FontRaster> Rasterise(IReadOnlyList<string> paths, IEnumerable<int>? required)
    {
        var wanted = new List<int>(new SortedSet<int>(required == null ? Codepoints : Codepoints.Concat(required)));
        var rasters = new List<FontRaster>();
        foreach (var path in paths)
        {
            if (rasters.Count == MaxFiles || wanted.Count == 0) break;
            // Tall combining marks make the loader warn about glyph sizes; nothing is wrong with the font.
            Raylib.SetTraceLogLevel(TraceLogLevel.Error);
            var raster = FontRaster.Make(path, BaseSize, wanted.ToArray());
            Raylib.SetTraceLogLevel(RaylibWindow.TraceLevel);
            if (raster == null) continue;
            var present = new HashSet<int>();
            for (var i = 0; i < raster.Count; i++)
                if (IsPresent(raster.Glyph(i))) present.Add(raster.Glyph(i).Value);
            if (present.Count == 0)
            {
                raster.Dispose();
                continue;
            }
            rasters.Add(raster);
            wanted.RemoveAll(present.Contains);
        }
        return rasters;
    }

    // Raylib keeps a codepoint the file lacks as an empty glyph that does not advance.
    private static bool IsPresent(GlyphInfo g) => g.Value == ' ' || g.AdvanceX > 0 || g.Image.Width > 0;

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
            for (var c = 0x400; c <= 0x4FF; c++) yield return c;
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

    public float Advance(int codepoint, float fontSize) =>
        glyphs.TryGetValue(codepoint, out var g) ? Advance(g, fontSize) : fontSize * BoxAdvance;

    /// <summary>Width of the box drawn for a character no font has, per unit of size.</summary>
    internal const float BoxAdvance = 0.6f;

    /// <summary>Draws one glyph with its cell's top-left at the position; a skew leans it for italics.</summary>
    public void DrawGlyph(int codepoint, Vector2 position, float fontSize, Raylib_cs.Color tint, float skew, float rotation = 0f, Vector2 origin = default)
    {
        if (!glyphs.TryGetValue(codepoint, out var g))
        {
            DrawBox(position, fontSize, tint, rotation, origin);
            return;
        }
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
            if (IsPresent(g) && glyphs.TryAdd(g.Value, new GlyphRef(index, i))) added++;
        }
        if (added == 0)
        {
            fonts.RemoveAt(index);
            spacing.RemoveAt(index);
        }
        return added;
    }

    /// <summary>An outlined box the size of a capital, so a missing character is seen as missing.</summary>
    private static void DrawBox(Vector2 position, float fontSize, Raylib_cs.Color tint, float rotation, Vector2 origin)
    {
        var x0 = position.X + fontSize * 0.08f;
        var x1 = position.X + fontSize * (BoxAdvance - 0.08f);
        var y0 = position.Y + fontSize * 0.1f;
        var y1 = position.Y + fontSize * 0.8f;
        var t = MathF.Max(1f, fontSize * 0.06f);
        Bar(x0, y0, x1, y0 + t);
        Bar(x0, y1 - t, x1, y1);
        Bar(x0, y0, x0 + t, y1);
        Bar(x1 - t, y0, x1, y1);

        void Bar(float ax, float ay, float bx, float by)
        {
            var (sin, cos) = MathF.SinCos(rotation * MathF.PI / 180f);
            Rlgl.Begin(DrawMode.Quads);
            Rlgl.Color4ub(tint.R, tint.G, tint.B, tint.A);
            V(ax, ay);
            V(ax, by);
            V(bx, by);
            V(bx, ay);
            Rlgl.End();

            void V(float x, float y)
            {
                if (rotation != 0f)
                {
                    var dx = x - origin.X;
                    var dy = y - origin.Y;
                    x = origin.X + dx * cos - dy * sin;
                    y = origin.Y + dx * sin + dy * cos;
                }
                Rlgl.Vertex2f(x, y);
            }
        }
    }

    private float Advance(GlyphRef g, float fontSize)
    {
        var font = fonts[g.Font];
        var scale = fontSize / font.BaseSize;
        var adv = font.Glyphs[g.Glyph].AdvanceX;
        return (adv == 0 ? font.Recs[g.Glyph].Width : adv) * scale + spacing[g.Font] * fontSize;
    }

    private readonly record struct GlyphRef(int Font, int Glyph);
}
