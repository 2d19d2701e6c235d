using System.Collections.Concurrent;
using Tumbleway.Engine;

namespace Tumbleway.Gui;

/// <summary>Pictures the configuration names, painted at start-up: soft two-colour gradients with a ring (placeholders without).</summary>
public static class GUITextures
{
    public const string Prefix = "texture/";
    // A name always paints the same picture, never changed after; each renderer uploads its own copy, so every game shares them.
    private static readonly ConcurrentDictionary<string, Lazy<Texture>> made = new(StringComparer.Ordinal);

    public static Texture? Find(string address)
    {
        if (!address.StartsWith(Prefix, StringComparison.Ordinal) || address.Length == Prefix.Length) return null;
        return made.GetOrAdd(address, static a => new Lazy<Texture>(() => Paint(a))).Value;
    }

    /// <summary>The same name always gives the same colours.</summary>
    private static Texture Paint(string name)
    {
        const int size = 64;
        var hash = 2166136261u;
        foreach (var ch in name) hash = (hash ^ ch) * 16777619u;
        var hue = (hash % 360u) / 360f;
        var a = FromHue(hue, 0.55f, 0.85f);
        var b = FromHue((hue + 0.12f) % 1f, 0.7f, 0.45f);
        // A placeholder stands for a picture that may never come: a ring on it reads as loading.
        var ringed = !name.EndsWith("-placeholder", StringComparison.Ordinal);
        var px = new byte[size * size * 4];
        for (var y = 0; y < size; y++)
        for (var x = 0; x < size; x++)
        {
            var c = Color.Lerp(a, b, (x + y) / (2f * size));
            var dx = x - size / 2f + 0.5f;
            var dy = y - size / 2f + 0.5f;
            var ring = MathF.Abs(MathF.Sqrt(dx * dx + dy * dy) - size * 0.3f);
            if (ringed && ring < 2.5f) c = Color.Lerp(c, Color.White, 0.6f * (1f - ring / 2.5f));
            var i = (y * size + x) * 4;
            var (r, g, bl, _) = c.ToBytes();
            px[i] = r;
            px[i + 1] = g;
            px[i + 2] = bl;
            px[i + 3] = 255;
        }
        var tex = new Texture(size, size, TextureFormat.RGBA32);
        tex.SetPixels(size, size, px);
        return tex;
    }

    private static Color FromHue(float h, float s, float v)
    {
        var i = (int)(h * 6f) % 6;
        var f = h * 6f - MathF.Floor(h * 6f);
        float p = v * (1f - s), q = v * (1f - f * s), t = v * (1f - (1f - f) * s);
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
