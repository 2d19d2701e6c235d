using System.Runtime.InteropServices;
using Raylib_cs;

namespace Tumbleway.RaylibBackend;

/// <summary>
/// Loads a font file the way raylib's own loader does (the same glyphs, packing and padding), but keeps
/// the atlas as one coverage channel shown as white with that alpha, and lets go of the glyphs' own
/// pictures. Raylib's loader keeps a grey-and-alpha atlas whose grey is always white, and a copy of
/// every glyph: for 840 glyphs at 96 px that is twice the texture and some 8 MB more a file.
/// </summary>
internal static unsafe class AlphaFont
{
    /// <summary>Raylib's padding round each glyph in the atlas.</summary>
    private const int Padding = 4;

    private const int GlTexture2D = 0x0DE1, GlSwizzleRgba = 0x8E46, GlOne = 1, GlRed = 0x1903;

    /// <summary>The font, or raylib's built-in one when the file cannot be read.</summary>
    public static Font Load(string path, int size, int[] codepoints)
    {
        var dataSize = 0;
        var data = Raylib.LoadFileData(path, ref dataSize);
        if (data == null || dataSize <= 0) return Raylib.GetFontDefault();
        GlyphInfo* glyphs;
        try
        {
            fixed (int* cps = codepoints)
                glyphs = Raylib.LoadFontData(data, dataSize, size, cps, codepoints.Length, FontType.Default);
        }
        finally
        {
            Raylib.UnloadFileData(data);
        }
        if (glyphs == null) return Raylib.GetFontDefault();
        Rectangle* recs = null;
        var atlas = Raylib.GenImageFontAtlas(glyphs, &recs, codepoints.Length, size, Padding, 0);
        var font = new Font { BaseSize = size, GlyphCount = codepoints.Length, GlyphPadding = Padding, Glyphs = glyphs, Recs = recs };
        try
        {
            font.Texture = Upload(atlas);
        }
        finally
        {
            Raylib.UnloadImage(atlas);
        }
        return font;
    }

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

    private static Texture2D Upload(Image atlas)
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
