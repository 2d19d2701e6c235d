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

    private readonly FontSet bold;
    private readonly FontSet regular;

    /// <param name="regular">None when no regular face was found: the bold one serves.</param>
    public RaylibFonts(FontSet bold, FontSet? regular)
    {
        this.bold = bold;
        this.regular = regular ?? bold;
    }

    public IReadOnlyList<string> BoldFiles => bold.FontPaths;

    private FontSet Face(UIFontStyle style) => (style & UIFontStyle.Bold) != 0 ? bold : regular;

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
