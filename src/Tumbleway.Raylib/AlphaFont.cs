using System.Runtime.InteropServices;
using Raylib_cs;

namespace Tumbleway.RaylibBackend;

/// <summary>
/// Keeps a font's atlas as one coverage channel shown as white with that alpha, and lets go of the
/// glyphs' own pictures. Raylib's loader keeps a grey-and-alpha atlas whose grey is always white, and a copy of
/// every glyph: for 840 glyphs at 96 px that is twice the texture and some 8 MB more a file.
/// </summary>
internal static unsafe class AlphaFont
{
    private const int GlTexture2D = 0x0DE1, GlSwizzleRgba = 0x8E46, GlOne = 1, GlRed = 0x1903;

    /// <summary>Frees the glyphs' pictures once their sizes were read; drawing needs only the atlas.</summary>
    public static void DropGlyphPictures(Font font)
    {
        for (var i = 0; i < font.GlyphCount; i++)
        {
            ref var image = ref font.Glyphs[i].Image;
            if (image.Data == null) continue;
            Raylib.UnloadImage(image);
            image.Data = null;
        }
    }

    /// <summary>Uploads a grey-and-alpha font atlas as one coverage channel; on the window's thread. The image's pixels are packed in place.</summary>
    public static Texture2D Upload(Image atlas)
    {
        var n = atlas.Width * atlas.Height;
        // Grey-and-alpha pairs: the alpha is the coverage. Packed into the front of the same buffer
        // (each byte is written at or before where it was read), so no second copy is made.
        var px = (byte*)atlas.Data;
        for (var i = 0; i < n; i++) px[i] = px[i * 2 + 1];
        var id = Rlgl.LoadTexture(px, atlas.Width, atlas.Height, PixelFormat.UncompressedGrayscale, 1);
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
