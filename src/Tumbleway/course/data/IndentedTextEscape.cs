/*
 * Turns a text into one that fits on a single line of the indented form, and back. DataYamlWriter
 * escapes strings and string list items; IndentedTextReader unescapes them after cutting comments
 * and trimming. The two directions must change together: each escape made by Escape needs its case
 * in Unescape.
 */
using System.Text;

namespace Tumbleway.Courses;

/// <summary>
/// Escapes for texts in the indented text form, so that a "#", a line break or blanks at either
/// end survive a line that is split at comments and trimmed.
/// </summary>
public static class IndentedTextEscape
{
    public static string Escape(string text)
    {
        if (!NeedsEscape(text)) return text;
        var sb = new StringBuilder(text.Length + 8);
        for (var i = 0; i < text.Length; i++)
        {
            var c = text[i];
            // Only blanks at the ends would be trimmed away, so inner spaces stay as they are: " a
            // b " becomes "\sa b\s".
            var atEdge = i == 0 || i == text.Length - 1;
            switch (c)
            {
                case '\\': sb.Append("\\\\"); break;
                case '\n': sb.Append("\\n"); break;
                case '\r': sb.Append("\\r"); break;
                case '\t': sb.Append("\\t"); break;
                case '#': sb.Append("\\#"); break;
                case ' ' when atEdge: sb.Append("\\s"); break;
                default:
                    if (atEdge && char.IsWhiteSpace(c)) sb.Append("\\u").Append(((int)c).ToString("X4"));
                    else sb.Append(c);
                    break;
            }
        }
        return sb.ToString();
    }

    public static string Unescape(string text)
    {
        if (!text.Contains('\\')) return text;
        var sb = new StringBuilder(text.Length);
        for (var i = 0; i < text.Length; i++)
        {
            var c = text[i];
            // A backslash as the last char has nothing to pair with and is kept.
            if (c != '\\' || i == text.Length - 1)
            {
                sb.Append(c);
                continue;
            }
            var next = text[i + 1];
            switch (next)
            {
                case '\\': sb.Append('\\'); i++; break;
                case 'n': sb.Append('\n'); i++; break;
                case 'r': sb.Append('\r'); i++; break;
                case 't': sb.Append('\t'); i++; break;
                case '#': sb.Append('#'); i++; break;
                case 's': sb.Append(' '); i++; break;
                case 'u' when i + 5 < text.Length && ushort.TryParse(text.AsSpan(i + 2, 4), System.Globalization.NumberStyles.AllowHexSpecifier, null, out var code):
                    sb.Append((char)code);
                    i += 5;
                    break;
                default:
                    // Not an escape this writer makes: the backslash stays as typed.
                    sb.Append(c);
                    break;
            }
        }
        return sb.ToString();
    }

    private static bool NeedsEscape(string text)
    {
        if (text.Length == 0) return false;
        // These tests must cover each case Escape changes, or such a text would be returned
        // unescaped.
        if (char.IsWhiteSpace(text[0]) || char.IsWhiteSpace(text[^1])) return true;
        foreach (var c in text)
            if (c is '\\' or '\n' or '\r' or '\t' or '#') return true;
        return false;
    }
}
