namespace Tumbleway.Engine;

/// <summary>
/// Bracket pairs of a paragraph and the direction each pair takes (rules BD16 and N0 of the bidi
/// algorithm): a pair reads in the paragraph's direction when it encloses a letter of that
/// direction; one that encloses only letters of the other direction takes theirs when the text
/// before it does too. The brackets are those of Unicode's Bidi_Paired_Bracket data listed here.
/// </summary>
internal static class UIBidiBrackets
{
    /// <summary>How deep brackets may nest before the rest of the paragraph is left unpaired, as the algorithm sets.</summary>
    private const int MaxDepth = 63;

    /// <summary>The bracket that pairs with <paramref name="cp"/>, or null when it is not a supported bracket.</summary>
    public static int? Pair(int cp)
    {
        var close = ClosingOf(cp);
        if (close >= 0) return close;
        var open = OpeningOf(cp);
        return open >= 0 ? open : null;
    }

    /// <summary>Resolves the bracket pairs' types in <paramref name="kinds"/>, after the weak types and before the other neutrals.</summary>
    public static void Resolve(ReadOnlySpan<int> codepoints, Span<UIBidi.Kind> kinds, UIBidi.Kind direction)
    {
        var n = codepoints.Length;
        Span<int> stackAt = stackalloc int[MaxDepth];
        Span<int> stackClose = stackalloc int[MaxDepth];
        var depth = 0;
        List<(int Open, int Close)>? pairs = null;
        for (var i = 0; i < n; i++)
        {
            if (kinds[i] != UIBidi.Kind.ON) continue;
            var cp = Canonical(codepoints[i]);
            var close = ClosingOf(cp);
            if (close >= 0)
            {
                if (depth == MaxDepth) break;
                stackAt[depth] = i;
                stackClose[depth++] = Canonical(close);
                continue;
            }
            if (OpeningOf(cp) < 0) continue;
            for (var d = depth - 1; d >= 0; d--)
            {
                if (stackClose[d] != cp) continue;
                (pairs ??= new()).Add((stackAt[d], i));
                depth = d;
                break;
            }
        }
        if (pairs == null) return;
        pairs.Sort((a, b) => a.Open.CompareTo(b.Open));
        var opposite = direction == UIBidi.Kind.L ? UIBidi.Kind.R : UIBidi.Kind.L;
        foreach (var (open, close) in pairs)
        {
            bool same = false, other = false;
            for (var j = open + 1; j < close && !same; j++)
            {
                var s = Strong(kinds[j]);
                if (s == direction) same = true;
                else if (s == opposite) other = true;
            }
            UIBidi.Kind resolved;
            if (same) resolved = direction;
            else if (other) resolved = Before(kinds, open, direction) == opposite ? opposite : direction;
            else continue;
            kinds[open] = kinds[close] = resolved;
        }
    }

    /// <summary>The first strong direction before <paramref name="at"/>, or the paragraph's at its start.</summary>
    private static UIBidi.Kind Before(Span<UIBidi.Kind> kinds, int at, UIBidi.Kind direction)
    {
        for (var j = at - 1; j >= 0; j--)
            if (Strong(kinds[j]) is { } s) return s;
        return direction;
    }

    /// <summary>L for a left-to-right letter; R for a right-to-left one or a number; null otherwise.</summary>
    private static UIBidi.Kind? Strong(UIBidi.Kind k) => k switch
    {
        UIBidi.Kind.L => UIBidi.Kind.L,
        UIBidi.Kind.R or UIBidi.Kind.EN => UIBidi.Kind.R,
        _ => null,
    };

    /// <summary>The two angle brackets that are one character to the bidi algorithm.</summary>
    private static int Canonical(int cp) => cp switch
    {
        0x2329 => 0x3008,
        0x232A => 0x3009,
        _ => cp,
    };

    /// <summary>The closing bracket of an opening one, or -1.</summary>
    private static int ClosingOf(int cp) => cp switch
    {
        '(' => ')',
        '[' => ']',
        '{' => '}',
        0x0F3A or 0x0F3C or 0x169B or 0x2045 or 0x207D or 0x208D or 0x2308 or 0x230A or 0x2329 or 0x27C5 or 0x29FC or 0xFF08 or 0xFF5F or 0xFF62 => cp + 1,
        0xFF3B or 0xFF5B => cp + 2,
        0x298D => 0x2990,
        0x298F => 0x298E,
        >= 0x2768 and <= 0x2775 or >= 0x27E6 and <= 0x27EF or >= 0x29D8 and <= 0x29DB or >= 0x2E22 and <= 0x2E29
            or >= 0x3008 and <= 0x3011 or >= 0x3014 and <= 0x301B when cp % 2 == 0 => cp + 1,
        >= 0x2983 and <= 0x298C or >= 0x2991 and <= 0x2998 or >= 0xFE59 and <= 0xFE5E when cp % 2 == 1 => cp + 1,
        _ => -1,
    };

    /// <summary>The opening bracket of a closing one, or -1.</summary>
    private static int OpeningOf(int cp) => cp switch
    {
        ')' => '(',
        ']' => '[',
        '}' => '{',
        0x0F3B or 0x0F3D or 0x169C or 0x2046 or 0x207E or 0x208E or 0x2309 or 0x230B or 0x232A or 0x27C6 or 0x29FD or 0xFF09 or 0xFF60 or 0xFF63 => cp - 1,
        0xFF3D or 0xFF5D => cp - 2,
        0x2990 => 0x298D,
        0x298E => 0x298F,
        >= 0x2768 and <= 0x2775 or >= 0x27E6 and <= 0x27EF or >= 0x29D8 and <= 0x29DB or >= 0x2E22 and <= 0x2E29
            or >= 0x3008 and <= 0x3011 or >= 0x3014 and <= 0x301B when cp % 2 == 1 => cp - 1,
        >= 0x2983 and <= 0x298C or >= 0x2991 and <= 0x2998 or >= 0xFE59 and <= 0xFE5E when cp % 2 == 0 => cp - 1,
        _ => -1,
    };
}
