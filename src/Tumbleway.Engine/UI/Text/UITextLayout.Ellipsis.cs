namespace Tumbleway.Engine;

public static partial class UITextLayout
{
    /// <summary>Ends a text cut to fit its rectangle.</summary>
    public const int EllipsisCodepoint = 0x2026;

    /// <summary>
    /// Cuts what does not fit the rectangle: lines past its bottom are dropped, and the last line kept,
    /// like any line wider than the rectangle, loses characters at its reading end for an ellipsis.
    /// A rectangle without a height or width cuts nothing in that direction.
    /// </summary>
    private static void Ellipsize(List<Styled> cs, List<float> adv, TextSettings s, float width, float height, IFontMetrics fonts, TextLayoutResult result)
    {
        var lines = result.Lines;
        if (height > 0f)
        {
            var top = 0f;
            for (var li = 1; li < lines.Count; li++)
            {
                top += fonts.LineHeight(lines[li - 1].Height) * s.LineSpacing;
                if (top + lines[li].Height <= height + 0.01f) continue;
                lines.RemoveRange(li, lines.Count - li);
                lines[li - 1] = Cut(cs, adv, s, lines[li - 1], width, fonts);
                result.Ellipsized = true;
                break;
            }
        }
        if (width <= 0f) return;
        for (var li = 0; li < lines.Count; li++)
        {
            if (lines[li].Width <= width + 0.01f || lines[li].Ellipsis) continue;
            lines[li] = Cut(cs, adv, s, lines[li], width, fonts);
            result.Ellipsized = true;
        }
    }

    /// <summary>
    /// The line without the characters at its reading end (and the spaces before them) that leave no
    /// room for the ellipsis. Text in display order that reads right to left loses its left end.
    /// </summary>
    private static TextLine Cut(List<Styled> cs, List<float> adv, TextSettings s, TextLine line, float width, IFontMetrics fonts)
    {
        int first = line.FirstChar, end = first + line.CharCount;
        var inkEnd = end;
        while (inkEnd > first && cs[inkEnd - 1].Codepoint == ' ') inkEnd--;
        var w = 0f;
        for (var k = first; k < inkEnd; k++) w += adv[k];
        var fromLeft = s.VisualOrder && line.EndsAtLeft;
        var near = fromLeft ? first : Math.Max(first, inkEnd - 1);
        var style = cs.Count == 0 ? default : cs[Math.Min(near, cs.Count - 1)];
        var size = style.Size > 0f ? style.Size : s.FontSize;
        var ellipsis = fonts.Advance(EllipsisCodepoint, size, style.Style);
        if (width <= 0f) width = float.MaxValue;
        if (fromLeft)
        {
            while (first < inkEnd && (w + ellipsis > width + 0.01f || cs[first].Codepoint == ' '))
            {
                w -= adv[first];
                first++;
            }
            return line with { FirstChar = first, CharCount = end - first, Width = MathF.Max(0f, w) + ellipsis, Ellipsis = true };
        }
        end = inkEnd;
        while (end > first && (w + ellipsis > width + 0.01f || cs[end - 1].Codepoint == ' '))
        {
            end--;
            w -= adv[end];
        }
        return line with { CharCount = end - first, Width = MathF.Max(0f, w) + ellipsis, Ellipsis = true };
    }

    /// <summary>The ellipsis glyph at <paramref name="x"/>, in the style of the text beside it; the x after it.</summary>
    private static float AddEllipsis(List<Styled> cs, TextLine line, int lineIndex, float x, int charIndex, IFontMetrics fonts, List<TextGlyph> glyphs)
    {
        var near = line.CharCount > 0 ? (line.EndsAtLeft ? line.FirstChar : line.FirstChar + line.CharCount - 1) : charIndex;
        var c = cs[Math.Clamp(near, 0, cs.Count - 1)];
        var size = c.Size > 0f ? c.Size : line.Height;
        var advance = fonts.Advance(EllipsisCodepoint, size, c.Style);
        glyphs.Add(new TextGlyph(EllipsisCodepoint, x, line.Top + (line.Height - size) * 0.8f, advance, size, c.Style, c.Color, Math.Max(0, charIndex), lineIndex, c.Underline));
        return x + advance;
    }
}
