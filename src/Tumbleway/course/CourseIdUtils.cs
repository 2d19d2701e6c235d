using System.Globalization;
using System.Text;
using Tumbleway.Engine;

namespace Tumbleway.Courses;

/// <summary>
/// Course ids ("L" or "C" and 16 digits), the four-group codes players type, links, the time-left
/// text of timed offers and the kebab-case form of member names.
/// </summary>
public static class CourseIdUtils
{
    public const int RawIdLength = 17;
    public const char LocalPrefix = 'L';
    public const char OnlinePrefix = 'C';

    public const string CodeAlphabet = "0123456789abcdefghijklmnopqrstuvwxyzABCDEFGHIJKLMNOPQRSTUVWXYZ-_";
    public const string Digits = "0123456789";

    // Scratch only: one a thread, so callers on workers never share it.
    [ThreadStatic] private static StringBuilder? builder;

    /// <summary>The prefix and 16 random decimal digits, every digit 0 to 9 possible.</summary>
    public static string NewId(char prefix)
    {
        Span<char> id = stackalloc char[RawIdLength];
        id[0] = prefix;
        for (var i = 1; i < RawIdLength; i++) id[i] = CodeAlphabet[GameRandom.Range(0, Digits.Length)];
        return new string(id);
    }

    public static bool IsRawId(string? text, char prefix)
    {
        if (string.IsNullOrEmpty(text) || text.Length != RawIdLength || text[0] != prefix) return false;
        for (var i = 1; i < RawIdLength; i++)
            if (!char.IsAsciiDigit(text[i])) return false;
        return true;
    }

    /// <summary>A raw id of either prefix: the only ids that may name a file or a request path.</summary>
    public static bool IsAnyRawId(string? text) => IsRawId(text, LocalPrefix) || IsRawId(text, OnlinePrefix);

    public static bool IsBareCode(string? text)
    {
        if (text == null || text.Length != 16) return false;
        foreach (var ch in text)
            if (!char.IsAsciiDigit(ch)) return false;
        return true;
    }

    /// <summary>"1234-5678-9012-3456" to the prefix and the 16 digits; null for anything else.</summary>
    public static string? ParseGroupedCode(string? text, char prefix)
    {
        if (text == null || text.Length != 19) return null;
        Span<char> id = stackalloc char[RawIdLength];
        id[0] = prefix;
        var n = 1;
        for (var i = 0; i < text.Length; i++)
        {
            var ch = text[i];
            if (i is 4 or 9 or 14)
            {
                if (ch != '-') return null;
                continue;
            }
            if (!char.IsAsciiDigit(ch)) return null;
            id[n++] = ch;
        }
        return new string(id);
    }

    public static string FormatRawId(string id)
    {
        if (id.Length != RawIdLength)
        {
            Debug.LogWarningFormat("Malformed raw UID: {0}", id);
            return id;
        }
        return string.Join('-', id.Substring(1, 4), id.Substring(5, 4), id.Substring(9, 4), id.Substring(13, 4));
    }

    /// <summary>What a player typed or a link carried, as a raw "C" id; null when it is none.</summary>
    public static string? NormaliseCourseCode(string? text)
    {
        if (string.IsNullOrEmpty(text)) return null;
        text = text.Trim();
        if (IsRawId(text, OnlinePrefix)) return text;
        if (IsBareCode(text)) return OnlinePrefix + text;
        var link = text.IndexOf("/C", StringComparison.Ordinal);
        if (link >= 0)
        {
            var rest = text[(link + 1)..];
            return IsRawId(rest, OnlinePrefix) ? rest : null;
        }
        return ParseGroupedCode(text, OnlinePrefix);
    }

    /// <summary>The longest clipboard text looked at for an offered code: a share link and some words round it.</summary>
    public const int MaxOfferedText = 256;

    /// <summary>
    /// A course code offered from outside the game: on the desktop, a code or share link the player
    /// copied, read from the clipboard. Null, with an empty text, when the clipboard holds none.
    /// </summary>
    public static string? GetOfferedCourseId(out string text)
    {
        text = "";
        var clip = Engine.GameLoop.Current?.Input.Clipboard.Text;
        if (string.IsNullOrWhiteSpace(clip) || clip.Length > MaxOfferedText) return null;
        var id = NormaliseCourseCode(clip);
        if (id != null) text = clip.Trim();
        return id;
    }

    public static string FormatTimeLeft(TimeSpan span)
    {
        if (span.TotalDays >= 1) return "24h";
        // Any span already past, even by less than an hour, reads as none left.
        if (span < TimeSpan.Zero) return "0h";
        var hours = span.Hours;
        var minutes = span.Minutes;
        if (span.Seconds >= 1) minutes++;
        if (minutes >= 60)
        {
            minutes -= 60;
            hours++;
        }
        return string.Format(CultureInfo.InvariantCulture, "{0:N0}h {1:N0}m", hours, minutes);
    }

    /// <summary>BubbleFog gives bubble-fog: each capital is lowered and, unless first, gets a "-" before it.</summary>
    public static string ToKebabCase(string name)
    {
        var sb = builder ??= new StringBuilder(32);
        sb.Clear();
        for (var i = 0; i < name.Length; i++)
        {
            var ch = name[i];
            if (char.IsUpper(ch))
            {
                if (i > 0) sb.Append('-');
                sb.Append(char.ToLowerInvariant(ch));
            }
            else
            {
                sb.Append(ch);
            }
        }
        return sb.ToString();
    }
}
