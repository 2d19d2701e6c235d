using Raylib_cs;

namespace Tumbleway.RaylibBackend;

/// <summary>
/// Packs rasterised glyphs into one coverage channel the way raylib's atlas maker lays them out (one
/// after another in rows of the font's padded size, in a power-of-two width), but written straight
/// into a buffer cut below the last row: raylib's own makes a full grey buffer and a grey-and-alpha
/// copy of it first, about five times the bytes at the peak. CPU work only, so a worker does it.
/// </summary>
internal static unsafe class CoverageAtlas
{
    /// <summary>The atlas, grayscale, and each glyph's rectangle (freed with <see cref="Raylib.MemFree"/>); a glyph that does not fit gets an empty one.</summary>
    public static Image Pack(GlyphInfo* glyphs, int count, int fontSize, int padding, out Rectangle* recs)
    {
        var (width, height) = Size(glyphs, count, fontSize, padding);
        recs = (Rectangle*)Raylib.MemAlloc((uint)(count * sizeof(Rectangle)));
        // Where each glyph goes, and how far down the rows reach.
        int x = padding, y = padding, bottom = 1;
        for (var i = 0; i < count; i++)
        {
            var g = glyphs[i].Image;
            if (x >= width - g.Width - 2 * padding)
            {
                x = padding;
                y += fontSize + 2 * padding;
                if (y > height - fontSize - padding)
                {
                    for (var j = i; j < count; j++) recs[j] = default;
                    break;
                }
            }
            recs[i] = new Rectangle(x, y, g.Width, g.Height);
            bottom = Math.Max(bottom, y + g.Height + padding);
            x += g.Width + 2 * padding;
        }
        var used = Math.Min(bottom, height);
        // Zeroed, and freed by raylib with the image.
        var data = (byte*)Raylib.MemAlloc((uint)(width * used));
        for (var i = 0; i < count; i++)
        {
            var r = recs[i];
            var g = glyphs[i].Image;
            if (r.Width <= 0 || g.Data == null) continue;
            var (gx, gy) = ((int)r.X, (int)r.Y);
            // A glyph taller than its row (a tall mark in the last row) is cut at the atlas's edge.
            var rows = Math.Min(g.Height, used - gy);
            for (var row = 0; row < rows; row++)
                new ReadOnlySpan<byte>((byte*)g.Data + row * g.Width, g.Width).CopyTo(new Span<byte>(data + (gy + row) * width + gx, g.Width));
        }
        return new Image { Data = data, Width = width, Height = used, Mipmaps = 1, Format = PixelFormat.UncompressedGrayscale };
    }

    /// <summary>The atlas raylib would make: a power-of-two width, and that height or half of it.</summary>
    private static (int Width, int Height) Size(GlyphInfo* glyphs, int count, int fontSize, int padding)
    {
        var totalWidth = 0;
        for (var i = 0; i < count; i++) totalWidth += glyphs[i].Image.Width + 2 * padding;
        var totalArea = totalWidth * (fontSize + 2 * padding) * 1.2f;
        var size = (int)MathF.Pow(2f, MathF.Ceiling(MathF.Log(MathF.Sqrt(totalArea)) / MathF.Log(2f)));
        return (size, totalArea < size * size / 2 ? size / 2 : size);
    }
}
