using Raylib_cs;

namespace Tumbleway.RaylibBackend;

/// <summary>
/// Packs rasterised glyphs into one coverage channel, tallest first in shelves as high as their
/// tallest glyph, each glyph with its padding all round, written straight into a buffer cut below
/// the last shelf. Raylib's own atlas gives every row the font's full size and makes a grey buffer
/// and a grey-and-alpha copy of it first. CPU work only, so a worker does it.
/// </summary>
internal static unsafe class CoverageAtlas
{
    /// <summary>The atlas, grayscale, and each glyph's rectangle (freed with <see cref="Raylib.MemFree"/>).</summary>
    public static Image Pack(GlyphInfo* glyphs, int count, int padding, out Rectangle* recs)
    {
        var width = Width(glyphs, count, padding);
        var order = new int[count];
        for (var i = 0; i < count; i++) order[i] = i;
        // Tallest first, so each shelf wastes little above its shorter glyphs; ties keep their order.
        var heights = new int[count];
        for (var i = 0; i < count; i++) heights[i] = glyphs[i].Image.Height;
        Array.Sort(heights.Select(h => -h).ToArray(), order);
        recs = (Rectangle*)Raylib.MemAlloc((uint)(count * sizeof(Rectangle)));
        int x = padding, y = padding, shelf = 0;
        foreach (var i in order)
        {
            var g = glyphs[i].Image;
            if (x + g.Width + padding > width)
            {
                x = padding;
                y += shelf + 2 * padding;
                shelf = 0;
            }
            recs[i] = new Rectangle(x, y, g.Width, g.Height);
            shelf = Math.Max(shelf, g.Height);
            x += g.Width + 2 * padding;
        }
        var height = Math.Max(1, y + shelf + padding);
        // Zeroed, and freed by raylib with the image.
        var data = (byte*)Raylib.MemAlloc((uint)(width * height));
        for (var i = 0; i < count; i++)
        {
            var g = glyphs[i].Image;
            if (g.Width <= 0 || g.Data == null) continue;
            var (gx, gy) = ((int)recs[i].X, (int)recs[i].Y);
            for (var row = 0; row < g.Height; row++)
                new ReadOnlySpan<byte>((byte*)g.Data + row * g.Width, g.Width).CopyTo(new Span<byte>(data + (gy + row) * width + gx, g.Width));
        }
        return new Image { Data = data, Width = width, Height = height, Mipmaps = 1, Format = PixelFormat.UncompressedGrayscale };
    }

    /// <summary>A power of two near the side of a square holding every padded glyph, and at least the widest.</summary>
    private static int Width(GlyphInfo* glyphs, int count, int padding)
    {
        long area = 0;
        var widest = 1;
        for (var i = 0; i < count; i++)
        {
            var g = glyphs[i].Image;
            area += (long)(g.Width + 2 * padding) * (g.Height + 2 * padding);
            widest = Math.Max(widest, g.Width + 2 * padding);
        }
        var side = Math.Max(widest, (int)Math.Ceiling(Math.Sqrt(area)));
        return (int)System.Numerics.BitOperations.RoundUpToPowerOf2((uint)side);
    }
}
