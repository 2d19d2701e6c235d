using System.Globalization;
using System.Text;

namespace Tumbleway.Engine;

/// <summary>
/// Turns markup into styled runs: &lt;b&gt;, &lt;i&gt;, &lt;u&gt; (underlined), &lt;size=75%&gt; or &lt;size=40&gt;,
/// &lt;color=#RRGGBB&gt; (or #RRGGBBAA), the named style &lt;style=Link&gt; (underlined, in the link colour), the
/// named colours a caller gives (&lt;style=Hint&gt;), their closing tags, and &lt;noparse&gt;..&lt;/noparse&gt;,
/// whose text is kept as written. Anything else in angle brackets stays as text.
/// </summary>
public static class RichText
{
    /// <summary>The colour of a link when the text names none of its own.</summary>
    public static readonly Color DefaultLinkColor = new(0.45f, 0.75f, 1f, 1f);

    public static List<TextRun> Parse(string text, UIFontStyle baseStyle = UIFontStyle.Normal, Color? linkColor = null, IReadOnlyDictionary<string, Color>? styles = null)
    {
        var runs = new List<TextRun>();
        var sb = new StringBuilder();
        var link = linkColor ?? DefaultLinkColor;
        var st = new Styles { named = styles };
        var sizes = new Stack<(float scale, float? abs)>();
        var colors = new Stack<Color>();
        var i = 0;
        while (i < text.Length)
        {
            if (text[i] == '<')
            {
                var close = text.IndexOf('>', i + 1);
                var tag = close > i ? text.AsSpan(i + 1, close - i - 1) : default;
                if (close > i && tag is NoParse)
                {
                    var end = text.IndexOf(EndNoParse, close + 1, StringComparison.Ordinal);
                    if (end < 0) end = text.Length;
                    sb.Append(text, close + 1, end - close - 1);
                    i = Math.Min(text.Length, end + EndNoParse.Length);
                    continue;
                }
                // Check first, then end the run before the tag changes the style.
                if (close > i && TryTag(tag, st, link, apply: false))
                {
                    Flush();
                    TryTag(tag, st, link, apply: true);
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
            if (st.bold > 0) style |= UIFontStyle.Bold;
            if (st.italic > 0) style |= UIFontStyle.Italic;
            var (scale, abs) = st.sizes.Count > 0 ? st.sizes.Peek() : (1f, (float?)null);
            runs.Add(new TextRun(sb.ToString(), style, scale, abs, st.colors.Count > 0 ? st.colors.Peek() : null, st.underline > 0));
            sb.Clear();
        }
    }

    private const string NoParse = "noparse";
    private const string EndNoParse = "</noparse>";

    /// <summary>Text shown exactly as written inside marked-up text: a name or note from outside can open no tag.</summary>
    public static string Escape(string text) => text.Contains('<') ? text.Replace("<", "<noparse><</noparse>", StringComparison.Ordinal) : text;

    private sealed class Styles
    {
        public int bold, italic, underline;
        public readonly Stack<(float scale, float? abs)> sizes = new();
        public readonly Stack<Color> colors = new();
        // Each open named style: whether it underlined, so its close undoes exactly what it did.
        public readonly Stack<bool> open = new();
        public IReadOnlyDictionary<string, Color>? named;
    }

    private static bool TryTag(ReadOnlySpan<char> tag, Styles st, Color link, bool apply)
    {
        var sizes = st.sizes;
        var colors = st.colors;
        switch (tag)
        {
            case "b":
                if (apply) st.bold++;
                return true;
            case "/b" when st.bold > 0:
                if (apply) st.bold--;
                return true;
            case "i":
                if (apply) st.italic++;
                return true;
            case "/i" when st.italic > 0:
                if (apply) st.italic--;
                return true;
            case "u":
                if (apply) st.underline++;
                return true;
            case "/u" when st.underline > 0:
                if (apply) st.underline--;
                return true;
            case "style=Link":
                if (apply)
                {
                    st.underline++;
                    colors.Push(link);
                    st.open.Push(true);
                }
                return true;
            case "/style" when st.open.Count > 0:
                if (apply)
                {
                    if (st.open.Pop()) st.underline--;
                    colors.Pop();
                }
                return true;
            case "/size" when sizes.Count > 0:
                if (apply) sizes.Pop();
                return true;
            case "/color" when colors.Count > 0:
                if (apply) colors.Pop();
                return true;
        }
        if (tag.StartsWith("style=") && st.named != null && st.named.TryGetValue(tag[6..].ToString(), out var named))
        {
            if (apply)
            {
                colors.Push(named);
                st.open.Push(false);
            }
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
