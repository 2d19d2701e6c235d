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

    public static byte[] EncodePng(Texture texture) => EncodePng(texture.Width, texture.Height, texture.ReadPixels());

    private static byte[] EncodePng(int width, int height, byte[] rgba)
    {
        var info = new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        using var image = SKImage.FromPixelCopy(info, rgba) ?? throw new InvalidOperationException("The picture's pixels cannot be encoded.");
        using var data = image.Encode(SKEncodedImageFormat.Png, 100) ?? throw new InvalidOperationException("The picture cannot be encoded as PNG.");
        return data.ToArray();
    }

    // The game's queue of writes; only its own thread adds to it or waits on it.
    private static readonly GameLocal<Task> writes = new(static () => Task.CompletedTask);

    /// <summary>
    /// Writes the picture as a PNG file on a worker, so encoding never lands on a frame: its pixels are
    /// copied now, the file appears whole (a temporary file of its own, then a move) or not at all, and
    /// a failure is logged on the main loop with <paramref name="errorFormat"/> (path, reason).
    /// </summary>
    public static void WritePngOnWorker(Texture picture, string path, string errorFormat)
    {
        // Read back when released, which is a copy already.
        var pixels = picture.PixelsReleased ? picture.ReadPixels() : (byte[])picture.Pixels.Clone();
        var (width, height) = (picture.Width, picture.Height);
        var context = GameLoop.Current?.Context;
        // One after another: the cache is small, and a second write of the same file must not overtake the first.
        writes.Value = writes.Value.ContinueWith(_ =>
        {
            var temp = path + "." + Guid.NewGuid().ToString("N") + ".tmp";
            try
            {
                Directory.CreateDirectory(Path.GetDirectoryName(path)!);
                File.WriteAllBytes(temp, EncodePng(width, height, pixels));
                File.Move(temp, path, true);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidOperationException)
            {
                try { File.Delete(temp); } catch (IOException) { } catch (UnauthorizedAccessException) { }
                var message = e.Message;
                if (context != null) context.Post(_ => Debug.LogErrorFormat(errorFormat, path, message), null);
                else Debug.LogErrorFormat(errorFormat, path, message);
            }
        }, CancellationToken.None, TaskContinuationOptions.None, TaskScheduler.Default);
    }

    /// <summary>Waits for the pictures still being written; false when they did not finish in time.</summary>
    public static bool WaitForWrites(TimeSpan timeout) => writes.Value.Wait(timeout);

    /// <summary>A PNG file's picture as a point-filtered RGBA texture, or none when it cannot be read.</summary>
    public static Texture? DecodePng(byte[] bytes)
    {
        if (ThumbnailJpeg.Decode(bytes, TextureFormat.RGBA32, out _) is not { } pixels) return null;
        var t = new Texture(pixels.Width, pixels.Height, TextureFormat.RGBA32) { FilterMode = FilterMode.Point, KeepsPixels = false };
        t.SetPixels(pixels.Width, pixels.Height, pixels.Pixels);
        return t;
    }
}
