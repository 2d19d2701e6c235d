using System.Numerics;
using Tumbleway.Engine;

namespace Tumbleway.RaylibBackend;

/// <summary>Where lines of text go inside their rectangle for each of the nine anchors.</summary>
internal static class TextLayout
{
    /// <summary>Distance between baselines, in font sizes.</summary>
    public const float LineSpacing = 1.2f;

    public static float BlockHeight(int lines, float fontSize) =>
        lines <= 0 ? 0f : fontSize * (1f + (lines - 1) * LineSpacing);

    /// <summary>Top-left corner of line <paramref name="line"/> of a block of <paramref name="lines"/> lines.</summary>
    public static Vector2 LineOrigin(TextAnchor anchor, ScreenRect rect, float lineWidth, int line, int lines, float fontSize)
    {
        var column = (int)anchor % 3; // left, centre, right
        var row = (int)anchor / 3;    // upper, middle, lower
        var x = column switch
        {
            0 => rect.X,
            1 => rect.X + (rect.Width - lineWidth) * 0.5f,
            _ => rect.X + rect.Width - lineWidth,
        };
        var block = BlockHeight(lines, fontSize);
        var top = row switch
        {
            0 => rect.Y,
            1 => rect.Y + (rect.Height - block) * 0.5f,
            _ => rect.Y + rect.Height - block,
        };
        // Whole pixels keep glyph edges crisp.
        return new Vector2(MathF.Round(x), MathF.Round(top + line * fontSize * LineSpacing));
    }
}
