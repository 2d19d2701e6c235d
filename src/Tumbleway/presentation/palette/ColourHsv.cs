/*
 * Converts colours between RGB and HSV, which LinkCell uses to shift a colour by offsets; ToHsv
 * drops alpha and gives greys hue 0.
 */
using Tumbleway.Engine;

namespace Tumbleway.Presentation;

/// <summary>Hexcone hue, saturation and value, hue in 0..1.</summary>
public static class ColourHsv
{
    public static (float H, float S, float V) ToHsv(Color c)
    {
        var max = MathF.Max(c.R, MathF.Max(c.G, c.B));
        var min = MathF.Min(c.R, MathF.Min(c.G, c.B));
        var d = max - min;
        var s = max > 0f ? d / max : 0f;
        var h = 0f;
        if (d > 0f)
        {
            // With red largest and blue above green the quotient is negative, so 6 is added: (1,
            // 0, 0.5) gives −0.5 + 6 = 5.5, a hue of about 0.917.
            if (max == c.R) h = (c.G - c.B) / d + (c.G < c.B ? 6f : 0f);
            else if (max == c.G) h = (c.B - c.R) / d + 2f;
            else h = (c.R - c.G) / d + 4f;
            h /= 6f;
        }
        return (h, s, max);
    }

    /// <summary>Not clamped; alpha 1.</summary>
    public static Color FromHsv(float h, float s, float v)
    {
        var h6 = (h - MathF.Floor(h)) * 6f;
        // A tiny negative hue can round up to h6 = 6; the remainder brings it back to sector 0.
        var i = (int)MathF.Floor(h6) % 6;
        var f = h6 - MathF.Floor(h6);
        var p = v * (1f - s);
        var q = v * (1f - s * f);
        var t = v * (1f - s * (1f - f));
        return i switch
        {
            0 => new Color(v, t, p),
            1 => new Color(q, v, p),
            2 => new Color(p, v, t),
            3 => new Color(p, q, v),
            4 => new Color(t, p, v),
            _ => new Color(v, p, q),
        };
    }
}
