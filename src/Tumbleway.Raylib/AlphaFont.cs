using System.Runtime.InteropServices;
using Raylib_cs;

namespace Tumbleway.RaylibBackend;

/// <summary>
/// Keeps a font's atlas as one coverage channel shown as white with that alpha. Raylib's loader keeps
/// a grey-and-alpha atlas whose grey is always white: for 840 glyphs at 96 px, twice the bytes.
/// </summary>
internal static unsafe class AlphaFont
{
    private const int GlTexture2D = 0x0DE1, GlSwizzleRgba = 0x8E46, GlOne = 1, GlRed = 0x1903;

    /// <summary>
    /// Turns a grey-and-alpha font atlas into its coverage channel, in place, cut below its last row
    /// of glyphs (raylib rounds the height up to a power of two), and gives the rest of the buffer
    /// back. The glyphs' rectangles stay as they are: rows are counted from the top. CPU work only,
    /// so a worker may do it.
    /// </summary>
    public static void PackCoverage(ref Image atlas, Rectangle* recs, int count, int padding)
    {
        if (atlas.Format != PixelFormat.UncompressedGrayAlpha) throw new ArgumentException($"A font atlas is grey-and-alpha, not {atlas.Format}.", nameof(atlas));
        var height = UsedHeight(recs, count, padding, atlas.Height);
        var n = atlas.Width * height;
        // Grey-and-alpha pairs: the alpha is the coverage. Each byte is written at or before where it
        // was read, so no second copy is made.
        var px = (byte*)atlas.Data;
        for (var i = 0; i < n; i++) px[i] = px[i * 2 + 1];
        var shrunk = Raylib.MemRealloc(px, (uint)n);
        if (shrunk != null) atlas.Data = shrunk;
        atlas.Height = height;
        atlas.Format = PixelFormat.UncompressedGrayscale;
    }

    /// <summary>The rows the glyphs reach, with their padding; at least one, at most the atlas's.</summary>
    internal static int UsedHeight(Rectangle* recs, int count, int padding, int atlasHeight)
    {
        var bottom = 1f;
        for (var i = 0; i < count; i++) bottom = MathF.Max(bottom, recs[i].Y + recs[i].Height + padding);
        return Math.Clamp((int)MathF.Ceiling(bottom), 1, atlasHeight);
    }

    /// <summary>Uploads a packed coverage atlas (<see cref="PackCoverage"/>); on the window's thread.</summary>
    public static Texture2D Upload(Image atlas)
    {
        if (atlas.Format != PixelFormat.UncompressedGrayscale) throw new ArgumentException("The atlas is packed to its coverage first.", nameof(atlas));
        var id = Rlgl.LoadTexture(atlas.Data, atlas.Width, atlas.Height, PixelFormat.UncompressedGrayscale, 1);
        // Shown as white with the coverage as alpha, as the two-channel atlas was.
        var swizzle = stackalloc int[] { GlOne, GlOne, GlOne, GlRed };
        glBindTexture(GlTexture2D, id);
        glTexParameteriv(GlTexture2D, GlSwizzleRgba, swizzle);
        glBindTexture(GlTexture2D, 0);
        return new Texture2D { Id = id, Width = atlas.Width, Height = atlas.Height, Mipmaps = 1, Format = PixelFormat.UncompressedGrayscale };
    }

    [DllImport("libGL.so.1")]
    private static extern void glBindTexture(int target, uint texture);

    [DllImport("libGL.so.1")]
    private static extern void glTexParameteriv(int target, int name, int* values);
}
