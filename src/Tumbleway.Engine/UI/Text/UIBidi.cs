using System.Globalization;
using System.Text;

namespace Tumbleway.Engine;

/// <summary>
/// Display order of one paragraph for a renderer that draws left to right: the paragraph's direction
/// from its first strong letter, weak characters resolved by their neighbours, bracket pairs by what
/// they enclose and what comes before them, other neutrals by their neighbours, runs reversed by
/// level and brackets mirrored where they read right to left. Explicit embeddings are not used by
/// the game's texts, so they are not read.
/// </summary>
public static class UIBidi
{
    /// <summary>
    /// Starts a paragraph in display order that reads left to right inside right-to-left text, so a
    /// wrapping layout fills it from the left. It takes no room and draws nothing.
    /// </summary>
    public const char LeftToRightMark = '\u200E';

    public const char RightToLeftMark = '\u200F';

    internal enum Kind : byte { L, R, EN, ES, ET, CS, WS, ON }

    /// <summary>The direction of the first strong letter: true right to left, false left to right, null when there is none.</summary>
    public static bool? FirstStrongIsRightToLeft(ReadOnlySpan<char> text)
    {
        foreach (var rune in text.EnumerateRunes())
        {
            if (rune.Value == '\n') break;
            var k = Classify(rune.Value);
            if (k == Kind.R) return true;
            if (k == Kind.L) return false;
        }
        return null;
    }

    /// <summary>The characters of a one-line paragraph in the order they are drawn, left to right.</summary>
    public static string ToDisplayOrder(string paragraph, bool rightToLeft)
    {
        var runes = new List<int>();
        foreach (var r in paragraph.EnumerateRunes()) runes.Add(r.Value);
        var n = runes.Count;
        if (n == 0) return paragraph;
        var levels = new int[n];
        ResolveLevels(System.Runtime.InteropServices.CollectionsMarshal.AsSpan(runes), rightToLeft, levels);
        var order = new int[n];
        for (var i = 0; i < n; i++) order[i] = i;
        ReverseRuns(order, (int[])levels.Clone());
        var sb = new StringBuilder(paragraph.Length);
        foreach (var k in order)
        {
            var cp = runes[k];
            if (levels[k] % 2 == 1) cp = Mirror(cp);
            sb.Append(char.ConvertFromUtf32(cp));
        }
        return sb.ToString();
    }

    /// <summary>
    /// Embedding levels of a paragraph's characters (rules W1-W7, N0-N2, I1-I2 and L1 of the bidi
    /// algorithm), into <paramref name="levels"/>, one for each codepoint.
    /// </summary>
    internal static void ResolveLevels(ReadOnlySpan<int> codepoints, bool rightToLeft, Span<int> levels)
    {
        var n = codepoints.Length;
        var baseKind = rightToLeft ? Kind.R : Kind.L;
        Span<Kind> k = n <= 512 ? stackalloc Kind[n] : new Kind[n];
        for (var i = 0; i < n; i++) k[i] = Classify(codepoints[i]);

        // W2 turns numbers after Arabic letters into Arabic numbers; those letters are read as R here, so it has nothing to do.
        // W4: one separator between two numbers of a kind joins them.
        for (var i = 1; i < n - 1; i++)
        {
            if (k[i - 1] == Kind.EN && k[i + 1] == Kind.EN && k[i] is Kind.ES or Kind.CS) k[i] = Kind.EN;
        }
        // W5: terminators beside a European number belong to it.
        for (var i = 0; i < n; i++)
        {
            if (k[i] != Kind.ET) continue;
            var j = i;
            while (j < n && k[j] == Kind.ET) j++;
            var touches = (i > 0 && k[i - 1] == Kind.EN) || (j < n && k[j] == Kind.EN);
            if (touches)
                for (var m = i; m < j; m++) k[m] = Kind.EN;
            i = j - 1;
        }
        // W6 and W7: a European number after a left-to-right letter reads as one.
        var lastStrong = baseKind;
        for (var i = 0; i < n; i++)
        {
            if (k[i] is Kind.ES or Kind.ET or Kind.CS) k[i] = Kind.ON;
            if (k[i] is Kind.L or Kind.R) lastStrong = k[i];
            else if (k[i] == Kind.EN && lastStrong == Kind.L) k[i] = Kind.L;
        }
        UIBidiBrackets.Resolve(codepoints, k, baseKind);
        // N1, N2: neutrals between letters of one direction (numbers count as right to left) take it, others the paragraph's.
        for (var i = 0; i < n; i++)
        {
            if (k[i] is not (Kind.WS or Kind.ON)) continue;
            var j = i;
            while (j < n && k[j] is Kind.WS or Kind.ON) j++;
            var before = i == 0 ? baseKind : Side(k[i - 1]);
            var after = j == n ? baseKind : Side(k[j]);
            var resolved = before == after ? before : baseKind;
            for (var m = i; m < j; m++) k[m] = resolved;
            i = j - 1;
        }
        var baseLevel = rightToLeft ? 1 : 0;
        for (var i = 0; i < n; i++)
            levels[i] = k[i] switch
            {
                Kind.R => 1,
                Kind.EN => 2,
                _ => rightToLeft ? 2 : 0,
            };
        // L1: spaces at the paragraph's end sit at its own level.
        for (var i = n - 1; i >= 0 && IsSpace(codepoints[i]); i--) levels[i] = baseLevel;
    }

    /// <summary>The direction a resolved type counts as beside neutrals: numbers as right to left.</summary>
    internal static Kind Side(Kind k) => k == Kind.EN ? Kind.R : k;

    private static bool IsSpace(int cp) => cp is ' ' or '\t' || (cp > 0x7F && Rune.GetUnicodeCategory(new Rune(cp)) == UnicodeCategory.SpaceSeparator);

    private static Kind Classify(int cp)
    {
        if (cp is >= 0x0590 and <= 0x08FF or >= 0xFB1D and <= 0xFDFF or >= 0xFE70 and <= 0xFEFF or RightToLeftMark) return Kind.R;
        if (cp == LeftToRightMark) return Kind.L;
        if (cp is >= '0' and <= '9') return Kind.EN;
        switch (cp)
        {
            case '+' or '-' or 0x2212: return Kind.ES;
            case '#' or '$' or '%' or 0xB0 or 0xB1 or 0xA2 or 0xA3 or 0xA4 or 0xA5 or 0x2030 or 0x20AA or 0x20AC: return Kind.ET;
            case ',' or '.' or '/' or ':' or 0xA0: return Kind.CS;
        }
        if (IsSpace(cp)) return Kind.WS;
        if (cp > 0xFFFF) return Kind.ON;
        var cat = Rune.GetUnicodeCategory(new Rune(cp));
        return cat switch
        {
            UnicodeCategory.UppercaseLetter or UnicodeCategory.LowercaseLetter or UnicodeCategory.TitlecaseLetter
                or UnicodeCategory.ModifierLetter or UnicodeCategory.OtherLetter or UnicodeCategory.DecimalDigitNumber
                or UnicodeCategory.LetterNumber or UnicodeCategory.SpacingCombiningMark => Kind.L,
            UnicodeCategory.CurrencySymbol => Kind.ET,
            _ => Kind.ON,
        };
    }

    /// <summary>A mirrored character's image, drawn in right-to-left runs (the brackets and the angle quotes); any other character as it is.</summary>
    internal static int Mirror(int cp) => cp switch
    {
        '<' => '>',
        '>' => '<',
        '«' => '»',
        '»' => '«',
        0x2039 => 0x203A,
        0x203A => 0x2039,
        _ => UIBidiBrackets.Pair(cp) is { } pair ? pair : cp,
    };

    /// <summary>
    /// Puts positions in display order: from the highest level down to 1, every run at that level or
    /// above is reversed. The levels are reordered with them.
    /// </summary>
    internal static void ReverseRuns(Span<int> order, Span<int> levels)
    {
        var max = 0;
        foreach (var l in levels) max = Math.Max(max, l);
        for (var lev = max; lev >= 1; lev--)
        {
            var i = 0;
            while (i < levels.Length)
            {
                if (levels[i] < lev)
                {
                    i++;
                    continue;
                }
                var j = i;
                while (j < levels.Length && levels[j] >= lev) j++;
                order[i..j].Reverse();
                levels[i..j].Reverse();
                i = j;
            }
        }
    }
}
