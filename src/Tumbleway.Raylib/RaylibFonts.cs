using System.Numerics;
using Tumbleway.Engine;

namespace Tumbleway.RaylibBackend;

/// <summary>
/// The bold and regular faces as font metrics for the toolkit's layout, and the glyphs it draws.
/// Italics are the upright face leaned; raylib keeps no kerning pairs, so kerning is none.
/// </summary>
internal sealed class RaylibFonts : IFontMetrics, IDisposable
{
    /// <summary>How far an italic leans: horizontal shift per unit of height.</summary>
    internal const float ItalicSkew = 0.2f;

    private readonly IReadOnlyList<string> boldFiles;
    private readonly IReadOnlyList<string> regularFiles;
    private readonly Func<string, string?> match;
    private FontSet bold = null!;
    private FontSet regular = null!;
    private int version;

    public RaylibFonts(IReadOnlyList<string> boldFiles, IReadOnlyList<string> regularFiles, Func<string, string?>? match = null)
    {
        this.boldFiles = boldFiles;
        this.regularFiles = regularFiles;
        this.match = match ?? FontLocator.Match;
        Load();
    }

    public IReadOnlyList<string> BoldFiles => Current(bold).FontPaths;

    private FontSet Face(UIFontStyle style) => (style & UIFontStyle.Bold) != 0 ? Current(bold) : Current(regular);

    /// <summary>Reloads both faces once the game has changed its chains or the characters it needs.</summary>
    private FontSet Current(FontSet face)
    {
        if (version == UIFontLibrary.Version) return face;
        var old = (bold, regular);
        Load();
        old.bold.Dispose();
        if (old.regular != old.bold) old.regular.Dispose();
        return face == old.bold ? bold : regular;
    }

    private void Load()
    {
        version = UIFontLibrary.Version;
        var extra = UIFontLibrary.RequiredCodepoints;
        bold = new FontSet(FontLocator.Chain(boldFiles, UIFontLibrary.Fallbacks(UIFontLibrary.Bold), match), extra);
        regular = regularFiles.Count == 0 ? bold : new FontSet(FontLocator.Chain(regularFiles, UIFontLibrary.Fallbacks(UIFontLibrary.Regular), match), extra);
    }

    public float Advance(int codepoint, float size, UIFontStyle style) => codepoint == '\n' ? 0f : Face(style).Advance(codepoint, size);

    public float Kerning(int left, int right, float size, UIFontStyle style) => 0f;

    public float LineHeight(float size) => size * 1.2f;

    public bool HasGlyph(int codepoint, UIFontStyle style) => Face(style).Has(codepoint);

    public void Draw(in UIDrawCommand cmd, Raylib_cs.Color tint) =>
        Face(cmd.Style).DrawGlyph(cmd.Codepoint, new Vector2(cmd.Rect.X, cmd.Rect.Y), cmd.FontSize, tint, (cmd.Style & UIFontStyle.Italic) != 0 ? ItalicSkew : 0f, cmd.Rotation, cmd.Origin);

    public void Dispose()
    {
        bold.Dispose();
        if (regular != bold) regular.Dispose();
    }
}
