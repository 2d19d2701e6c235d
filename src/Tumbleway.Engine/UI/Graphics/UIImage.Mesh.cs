using System.Numerics;

namespace Tumbleway.Engine;

public sealed partial class UIImage
{
    /// <summary>More repeats than this are drawn stretched: a tiny sprite over a huge rectangle is a mistake, not a pattern.</summary>
    internal const int MaxTiles = 1024;

    private void Sliced(UIGraphicBuilder b, UISprite s, Color color)
    {
        // Borders in canvas units, shrunk together when the rectangle is smaller than they are.
        var border = s.Border * (borderScale / s.PixelsPerUnit);
        var size = b.Size;
        var kx = border.X + border.Z > size.X && border.X + border.Z > 0f ? size.X / (border.X + border.Z) : 1f;
        var ky = border.Y + border.W > size.Y && border.Y + border.W > 0f ? size.Y / (border.Y + border.W) : 1f;
        float l = border.X * kx, r = border.Z * kx, bot = border.Y * ky, top = border.W * ky;
        var xs = new[] { 0f, l, size.X - r, size.X };
        var ys = new[] { 0f, bot, size.Y - top, size.Y };
        // Texture coordinates: u left to right, v from the top down.
        var us = new[] { 0f, s.Border.X / s.Width, 1f - s.Border.Z / s.Width, 1f };
        var vs = new[] { 1f, 1f - s.Border.Y / s.Height, s.Border.W / s.Height, 0f };
        for (var iy = 0; iy < 3; iy++)
        for (var ix = 0; ix < 3; ix++)
        {
            if (ix == 1 && iy == 1 && !fillCenter) continue;
            var w = xs[ix + 1] - xs[ix];
            var h = ys[iy + 1] - ys[iy];
            if (w <= 0f || h <= 0f) continue;
            if (ix == 1 && iy == 1 && s.CenterColor is { } center)
            {
                // A centre of one colour needs no texture: software GL fills a plain rectangle far cheaper,
                // and skips blending on a large opaque one; a clear centre (an outline) is not drawn at all.
                if (center.A > 0f) b.Solid(b.Min + new Vector2(xs[ix], ys[iy]), new Vector2(w, h), TintBy(color, center));
                continue;
            }
            var uv = s.Uv(us[ix], vs[iy + 1], us[ix + 1], vs[iy]);
            b.Sprite(b.Min + new Vector2(xs[ix], ys[iy]), new Vector2(w, h), s.Texture, uv, color);
        }
    }

    private static Color TintBy(Color color, Color texel) => new(color.R * texel.R, color.G * texel.G, color.B * texel.B, color.A * texel.A);

    private void Tiled(UIGraphicBuilder b, UISprite s, Color color)
    {
        var step = s.Size;
        var size = b.Size;
        if (step.X <= 0f || step.Y <= 0f) return;
        var nx = (int)MathF.Ceiling(size.X / step.X);
        var ny = (int)MathF.Ceiling(size.Y / step.Y);
        if ((long)nx * ny > MaxTiles)
        {
            Simple(b, s, color);
            return;
        }
        // Rows start at the top, so a partial row is cut at the bottom.
        for (var iy = 0; iy < ny; iy++)
        for (var ix = 0; ix < nx; ix++)
        {
            var w = MathF.Min(step.X, size.X - ix * step.X);
            var h = MathF.Min(step.Y, size.Y - iy * step.Y);
            var min = b.Min + new Vector2(ix * step.X, size.Y - iy * step.Y - h);
            b.Sprite(min, new Vector2(w, h), s.Texture, s.Uv(0f, 0f, w / step.X, h / step.Y), color);
        }
    }

    private void FillLinear(UIGraphicBuilder b, UISprite? s, Color color)
    {
        if (fillAmount <= 0f) return;
        var min = b.Min;
        var size = b.Size;
        float u0 = 0f, u1 = 1f, v0 = 0f, v1 = 1f;
        if (fillMethod == UIFillMethod.Horizontal)
        {
            var w = size.X * fillAmount;
            if (fillOrigin == 1)
            {
                min.X += size.X - w;
                u0 = 1f - fillAmount;
            }
            else u1 = fillAmount;
            size.X = w;
        }
        else
        {
            var h = size.Y * fillAmount;
            if (fillOrigin == 1)
            {
                min.Y += size.Y - h;
                v1 = fillAmount;
            }
            else v0 = 1f - fillAmount;
            size.Y = h;
        }
        if (s == null) b.Solid(min, size, color);
        else b.Sprite(min, size, s.Texture, s.Uv(u0, v0, u1, v1), color);
    }

    private void Radial(UIGraphicBuilder b, UISprite s, Color color)
    {
        if (fillAmount <= 0f) return;
        b.Add(new UIDrawCommand(UIDrawKind.Radial, b.ToScreen(b.Min, b.Size), b.Fade(color))
        {
            Texture = s.Texture,
            Uv = s.FullUv,
            FillAmount = fillAmount,
            FillClockwise = fillClockwise,
            FillOrigin = ((fillOrigin % 4) + 4) % 4,
        });
    }
}
