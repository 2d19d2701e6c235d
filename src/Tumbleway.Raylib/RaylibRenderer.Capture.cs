using Raylib_cs;

namespace Tumbleway.RaylibBackend;

public sealed partial class RaylibRenderer
{
    /// <summary>
    /// The last frame as RGBA rows, top row first. The shown buffer cannot be read back after the swap,
    /// so the last frame is drawn again into the back buffer and read from there.
    /// </summary>
    public unsafe byte[]? ReadFrame(out int width, out int height)
    {
        width = height = 0;
        if (!TryCapture(out var image)) return null;
        try
        {
            width = image.Width;
            height = image.Height;
            var bytes = new byte[width * height * 4];
            new ReadOnlySpan<byte>(image.Data, bytes.Length).CopyTo(bytes);
            return bytes;
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    /// <summary>A render target as last drawn, upright (GL keeps it bottom row first), RGBA with its alpha.</summary>
    public unsafe byte[]? ReadTarget(Engine.Texture target, out int width, out int height)
    {
        width = height = 0;
        if (disposed || targets.Peek(target) is not { } rt) return null;
        var image = Raylib.LoadImageFromTexture(rt.Texture);
        try
        {
            if (image.Width <= 0 || image.Height <= 0) return null;
            if (image.Format != PixelFormat.UncompressedR8G8B8A8) Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
            width = image.Width;
            height = image.Height;
            var bytes = new byte[width * height * 4];
            var stride = width * 4;
            var src = new ReadOnlySpan<byte>(image.Data, bytes.Length);
            // Flipped while copying, so no second pass over the picture is needed.
            for (var y = 0; y < height; y++)
                src.Slice((height - 1 - y) * stride, stride).CopyTo(bytes.AsSpan(y * stride, stride));
            return bytes;
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    /// <summary>A texture's pixels as last uploaded by either cache; on the window's thread.</summary>
    public byte[]? ReadTexture(Engine.Texture texture) =>
        disposed || texture.IsDestroyed || texture.IsRenderTarget ? null : uiTextures.ReadBack(texture) ?? textures.ReadBack(texture);

    /// <summary>Writes the last frame as a PNG file; false when there is none or the write failed.</summary>
    public bool SaveScreenshot(string pngPath)
    {
        if (!TryCapture(out var image)) return false;
        try
        {
            var dir = Path.GetDirectoryName(Path.GetFullPath(pngPath));
            if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
            return Raylib.ExportImage(image, pngPath);
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    private bool TryCapture(out Image image)
    {
        image = default;
        if (disposed || lastFrame == null || Width <= 0 || Height <= 0) return false;
        Rlgl.LoadIdentity();
        DrawContents(lastFrame, lastFrameHasText);
        Rlgl.DrawRenderBatchActive();
        // The whole framebuffer: a full-screen window's can be larger than the size the window was
        // asked for, which is all that reading "the screen" gives.
        unsafe
        {
            image = new Image { Data = Rlgl.ReadScreenPixels(Width, Height), Width = Width, Height = Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
        }
        return image.Width > 0 && image.Height > 0;
    }
}
