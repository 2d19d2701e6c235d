using SkiaSharp;
using Tumbleway.Engine;

namespace Tumbleway.Courses;

/// <summary>
/// JPEG bytes of a texture and back, for course thumbnails. Decoding is for a worker thread: the
/// header is checked first (<see cref="ThumbnailHeader"/>), then Skia's codec, which is fuzzed
/// without end and ends on any input, decodes into a buffer of the checked size.
/// </summary>
public static class ThumbnailJpeg
{
    public const int Quality = 75;

    public static byte[] Encode(Texture texture, int quality = Quality)
    {
        if (texture.IsDestroyed) throw new InvalidOperationException("A destroyed texture has no picture to encode.");
        var pixels = texture.ReadPixels();
        var rgba = texture.Format == TextureFormat.RGBA32 ? pixels : AddAlpha(pixels, texture.Width * texture.Height);
        var info = new SKImageInfo(texture.Width, texture.Height, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        using var image = SKImage.FromPixelCopy(info, rgba) ?? throw new InvalidOperationException("The texture's pixels cannot be encoded.");
        using var data = image.Encode(SKEncodedImageFormat.Jpeg, quality) ?? throw new InvalidOperationException("The texture cannot be encoded as JPEG.");
        return data.ToArray();
    }

    /// <summary>The JPEG or PNG picture in the bytes, or none with the reason. Safe on any thread and any bytes.</summary>
    public static ThumbnailPixels? Decode(byte[] bytes, TextureFormat format, out string reason)
    {
        if (!ThumbnailHeader.TryRead(bytes, out var width, out var height, out reason)) return null;
        try
        {
            using var data = SKData.CreateCopy(bytes);
            using var codec = SKCodec.Create(data);
            if (codec == null) return Refuse("the decoder cannot read it", out reason);
            if (codec.Info.Width != width || codec.Info.Height != height)
                return Refuse($"the decoder reads {codec.Info.Width}x{codec.Info.Height} where the header says {width}x{height}", out reason);
            var info = new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Unpremul);
            var result = codec.GetPixels(info, out var rgba);
            if (result != SKCodecResult.Success || rgba == null || rgba.Length != width * height * 4)
                return Refuse($"the picture is damaged ({result})", out reason);
            return new ThumbnailPixels(width, height, format == TextureFormat.RGBA32 ? rgba : DropAlpha(rgba, width * height));
        }
        // The native codec reports through results; anything else thrown is still no picture.
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            return Refuse(e.Message, out reason);
        }
    }

    private static ThumbnailPixels? Refuse(string why, out string reason)
    {
        reason = why;
        return null;
    }

    private static byte[] AddAlpha(byte[] rgb, int count)
    {
        var rgba = new byte[count * 4];
        for (int i = 0, j = 0; i < count; i++, j += 3)
        {
            rgba[i * 4] = rgb[j];
            rgba[i * 4 + 1] = rgb[j + 1];
            rgba[i * 4 + 2] = rgb[j + 2];
            rgba[i * 4 + 3] = 255;
        }
        return rgba;
    }

    private static byte[] DropAlpha(byte[] rgba, int count)
    {
        var rgb = new byte[count * 3];
        for (int i = 0, j = 0; i < count; i++, j += 3)
        {
            rgb[j] = rgba[i * 4];
            rgb[j + 1] = rgba[i * 4 + 1];
            rgb[j + 2] = rgba[i * 4 + 2];
        }
        return rgb;
    }
}
