using StbImageSharp;
using StbImageWriteSharp;
using Tumbleway.Engine;

namespace Tumbleway.Courses;

/// <summary>JPEG bytes of a texture and back, for course thumbnails.</summary>
public static class ThumbnailJpeg
{
    public const int Quality = 75;

    public static byte[] Encode(Texture texture, int quality = Quality)
    {
        if (texture.IsDestroyed) throw new InvalidOperationException("A destroyed texture has no picture to encode.");
        var components = texture.Format == TextureFormat.RGBA32
            ? StbImageWriteSharp.ColorComponents.RedGreenBlueAlpha
            : StbImageWriteSharp.ColorComponents.RedGreenBlue;
        using var stream = new MemoryStream();
        new ImageWriter().WriteJpg(texture.Pixels, texture.Width, texture.Height, components, stream, quality);
        return stream.ToArray();
    }

    /// <summary>Decodes JPEG or PNG bytes into the texture, which takes the picture's size; false leaves it as it was.</summary>
    public static bool TryLoadInto(Texture texture, byte[] bytes)
    {
        var components = texture.Format == TextureFormat.RGBA32
            ? StbImageSharp.ColorComponents.RedGreenBlueAlpha
            : StbImageSharp.ColorComponents.RedGreenBlue;
        ImageResult image;
        // The decoder throws plain exceptions for bytes it cannot read; none of them may escape.
        try
        {
            image = ImageResult.FromMemory(bytes, components);
        }
        catch (Exception e)
        {
            Debug.LogWarningFormat("Thumbnail bytes are no picture: {0}", e.Message);
            return false;
        }
        if (image?.Data == null || image.Width <= 0 || image.Height <= 0) return false;
        texture.SetPixels(image.Width, image.Height, image.Data);
        return true;
    }
}
