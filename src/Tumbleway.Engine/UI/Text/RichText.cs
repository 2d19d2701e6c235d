using System.Globalization;
using System.Text;

namespace Tumbleway.Engine;

/// <summary>
/// Turns markup into styled runs: &lt;b&gt;, &lt;i&gt;, &lt;size=75%&gt; or &lt;size=40&gt;, &lt;color=#RRGGBB&gt;
/// (or #RRGGBBAA) and their closing tags. Anything else in angle brackets stays as text.
/// </summary>
public static class RichText
{
    public static List<TextRun> Parse(string text, UIFontStyle baseStyle = UIFontStyle.Normal)
    {
        var runs = new List<TextRun>();
        var sb = new StringBuilder();
        int bold = 0, italic = 0;
        var sizes = new Stack<(float scale, float? abs)>();
        var colors = new Stack<Color>();
        var i = 0;
        while (i < text.Length)
        {
            if (text[i] == '<')
            {
                var close = text.IndexOf('>', i + 1);
                var tag = close > i ? text.AsSpan(i + 1, close - i - 1) : default;
                // Check first, then end the run before the tag changes the style.
                if (close > i && TryTag(tag, ref bold, ref italic, sizes, colors, apply: false))
                {
                    Flush();
                    TryTag(tag, ref bold, ref italic, sizes, colors, apply: true);
                    i = close + 1;
                    continue;
                }
            }
            sb.Append(text[i]);
            i++;
        }
        Flush();
        return runs;

        void Flush()
        {
            if (sb.Length == 0) return;
            var style = baseStyle;
            if (bold > 0) style |= UIFontStyle.Bold;
            if (italic > 0) style |= UIFontStyle.Italic;
            var (scale, abs) = sizes.Count > 0 ? sizes.Peek() : (1f, (float?)null);
            runs.Add(new TextRun(sb.ToString(), style, scale, abs, colors.Count > 0 ? colors.Peek() : null));
            sb.Clear();
        }
    }

    private static bool TryTag(ReadOnlySpan<char> tag, ref int bold, ref int italic, Stack<(float, float?)> sizes, Stack<Color> colors, bool apply)
    {
        switch (tag)
        {
            case "b":
                if (apply) bold++;
                return true;
            case "/b" when bold > 0:
                if (apply) bold--;
                return true;
            case "i":
                if (apply) italic++;
                return true;
            case "/i" when italic > 0:
                if (apply) italic--;
                return true;
            case "/size" when sizes.Count > 0:
                if (apply) sizes.Pop();
                return true;
            case "/color" when colors.Count > 0:
                if (apply) colors.Pop();
                return true;
        }
        if (tag.StartsWith("size="))
        {
            var v = tag[5..];
            var percent = v.EndsWith("%");
            if (percent) v = v[..^1];
            if (float.TryParse(v, NumberStyles.Float, CultureInfo.InvariantCulture, out var f) && f > 0f && float.IsFinite(f))
            {
                if (apply) sizes.Push(percent ? (f / 100f, null) : (1f, f));
                return true;
            }
        }
        else if (tag.StartsWith("color=#") && tag.Length is 13 or 15)
        {
            try
            {
                var c = Color.FromHex(tag[6..].ToString());
                if (apply) colors.Push(c);
                return true;
            }
            catch (FormatException)
            {
            }
        }
        return false;
    }

    /// <summary>The text without its tags.</summary>
    public static string Strip(string text)
    {
        var sb = new StringBuilder();
        foreach (var r in Parse(text)) sb.Append(r.Text);
        return sb.ToString();
    }
}
