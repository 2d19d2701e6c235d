namespace Tumbleway.Engine;

public static partial class UITextLayout
{
    /// <summary>Hebrew, Arabic and their presentation forms.</summary>
    public static bool IsRtl(int cp) => cp is >= 0x0590 and <= 0x08FF or >= 0xFB1D and <= 0xFDFF or >= 0xFE70 and <= 0xFEFF;

    private static bool IsLtr(int cp) => !IsRtl(cp) && (char.IsLetterOrDigit((char)Math.Min(cp, 0xFFFF)) || cp > 0xFFFF);

    /// <summary>The paragraph from <paramref name="first"/> reads right to left: its first strong letter does (digits are not strong).</summary>
    private static bool FirstStrongIsRtl(List<Styled> cs, int first, int count)
    {
        for (var k = first; k < first + count; k++)
        {
            var cp = cs[k].Codepoint;
            if (cp == '\n') break;
            if (IsRtl(cp) || cp == UIBidi.RightToLeftMark) return true;
            if ((IsLtr(cp) && !char.IsAsciiDigit((char)cp)) || cp == UIBidi.LeftToRightMark) return false;
        }
        return false;
    }

    /// <summary>
    /// Display order of a line's characters and their embedding levels, by the paragraph rules of
    /// <see cref="UIBidi"/> with the line's own direction: runs at each level and above reversed, highest first.
    /// </summary>
    private static void VisualOrder(List<Styled> cs, TextLine line, Span<int> order, Span<int> levels)
    {
        var n = line.CharCount;
        Span<int> cps = n <= 512 ? stackalloc int[n] : new int[n];
        for (var i = 0; i < n; i++)
        {
            order[i] = line.FirstChar + i;
            cps[i] = cs[line.FirstChar + i].Codepoint;
        }
        UIBidi.ResolveLevels(cps, line.RightToLeft, levels);
        // Trailing spaces stay at the line's end in reading order.
        Span<int> sorted = n <= 512 ? stackalloc int[n] : new int[n];
        levels.CopyTo(sorted);
        UIBidi.ReverseRuns(order[..n], sorted);
    }
}
