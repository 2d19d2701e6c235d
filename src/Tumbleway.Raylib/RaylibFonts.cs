using System.Numerics;
using Tumbleway.Engine;

namespace Tumbleway.RaylibBackend;

/// <summary>
/// The bold and regular faces as font metrics for the toolkit's layout, and the glyphs it draws, as
/// they were made for one <see cref="UIFontLibrary.Version"/>; newer wishes of the game come as a new
/// set (<see cref="FontLoading"/>), so the toolkit sees other metrics and lays its text out again.
/// Italics are the upright face leaned; raylib keeps no kerning pairs, so kerning is none.
/// </summary>
internal sealed class RaylibFonts : IFontMetrics, IDisposable
{
    /// <summary>How far an italic leans: horizontal shift per unit of height.</summary>
    internal const float ItalicSkew = 0.2f;

    private readonly FontSet bold;
    private readonly FontSet regular;

    /// <summary>Uploads the prepared faces; on the window's thread. It takes the rasters over.</summary>
    public RaylibFonts(PreparedFonts prepared)
    {
        Version = prepared.Version;
        bold = new FontSet(prepared.Bold);
        regular = prepared.Regular == null ? bold : new FontSet(prepared.Regular);
    }

    /// <summary>The game's font wishes these faces were made for.</summary>
    public int Version { get; }

    public IReadOnlyList<string> BoldFiles => bold.FontPaths;

    /// <summary>
    /// Finds each face's chain (fontconfig for the fallbacks) and rasterises it: CPU work only, for a
    /// worker. An empty regular list leaves the regular face to the bold one.
    /// </summary>
    public static PreparedFonts Prepare(IReadOnlyList<string> boldFiles, IReadOnlyList<string> regularFiles, FontRequest request, Func<string, string?>? match = null)
    {
        match ??= FontLocator.Match;
        var boldRasters = FontSet.Rasterise(FontLocator.Chain(boldFiles, request.BoldFallbacks, match), request.Required);
        var regularRasters = regularFiles.Count == 0 ? null : FontSet.Rasterise(FontLocator.Chain(regularFiles, request.RegularFallbacks, match), request.Required);
        return new PreparedFonts(request.Version, boldRasters, regularRasters);
    }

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
