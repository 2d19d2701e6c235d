using Tumbleway.Engine;
using Tumbleway.Gui;

namespace Tumbleway.Screens;

/// <summary>
/// The demo's break picture, painted once: an evening sky over five lanes running to the horizon,
/// in the menu colours. Painted in code so no picture file ships with the game.
/// </summary>
public static class DemoBreakPicture
{
    public const string Address = "texture/demo-break";
    public const int Width = 480;
    public const int Height = 270;

    // Painted once for the process and never changed after; each renderer uploads its own copy, so every game shares it.
    private static readonly Lazy<Texture> painted = new(Paint);

    public static Texture? Find(string address) => address == Address ? painted.Value : null;

    private static Texture Paint()
    {
        var px = new byte[Width * Height * 4];
        var horizon = Height * 0.56f;
        var top = GUIStyle.Night;
        var glow = Color.Lerp(GUIStyle.Warm, Color.FromHex("#7A3C8C"), 0.45f);
        var sunX = Width * 0.5f;
        var sunY = horizon - Height * 0.04f;
        var sunR = Height * 0.16f;
        for (var y = 0; y < Height; y++)
        for (var x = 0; x < Width; x++)
        {
            Color c;
            if (y < horizon)
            {
                var t = y / horizon;
                c = Color.Lerp(top, glow, t * t);
                var dx = x - sunX;
                var dy = y - sunY;
                var d = MathF.Sqrt(dx * dx + dy * dy);
                // The sun, cut by a few bands near its foot as the menus' backdrop does.
                if (d < sunR && !(y > sunY - sunR * 0.35f && ((int)((y - sunY) / 5f) & 1) == 0))
                    c = Color.Lerp(GUIStyle.Gold, GUIStyle.Warm, Math.Clamp((y - (sunY - sunR)) / (2f * sunR), 0f, 1f));
                else if (d < sunR * 1.6f) c = Color.Lerp(c, GUIStyle.Warm, 0.25f * (1f - (d - sunR) / (sunR * 0.6f)));
            }
            else c = Ground(x, y, horizon);
            var i = (y * Width + x) * 4;
            var (r, g, b, _) = c.ToBytes();
            px[i] = r;
            px[i + 1] = g;
            px[i + 2] = b;
            px[i + 3] = 255;
        }
        var tex = new Texture(Width, Height, TextureFormat.RGBA32);
        tex.SetPixels(Width, Height, px);
        return tex;
    }

    /// <summary>Five lanes in perspective, their edges lit, with rows that come closer together toward the horizon.</summary>
    private static Color Ground(int x, int y, float horizon)
    {
        var depth = (y - horizon) / (Height - horizon);
        var ground = Color.Lerp(Color.FromHex("#241C3D"), GUIStyle.Night, 1f - depth);
        var half = Width * (0.06f + 0.5f * depth);
        var lane = (x - Width * 0.5f) / half;
        if (MathF.Abs(lane) > 1f) return ground;
        var lanePos = (lane + 1f) * 2.5f;
        var edge = MathF.Abs(lanePos - MathF.Round(lanePos));
        var row = 1f / MathF.Max(depth, 0.02f);
        var dark = ((int)(row * 1.5f) & 1) == 0;
        var floor = Color.Lerp(GUIStyle.Accent, GUIStyle.Night, dark ? 0.55f : 0.4f);
        floor = Color.Lerp(floor, GUIStyle.Night, 0.5f * (1f - depth));
        return edge < 0.04f + 0.02f * depth ? Color.Lerp(GUIStyle.Gold, ground, 0.3f * (1f - depth)) : floor;
    }
}
