/*
 * Paints a frame's UI commands on the CPU into a new RGBA byte array. Draw lays down the
 * background, then hands each command it can handle to Fill in list order, so later ones cover
 * earlier ones. Fill narrows the rectangle to whole pixels inside the image and mixes each colour
 * through Blend.
 */
namespace Tumbleway.Engine;

/// <summary>
/// What a canvas drawn into a render target looks like with no graphics device: its solid rectangles
/// and its pictures (nearest pixel, tinted), clipped; text and meshes are left out. Enough for tests to
/// read a picture's layout and the codes in it.
/// </summary>
public static class HeadlessCanvasPicture
{
    public static byte[] Draw(RenderFrame frame, int width, int height)
    {
        var rgba = new byte[width * height * 4];
        var (br, bg, bb, ba) = frame.Background.ToBytes();
        for (var i = 0; i < rgba.Length; i += 4)
        {
            rgba[i] = br;
            rgba[i + 1] = bg;
            rgba[i + 2] = bb;
            rgba[i + 3] = ba;
        }
        foreach (var cmd in frame.UI)
        {
            // A gradient with a clear top is still drawn if its bottom has alpha. Rotated commands
            // are skipped because Fill only walks upright rectangles.
            if (cmd.Kind is not (UIDrawKind.Rect or UIDrawKind.Sprite) || (cmd.Color.A <= 0f && !(cmd.BottomColor?.A > 0f)) || cmd.Rotation != 0f) continue;
            var texture = cmd.Kind == UIDrawKind.Sprite ? cmd.Texture : null;
            // Fill reads four bytes a texel straight from Pixels, so an empty array or another
            // format must not reach it.
            if (cmd.Kind == UIDrawKind.Sprite && (texture == null || texture.Pixels.Length == 0 || texture.Format != TextureFormat.RGBA32)) continue;
            Fill(rgba, width, height, cmd, texture);
        }
        return rgba;
    }

    private static void Fill(byte[] rgba, int width, int height, in UIDrawCommand cmd, Texture? texture)
    {
        var r = cmd.Rect;
        var x0 = (int)MathF.Floor(r.X);
        var y0 = (int)MathF.Floor(r.Y);
        // Partly covered edge pixels count in full: X 1.5 with width 2 fills columns 1, 2 and 3.
        var x1 = (int)MathF.Ceiling(r.X + r.Width);
        var y1 = (int)MathF.Ceiling(r.Y + r.Height);
        if (cmd.Clip is { } c)
        {
            x0 = Math.Max(x0, (int)MathF.Floor(c.X));
            y0 = Math.Max(y0, (int)MathF.Floor(c.Y));
            x1 = Math.Min(x1, (int)MathF.Ceiling(c.X + c.Width));
            y1 = Math.Min(y1, (int)MathF.Ceiling(c.Y + c.Height));
        }
        // Keeps the byte index below inside the array; a rectangle wholly outside leaves the loops
        // with nothing to do.
        x0 = Math.Max(0, x0);
        y0 = Math.Max(0, y0);
        x1 = Math.Min(width, x1);
        y1 = Math.Min(height, y1);
        var tint = cmd.Color;
        for (var y = y0; y < y1; y++)
        {
            // A gradient's colour at the row's middle, top to bottom.
            if (cmd.BottomColor is { } bottom) tint = Color.Lerp(cmd.Color, bottom, Math.Clamp((y + 0.5f - r.Y) / r.Height, 0f, 1f));
            for (var x = x0; x < x1; x++)
            {
                float sr = 1f, sg = 1f, sb = 1f, sa = 1f;
                if (texture != null)
                {
                    // Samples at the pixel's centre: with two texels over four pixels and the full
                    // Uv, x = 1 gives 0.375 and texel 0, x = 2 gives 0.625 and texel 1. Edge
                    // pixels rounded outwards can fall outside the Uv, hence the clamps.
                    var u = cmd.Uv.U + (x + 0.5f - r.X) / r.Width * cmd.Uv.Width;
                    var v = cmd.Uv.V + (y + 0.5f - r.Y) / r.Height * cmd.Uv.Height;
                    var tx = Math.Clamp((int)(u * texture.Width), 0, texture.Width - 1);
                    var ty = Math.Clamp((int)(v * texture.Height), 0, texture.Height - 1);
                    var t = (ty * texture.Width + tx) * 4;
                    sr = texture.Pixels[t] / 255f;
                    sg = texture.Pixels[t + 1] / 255f;
                    sb = texture.Pixels[t + 2] / 255f;
                    sa = texture.Pixels[t + 3] / 255f;
                }
                var a = sa * tint.A;
                var i = (y * width + x) * 4;
                rgba[i] = Blend(rgba[i], sr * tint.R, a);
                rgba[i + 1] = Blend(rgba[i + 1], sg * tint.G, a);
                rgba[i + 2] = Blend(rgba[i + 2], sb * tint.B, a);
                // Coverage adds up instead of being averaged: 0.5 over 0.5 gives about 0.75, and
                // an opaque pixel stays opaque.
                rgba[i + 3] = (byte)Math.Clamp(MathF.Round((a + rgba[i + 3] / 255f * (1f - a)) * 255f), 0f, 255f);
            }
        }
    }

    private static byte Blend(byte under, float over, float alpha) =>
        (byte)Math.Clamp(MathF.Round(over * 255f * alpha + under * (1f - alpha)), 0f, 255f);
}
