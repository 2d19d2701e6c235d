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

    /// <summary>Uploads a packed coverage atlas (<see cref="CoverageAtlas.Pack"/>); on the window's thread.</summary>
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
