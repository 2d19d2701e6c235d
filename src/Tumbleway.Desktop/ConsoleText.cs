using System.Globalization;
using System.Text;

namespace Tumbleway.Desktop;

/// <summary>Outside text made safe for a terminal: control and format characters written as escapes, and a length cap.</summary>
public static class ConsoleText
{
    public const int DefaultMaxLength = 200;

    public static string Escaped(string text, int maxLength = DefaultMaxLength)
    {
        var result = new StringBuilder(Math.Min(text.Length, maxLength) + 8);
        foreach (var c in text)
        {
            if (result.Length >= maxLength)
            {
                result.Append("...");
                break;
            }
            switch (c)
            {
                case '\\':
                    result.Append(@"\\");
                    break;
                case '\n':
                    result.Append(@"\n");
                    break;
                case '\r':
                    result.Append(@"\r");
                    break;
                case '\t':
                    result.Append(@"\t");
                    break;
                default:
                    // Escapes, bell, backspace and the like, and the marks that turn text around (U+202E).
                    var category = char.GetUnicodeCategory(c);
                    if (category is UnicodeCategory.Control or UnicodeCategory.Format or UnicodeCategory.Surrogate or UnicodeCategory.LineSeparator or UnicodeCategory.ParagraphSeparator)
                        result.Append(CultureInfo.InvariantCulture, $"\\u{(int)c:x4}");
                    else result.Append(c);
                    break;
            }
        }
        return result.ToString();
    }
}
