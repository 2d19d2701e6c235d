/*
 * Turns styled runs into positioned lines and glyphs. Layout flattens the runs into one list of
 * codepoints with a parallel list of advances; BreakLines, Ellipsize and Place then work on index
 * ranges into those lists, in that order: breaking decides the ranges, cutting shortens them,
 * placing gives them coordinates and emits glyphs. Both lists are per-thread buffers that the next
 * Layout call on the thread refills, so what outlives a call is in the TextLayoutResult.
 * LayoutAutoSize runs Layout repeatedly on one result and reads Fits to steer its search.
 */
namespace Tumbleway.Engine;

/// <summary>
/// Lays styled runs out in a rectangle: line breaks at spaces, never inside a word, alignment by
/// the nine anchors, truncation, an ellipsis where the text is cut, and right-to-left lines
/// reordered for display.
/// </summary>
public static partial class UITextLayout
{
    /// <summary>
    /// Left without an initialiser because one on a thread-static field runs for a single thread;
    /// Layout creates the list on first use in each thread.
    /// </summary>
    [ThreadStatic] private static List<Styled>? chars;
    [ThreadStatic] private static List<float>? advances;

    public static TextLayoutResult Layout(IReadOnlyList<TextRun> runs, TextSettings settings, float width, float height, IFontMetrics fonts, TextLayoutResult? into = null)
    {
        var result = into ?? new TextLayoutResult();
        result.Clear();
        result.FontSize = settings.FontSize;
        var cs = chars ??= new List<Styled>();
        var adv = advances ??= new List<float>();
        cs.Clear();
        adv.Clear();
        foreach (var run in runs)
        {
            var size = run.ResolveSize(settings.FontSize);
            // Indices count codepoints, not UTF-16 units: a surrogate pair takes one entry, and
            // dropping '\r' makes "a\r\nb" three entries with a single line break.
            foreach (var rune in run.Text.EnumerateRunes())
                if (rune.Value != '\r') cs.Add(new Styled(rune.Value, run.Style, size, run.Color, run.Underline));
        }
        result.TotalCharacters = cs.Count;
        for (var i = 0; i < cs.Count; i++)
        {
            var c = cs[i];
            if (IsDirectionMark(c.Codepoint))
            {
                adv.Add(0f);
                continue;
            }
            var a = fonts.Advance(c.Codepoint, c.Size, c.Style);
            // Kerning against the preceding character is folded into this character's advance; the
            // first character and one after a newline have no neighbour to kern with.
            if (i > 0 && cs[i - 1].Codepoint != '\n') a += fonts.Kerning(cs[i - 1].Codepoint, c.Codepoint, c.Size, c.Style);
            adv.Add(a);
        }
        BreakLines(cs, adv, settings, width, fonts, result);
        // Cutting changes ranges and widths, so it must come before Place aligns the lines. Place
        // sets Fits from the cut lines, so text that lost characters can still report that it
        // fits.
        if (settings.Ellipsis) Ellipsize(cs, adv, settings, width, height, fonts, result);
        Place(cs, adv, settings, width, height, fonts, result);
        return result;
    }

    /// <summary>
    /// The largest size between the limits at which the whole text fits, found by halving; when even
    /// the smallest is too large, the text is laid out at that size and, if the settings ask, cut with an ellipsis.
    /// </summary>
    public static TextLayoutResult LayoutAutoSize(IReadOnlyList<TextRun> runs, TextSettings settings, float minSize, float maxSize, float width, float height, IFontMetrics fonts, TextLayoutResult? into = null)
    {
        var result = into ?? new TextLayoutResult();
        // The probes run without an ellipsis, since a cut text could pass as fitting and stop the
        // search at too large a size.
        var whole = settings with { Ellipsis = false };
        float lo = MathF.Max(0.5f, MathF.Min(minSize, maxSize)), hi = MathF.Max(minSize, maxSize);
        Layout(runs, whole with { FontSize = hi }, width, height, fonts, result);
        if (result.Fits) return result;
        Layout(runs, whole with { FontSize = lo }, width, height, fonts, result);
        if (!result.Fits) return Layout(runs, settings with { FontSize = lo }, width, height, fonts, result);
        // From here lo is a size that fits and hi one that does not. For limits of 10 and 72 the
        // gap of 62 drops to about 0.24 after eight halvings, which ends the search; the cap of
        // ten bounds wider ranges.
        for (var i = 0; i < 10 && hi - lo > 0.25f; i++)
        {
            var mid = (lo + hi) * 0.5f;
            Layout(runs, whole with { FontSize = mid }, width, height, fonts, result);
            if (result.Fits) lo = mid;
            else hi = mid;
        }
        // The last probe may have failed, so the text is laid out once more. The size is rounded
        // down to a quarter, 10.8 giving 10.75, but not below the lower limit: with a minimum of
        // 10.1, 10.0 is raised back to 10.1.
        return Layout(runs, whole with { FontSize = MathF.Max(MathF.Floor(lo * 4f) / 4f, MathF.Min(minSize, maxSize)) }, width, height, fonts, result);
    }

    private static void BreakLines(List<Styled> cs, List<float> adv, TextSettings s, float width, IFontMetrics fonts, TextLayoutResult result)
    {
        var wrap = s.HorizontalOverflow == UIHorizontalOverflow.Wrap && width > 0f;
        if (wrap && s.VisualOrder)
        {
            BreakVisualLines(cs, adv, s, width, result);
            return;
        }
        var start = 0;
        var i = 0;
        var w = 0f;
        var lastSpace = -1;
        // A paragraph reads in the direction of its first strong letter, on every line it wraps to.
        var paragraphRtl = s.RightToLeft || FirstStrongIsRtl(cs, 0, cs.Count);
        while (i < cs.Count)
        {
            var cp = cs[i].Codepoint;
            if (cp == '\n')
            {
                AddLine(start, i - start, i + 1);
                paragraphRtl = s.RightToLeft || FirstStrongIsRtl(cs, i, cs.Count - i);
                continue;
            }
            // Break after the last space in the line; a word wider than the line stays whole on its own.
            if (wrap && w + adv[i] > width + 0.01f && i > start && cp != ' ' && lastSpace >= start)
            {
                // Goes back to the character after the space and measures it again on the new
                // line. With width 50 and advances of 10, "abc def" overflows at 'e' and gives
                // "abc " then "def".
                AddLine(start, lastSpace + 1 - start, lastSpace + 1);
                continue;
            }
            if (cp == ' ') lastSpace = i;
            w += adv[i];
            i++;
        }
        // Added even when nothing is left, so empty text gives one line and a trailing newline
        // gives an empty one after it.
        AddLine(start, cs.Count - start, cs.Count);

        // Closes a line and resets the outer loop's start, i, w and lastSpace, so callers must not
        // advance i themselves. Trailing spaces stay in the range but not in the width, which
        // keeps them from shifting centred or right-aligned text.
        void AddLine(int first, int count, int next)
        {
            var lw = 0f;
            var size = 0f;
            var trimmed = count;
            while (trimmed > 0 && cs[first + trimmed - 1].Codepoint == ' ') trimmed--;
            for (var k = first; k < first + count; k++)
            {
                if (k < first + trimmed) lw += adv[k];
                size = MathF.Max(size, cs[k].Size);
            }
            if (size <= 0f) size = s.FontSize;
            var rtl = !s.VisualOrder && paragraphRtl;
            result.Lines.Add(new TextLine(first, count, 0f, 0f, lw, size, rtl, rtl));
            start = next;
            i = next;
            w = 0f;
            lastSpace = -1;
        }
    }

    /// <summary>
    /// Text given in display order reads from its right end, so each paragraph fills its lines from the
    /// right: the first line shown holds the rightmost words. A break's space stays at the right end of the
    /// line to its left, where it is not counted in that line's width. A paragraph marked as reading left
    /// to right (<see cref="UIBidi.LeftToRightMark"/>) fills its lines from the left.
    /// </summary>
    private static void BreakVisualLines(List<Styled> cs, List<float> adv, TextSettings s, float width, TextLayoutResult result)
    {
        var paragraphStart = 0;
        while (paragraphStart <= cs.Count)
        {
            var paragraphEnd = paragraphStart;
            while (paragraphEnd < cs.Count && cs[paragraphEnd].Codepoint != '\n') paragraphEnd++;
            if (paragraphStart < cs.Count && cs[paragraphStart].Codepoint == UIBidi.LeftToRightMark)
                BreakFromLeft(cs, adv, s, width, paragraphStart, paragraphEnd, result);
            else
                BreakFromRight(cs, adv, s, width, paragraphStart, paragraphEnd, result);
            if (paragraphEnd >= cs.Count) break;
            paragraphStart = paragraphEnd + 1;
        }
    }

    /// <summary>Lines of a left-to-right paragraph: as many words as fit from the left, a break's space ending the line it leaves.</summary>
    private static void BreakFromLeft(List<Styled> cs, List<float> adv, TextSettings s, float width, int paragraphStart, int paragraphEnd, TextLayoutResult result)
    {
        var start = paragraphStart;
        do
        {
            var k = start;
            var w = 0f;
            var space = -1;
            var ink = false;
            while (k < paragraphEnd)
            {
                if (cs[k].Codepoint == ' ')
                {
                    if (ink) space = k;
                    w += adv[k];
                    k++;
                    continue;
                }
                // A break needs a space after visible text; without one the word runs past the
                // width whole. As that space lies beyond start, each round moves forward and the
                // outer loop ends.
                if (ink && space > start && w + adv[k] > width + 0.01f) break;
                if (adv[k] > 0f) ink = true;
                w += adv[k];
                k++;
            }
            var end = k == paragraphEnd ? k : space + 1;
            // The spaces after a break stay on the line they end.
            while (end < paragraphEnd && cs[end].Codepoint == ' ') end++;
            AddVisualLine(cs, adv, s, start, end - start, false, result);
            start = end;
        } while (start < paragraphEnd);
    }

    /// <summary>
    /// Walks each line from its right end to the left. With width 50 and advances of 10, "abc def"
    /// overflows at 'b', the space at index 3 is the break, and the lines are "def" and then "abc "
    /// with a width of 30.
    /// </summary>
    private static void BreakFromRight(List<Styled> cs, List<float> adv, TextSettings s, float width, int paragraphStart, int paragraphEnd, TextLayoutResult result)
    {
        {
            var end = paragraphEnd;
            do
            {
                var k = end;
                var w = 0f;
                var space = -1;
                var ink = false;
                while (k > paragraphStart)
                {
                    var idx = k - 1;
                    if (cs[idx].Codepoint == ' ')
                    {
                        // Spaces at the line's right end are its trailing ones; inner ones are break points.
                        if (ink)
                        {
                            space = idx;
                            w += adv[idx];
                        }
                        k--;
                        continue;
                    }
                    if (ink && space >= 0 && w + adv[idx] > width + 0.01f) break;
                    ink = true;
                    w += adv[idx];
                    k--;
                }
                var first = k == paragraphStart ? k : space + 1;
                AddVisualLine(cs, adv, s, first, end - first, true, result);
                end = first;
            } while (end > paragraphStart);
        }
    }

    /// <summary>
    /// RightToLeft is stored as false because the characters are already in display order, so Place
    /// does not swap the alignment; endsAtLeft tells which end takes the ellipsis.
    /// </summary>
    private static void AddVisualLine(List<Styled> cs, List<float> adv, TextSettings s, int first, int count, bool endsAtLeft, TextLayoutResult result)
    {
        var trimmed = count;
        while (trimmed > 0 && cs[first + trimmed - 1].Codepoint == ' ') trimmed--;
        var lw = 0f;
        var size = 0f;
        for (var k = first; k < first + count; k++)
        {
            if (k < first + trimmed) lw += adv[k];
            size = MathF.Max(size, cs[k].Size);
        }
        if (size <= 0f) size = s.FontSize;
        result.Lines.Add(new TextLine(first, count, 0f, 0f, lw, size, false, endsAtLeft));
    }

    private static void Place(List<Styled> cs, List<float> adv, TextSettings s, float width, float height, IFontMetrics fonts, TextLayoutResult result)
    {
        var lines = result.Lines;
        var top = 0f;
        var kept = 0;
        var fits = true;
        for (var li = 0; li < lines.Count; li++)
        {
            var line = lines[li];
            // The first line is kept however small the height, so truncated text does not vanish.
            if (s.VerticalOverflow == UIVerticalOverflow.Truncate && li > 0 && top + line.Height > height + 0.01f)
            {
                fits = false;
                break;
            }
            lines[li] = line with { Top = top };
            kept++;
            if (li < lines.Count - 1) top += fonts.LineHeight(line.Height) * s.LineSpacing;
        }
        if (kept < lines.Count) lines.RemoveRange(kept, lines.Count - kept);
        var block = kept == 0 ? 0f : lines[^1].Top + lines[^1].Height;
        if (block > height + 0.01f) fits = false;
        // The anchor's number is read row by row: 5 gives column 2 and row 1, right-aligned and
        // vertically centred. A block of 40 in a height of 100 then starts at 30; a taller block
        // than the rectangle gets a negative offset unless top-aligned.
        var column = (int)s.Anchor % 3;
        var row = (int)s.Anchor / 3;
        var offsetY = row switch { 0 => 0f, 1 => (height - block) * 0.5f, _ => height - block };
        var maxW = 0f;
        var count = 0;
        for (var li = 0; li < lines.Count; li++)
        {
            var line = lines[li];
            maxW = MathF.Max(maxW, line.Width);
            if (line.Width > width + 0.01f) fits = false;
            // A right-to-left line starts at the right: left and right alignment swap.
            var col = line.RightToLeft && column != 1 ? 2 - column : column;
            var x = col switch { 0 => 0f, 1 => (width - line.Width) * 0.5f, _ => width - line.Width };
            lines[li] = line with { X = x, Top = line.Top + offsetY };
            PlaceGlyphs(cs, adv, lines[li], li, s.VisualOrder, fonts, result.Glyphs);
            count += line.CharCount;
        }
        result.CharacterCount = count;
        result.Width = maxW;
        result.Height = block;
        result.Fits = fits;
    }

    private static void PlaceGlyphs(List<Styled> cs, List<float> adv, TextLine line, int lineIndex, bool asGiven, IFontMetrics fonts, List<TextGlyph> glyphs)
    {
        Span<int> order = line.CharCount <= 512 ? stackalloc int[line.CharCount] : new int[line.CharCount];
        Span<int> levels = line.CharCount <= 512 ? stackalloc int[line.CharCount] : new int[line.CharCount];
        if (asGiven)
            for (var i = 0; i < order.Length; i++) order[i] = line.FirstChar + i;
        else
            VisualOrder(cs, line, order, levels);
        var x = line.X;
        // Glyphs are emitted from left to right, so an ellipsis at the left end comes first and
        // pushes the rest along. Its index lies just beyond the reading end: one before the line
        // for text in display order, one after it otherwise.
        if (line.Ellipsis && line.EndsAtLeft) x = AddEllipsis(cs, line, lineIndex, x, asGiven ? line.FirstChar - 1 : line.FirstChar + line.CharCount, fonts, glyphs);
        foreach (var k in order)
        {
            var c = cs[k];
            var cp = c.Codepoint;
            if (IsDirectionMark(cp)) continue;
            // Levels are indexed by reading position, hence the subtraction. An odd level reads
            // right to left, where a bracket must be shown as its mirror image.
            if (!asGiven && levels[k - line.FirstChar] % 2 == 1) cp = UIBidi.Mirror(cp);
            // Smaller characters are pushed down by 0.8 of the height difference, 16 for size 20
            // on a line of 40, so mixed sizes sit near a common baseline.
            glyphs.Add(new TextGlyph(cp, x, line.Top + (line.Height - c.Size) * 0.8f, adv[k], c.Size, c.Style, c.Color, k, lineIndex, c.Underline));
            x += adv[k];
        }
        if (line.Ellipsis && !line.EndsAtLeft) AddEllipsis(cs, line, lineIndex, x, line.FirstChar + line.CharCount, fonts, glyphs);
    }

    private static bool IsDirectionMark(int cp) => cp is UIBidi.LeftToRightMark or UIBidi.RightToLeftMark;

    /// <summary>
    /// Holds the size already resolved, so the later steps need not go back to the runs.
    /// </summary>
    private readonly record struct Styled(int Codepoint, UIFontStyle Style, float Size, Color? Color, bool Underline);
}
