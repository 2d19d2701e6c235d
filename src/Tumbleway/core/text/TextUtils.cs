namespace Tumbleway.Core;

/// <summary>Text helpers for labels.</summary>
public static class TextUtils
{
    /// <summary>
    /// Reverses the characters of each line, leaving the line breaks where they are, so a
    /// left-to-right renderer shows right-to-left text in reading order.
    /// </summary>
    public static string ReverseLines(string text)
    {
        var result = new char[text.Length];
        var p = 0;
        while (p < text.Length)
        {
            var end = text.IndexOfAny(LineBreaks, p);
            if (end < 0) end = text.Length;
            for (var i = p; i < end; i++) result[end - 1 - (i - p)] = text[i];
            p = end;
            while (p < text.Length && (text[p] == '\r' || text[p] == '\n'))
            {
                result[p] = text[p];
                p++;
            }
        }
        return new string(result);
    }

    private static readonly char[] LineBreaks = { '\r', '\n' };
}
