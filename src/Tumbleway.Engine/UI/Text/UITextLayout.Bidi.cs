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
    /// Embedding level of a character: right-to-left letters odd, left-to-right runs even above the
    /// line's own level; spaces and punctuation take the level of the letters on both sides, or the line's.
    /// </summary>
    private static int Level(List<Styled> cs, TextLine line, int k)
    {
        var baseLevel = line.RightToLeft ? 1 : 0;
        var own = Strong(cs[k].Codepoint, baseLevel);
        if (own >= 0) return own;
        var before = -1;
        for (var j = k - 1; j >= line.FirstChar && before < 0; j--) before = Strong(cs[j].Codepoint, baseLevel);
        var after = -1;
        for (var j = k + 1; j < line.FirstChar + line.CharCount && after < 0; j++) after = Strong(cs[j].Codepoint, baseLevel);
        return before >= 0 && before == after ? before : baseLevel;
    }

    private static int Strong(int cp, int baseLevel)
    {
        if (IsRtl(cp)) return 1;
        if (IsLtr(cp)) return baseLevel == 1 ? 2 : 0;
        return -1;
    }

    /// <summary>Display order of a line's characters: runs at each level and above reversed, highest first.</summary>
    private static void VisualOrder(List<Styled> cs, TextLine line, Span<int> order)
    {
        var n = line.CharCount;
        Span<int> levels = n <= 512 ? stackalloc int[n] : new int[n];
        for (var i = 0; i < n; i++)
        {
            order[i] = line.FirstChar + i;
            levels[i] = Level(cs, line, line.FirstChar + i);
        }
        // Trailing spaces stay at the line's end in reading order.
        UIBidi.ReverseRuns(order[..n], levels);
    }
}
