using System.Collections.Immutable;
using Tumbleway.Engine;

namespace Tumbleway.Style;

/// <summary>
/// Patterns painted at start-up and named by address ("pattern/..."): red, green and blue mark where
/// a patterned piece's three pattern colours go; where a pattern is clear its alpha colour shows.
/// </summary>
public static class StylePatterns
{
    public const string Prefix = "pattern/";
    private const int Size = 64;
    // Each game paints its own: the textures belong to its renderer.
    private static readonly GameLocal<Dictionary<string, Texture>> made = new(static () => new Dictionary<string, Texture>(StringComparer.Ordinal));

    public static IReadOnlyList<string> Names { get; } = ImmutableArray.Create("stripes", "dots", "checker", "zigzag", "belly", "band", "spots", "split");

    public static Texture? Find(string address)
    {
        if (!address.StartsWith(Prefix, StringComparison.Ordinal)) return null;
        var name = address[Prefix.Length..];
        var painted = made.Value;
        if (painted.TryGetValue(name, out var t)) return t;
        if (!Names.Contains(name)) return null;
        t = Paint(name);
        painted[name] = t;
        return t;
    }

    private static Texture Paint(string name)
    {
        var px = new byte[Size * Size * 4];
        for (var y = 0; y < Size; y++)
        for (var x = 0; x < Size; x++)
        {
            // u runs round a shape, v up it (0 at the bottom); rows are stored from the top.
            var u = (x + 0.5f) / Size;
            var v = 1f - (y + 0.5f) / Size;
            var (r, g, b, a) = Sample(name, u, v);
            var i = (y * Size + x) * 4;
            px[i] = (byte)(r * 255f);
            px[i + 1] = (byte)(g * 255f);
            px[i + 2] = (byte)(b * 255f);
            px[i + 3] = (byte)(a * 255f);
        }
        var tex = new Texture(Size, Size, TextureFormat.RGBA32);
        tex.SetPixels(Size, Size, px);
        return tex;
    }

    private static (float r, float g, float b, float a) Sample(string name, float u, float v)
    {
        float On(bool b) => b ? 1f : 0f;
        switch (name)
        {
            case "stripes":
                return (On(MathF.Floor(v * 6f) % 2f == 0f), 0f, 0f, 1f);
            case "dots":
            {
                var cu = u * 8f - MathF.Floor(u * 8f) - 0.5f;
                var cv = v * 6f - MathF.Floor(v * 6f) - 0.5f;
                return (0f, On(cu * cu + cv * cv < 0.09f), 0f, 1f);
            }
            case "checker":
                return (On((MathF.Floor(u * 8f) + MathF.Floor(v * 4f)) % 2f == 0f), 0f, 0f, 1f);
            case "zigzag":
            {
                var tri = MathF.Abs(u * 12f % 2f - 1f);
                return (0f, 0f, On(MathF.Abs(v - 0.45f - 0.12f * tri) < 0.08f), 1f);
            }
            case "belly":
            {
                // The front of a round shape is where u is near 0 or 1.
                var du = MathF.Min(u, 1f - u) * 2.2f;
                var dv = (v - 0.45f) * 1.4f;
                return (On(du * du + dv * dv < 0.25f), 0f, 0f, 1f);
            }
            case "band":
                return (0f, On(v > 0.4f && v < 0.6f), On(v > 0.35f && v < 0.4f || v > 0.6f && v < 0.65f), 1f);
            case "spots":
            {
                var h = MathF.Sin(MathF.Floor(u * 6f) * 12.9898f + MathF.Floor(v * 5f) * 78.233f) * 43758.547f;
                var cell = h - MathF.Floor(h);
                var cu = u * 6f - MathF.Floor(u * 6f) - 0.5f + (cell - 0.5f) * 0.3f;
                var cv = v * 5f - MathF.Floor(v * 5f) - 0.5f;
                return (0f, 0f, On(cu * cu + cv * cv < 0.06f + 0.05f * cell), 1f);
            }
            case "split":
                return (On(u < 0.5f), 0f, 0f, 1f);
            default:
                return (0f, 0f, 0f, 1f);
        }
    }
}
