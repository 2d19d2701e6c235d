using SkiaSharp;
using Tumbleway.Courses;
using Tumbleway.Engine;

namespace Tumbleway.Style;

/// <summary>Pictures of styled models: read back from their render target, background made clear, kept as PNG.</summary>
public static class StylePicture
{
    /// <summary>Every pixel whose red, green and blue are all exactly 0 becomes fully clear; the rest keep their alpha.</summary>
    public static void ClearBlack(byte[] rgba)
    {
        for (var i = 0; i + 3 < rgba.Length; i += 4)
            if (rgba[i] == 0 && rgba[i + 1] == 0 && rgba[i + 2] == 0) rgba[i + 3] = 0;
    }

    /// <summary>The target's last picture as an RGBA texture with a clear background; a target never drawn reads as fully clear.</summary>
    public static Texture Capture(Texture target)
    {
        var renderer = GameLoop.Current?.Renderer;
        var rgba = renderer?.ReadTarget(target, out var w, out var h) is { } read && w == target.Width && h == target.Height
            ? read
            : new byte[target.Width * target.Height * 4];
        ClearBlack(rgba);
        var picture = new Texture(target.Width, target.Height, TextureFormat.RGBA32);
        picture.SetPixels(target.Width, target.Height, rgba);
        return picture;
    }

    public static byte[] EncodePng(Texture texture)
    {
        var info = new SKImageInfo(texture.Width, texture.Height, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        using var image = SKImage.FromPixelCopy(info, texture.Pixels) ?? throw new InvalidOperationException("The picture's pixels cannot be encoded.");
        using var data = image.Encode(SKEncodedImageFormat.Png, 100) ?? throw new InvalidOperationException("The picture cannot be encoded as PNG.");
        return data.ToArray();
    }

    /// <summary>A PNG file's picture as a point-filtered RGBA texture, or none when it cannot be read.</summary>
    public static Texture? DecodePng(byte[] bytes)
    {
        if (ThumbnailJpeg.Decode(bytes, TextureFormat.RGBA32, out _) is not { } pixels) return null;
        var t = new Texture(pixels.Width, pixels.Height, TextureFormat.RGBA32) { FilterMode = FilterMode.Point };
        t.SetPixels(pixels.Width, pixels.Height, pixels.Pixels);
        return t;
    }
}
