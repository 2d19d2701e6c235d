using System.Numerics;
using Raylib_cs;

namespace Tumbleway.RaylibBackend;

/// <summary>
/// The fonts text is drawn with: a TrueType font loaded once at a large size, a second one for the
/// codepoints it lacks, and raylib's built-in font when no file is found. The glyphs are made off the
/// window's thread (<see cref="FontFace"/>); this set only makes their textures.
/// </summary>
internal sealed unsafe class FontSet : IDisposable
{
    public const int BaseSize = 96;
    public const int MaxFiles = 2;

    private readonly List<Font> fonts = new();
    private readonly List<float> spacing = new();
    private readonly Dictionary<int, GlyphRef> glyphs = new();
    private readonly int ownedCount;
    private readonly GlyphRef missing;

    public FontSet(IReadOnlyList<FontFace> faces)
    {
        foreach (var face in faces)
        {
            var font = face.Upload(BaseSize);
            Raylib.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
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

    /// <summary>Finds and rasterises the system's fonts; safe off the window's thread.</summary>
    public static List<FontFace> LoadFaces() => FontFace.LoadAll(FontLocator.FindAll(), Codepoints, MaxFiles);

    /// <summary>The files loaded, first choice first; empty when the built-in font is all there is.</summary>
    public List<string> FontPaths { get; } = new();

    /// <summary>Latin-1, Latin Extended-A, Greek, Cyrillic and common punctuation and symbols.</summary>
    internal static IEnumerable<int> Codepoints
    {
        get
        {
            for (var c = 0x20; c <= 0x7E; c++) yield return c;
            for (var c = 0xA0; c <= 0x17F; c++) yield return c;
            for (var c = 0x370; c <= 0x3FF; c++) yield return c;
            for (var c = 0x400; c <= 0x4FF; c++) yield return c;
            for (var c = 0x2010; c <= 0x2027; c++) yield return c;
            for (var c = 0x2030; c <= 0x203A; c++) yield return c;
            foreach (var c in Extras) yield return c;
        }
    }

    private static readonly int[] Extras =
    {
        0x20AC, 0x2122, 0x2190, 0x2191, 0x2192, 0x2193, 0x2212, 0x221E, 0x25B6, 0x25C0, 0x25CF, 0x2605, 0x2606, 0x2665, 0x266A, 0x2713, 0x2717,
    };

    public float MeasureLine(ReadOnlySpan<char> line, float fontSize)
    {
        var width = 0f;
        foreach (var rune in line.EnumerateRunes())
            width += Advance(Resolve(rune.Value), fontSize);
        return width;
    }

    public void DrawLine(ReadOnlySpan<char> line, Vector2 origin, float fontSize, Raylib_cs.Color tint)
    {
        var x = origin.X;
        foreach (var rune in line.EnumerateRunes())
        {
            var g = Resolve(rune.Value);
            if (rune.Value != ' ' && rune.Value != '\t') DrawGlyph(g, new Vector2(x, origin.Y), fontSize, tint);
            x += Advance(g, fontSize);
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

    private void DrawGlyph(GlyphRef g, Vector2 position, float fontSize, Raylib_cs.Color tint)
    {
        var font = fonts[g.Font];
        var scale = fontSize / font.BaseSize;
        var info = font.Glyphs[g.Glyph];
        var rec = font.Recs[g.Glyph];
        float pad = font.GlyphPadding;
        var src = new Rectangle(rec.X - pad, rec.Y - pad, rec.Width + 2f * pad, rec.Height + 2f * pad);
        var dst = new Rectangle(position.X + (info.OffsetX - pad) * scale, position.Y + (info.OffsetY - pad) * scale,
            src.Width * scale, src.Height * scale);
        Raylib.DrawTexturePro(font.Texture, src, dst, Vector2.Zero, 0f, tint);
    }

    private readonly record struct GlyphRef(int Font, int Glyph);
}
