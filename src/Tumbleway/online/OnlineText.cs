using System.Text;

namespace Tumbleway.Online;

/// <summary>Texts that came from the service or other players, made safe to show as plain text.</summary>
public static class OnlineText
{
    /// <summary>At most max characters, control characters dropped, whole surrogate pairs kept.</summary>
    public static string Plain(string text, int max)
    {
        var b = new StringBuilder(Math.Min(text.Length, max));
        for (var i = 0; i < text.Length && b.Length < max; i++)
        {
            var c = text[i];
            if (char.IsControl(c)) continue;
            if (char.IsHighSurrogate(c))
            {
                if (i + 1 >= text.Length || !char.IsLowSurrogate(text[i + 1]) || b.Length + 2 > max) break;
                b.Append(c).Append(text[++i]);
                continue;
            }
            if (char.IsLowSurrogate(c)) continue;
            b.Append(c);
        }
        return b.ToString();
    }
}
