namespace Tumbleway.Engine;

/// <summary>
/// A picture held in memory for drawing. The pixels are rows from the top, tightly packed in the
/// texture's format. The backend uploads it again whenever <see cref="Revision"/> changes.
/// </summary>
public sealed class Texture
{
    public Texture(int width, int height, TextureFormat format, bool mipmaps = false)
    {
        if (!SupportsFormat(format)) throw new NotSupportedException($"Texture format {format} is not supported here.");
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), $"Texture size {width}x{height} is empty.");
        Format = format;
        MipMaps = mipmaps;
        Resize(width, height);
    }

    private Texture(int width, int height)
    {
        Format = TextureFormat.RGBA32;
        Width = width;
        Height = height;
        IsRenderTarget = true;
    }

    /// <summary>A texture the backend draws into (a 3D view shown in the user interface); it has no pixels here.</summary>
    public static Texture CreateRenderTarget(int width, int height)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), $"Texture size {width}x{height} is empty.");
        return new Texture(width, height);
    }

    /// <summary>Drawn into by the backend rather than filled from <see cref="Pixels"/>.</summary>
    public bool IsRenderTarget { get; }

    /// <summary>Changes the size of a render target; the backend makes a new one of that size.</summary>
    public void ResizeTarget(int width, int height)
    {
        if (!IsRenderTarget) throw new InvalidOperationException("Only a render target is resized this way.");
        if (width <= 0 || height <= 0 || (width == Width && height == Height)) return;
        Width = width;
        Height = height;
        Revision++;
    }

    public int Width { get; private set; }
    public int Height { get; private set; }
    public TextureFormat Format { get; }
    public bool MipMaps { get; }
    public FilterMode FilterMode { get; set; } = FilterMode.Bilinear;
    public float MipMapBias { get; set; }
    public byte[] Pixels { get; private set; } = Array.Empty<byte>();

    /// <summary>
    /// Whether the pixels stay here once the backend holds its own copy; off for pictures only drawn, so
    /// their bytes are not held twice. Read such a picture back with <see cref="ReadPixels"/>.
    /// </summary>
    public bool KeepsPixels { get; set; } = true;

    /// <summary>The pixels went after upload (<see cref="ReleasePixels"/>); the backend's copy is the picture now.</summary>
    public bool PixelsReleased { get; private set; }
    public int Revision { get; private set; }
    public bool IsDestroyed { get; private set; }

    public int BytesPerPixel => Format switch { TextureFormat.RGBA32 => 4, TextureFormat.RGBAFloat => 16, TextureFormat.RGBFloat => 12, _ => 3 };

    /// <summary>Whether textures of the format can be made. Nothing is block-compressed on this engine.</summary>
    public static bool SupportsFormat(TextureFormat format) => format != TextureFormat.DXT1;

    /// <summary>Replaces size and pixels; the array is kept, not copied.</summary>
    public void SetPixels(int width, int height, byte[] pixels)
    {
        if (pixels.Length != width * height * BytesPerPixel)
            throw new ArgumentException($"{pixels.Length} bytes do not make a {width}x{height} {Format} picture.", nameof(pixels));
        Width = width;
        Height = height;
        Pixels = pixels;
        PixelsReleased = false;
        Revision++;
    }

    /// <summary>
    /// Called by a backend once it holds its copy of the current revision: the pixels go when the
    /// texture does not keep them. Size, format and revision stay, so nothing is uploaded again.
    /// </summary>
    public void ReleasePixels()
    {
        if (KeepsPixels || IsRenderTarget || IsDestroyed || PixelsReleased) return;
        Pixels = Array.Empty<byte>();
        PixelsReleased = true;
    }

    /// <summary>
    /// The pixels, from here or, once released, read back from the current game's backend (on the
    /// main loop). The array is the texture's own while it keeps its pixels: copy it to change it.
    /// </summary>
    public byte[] ReadPixels()
    {
        if (IsDestroyed) throw new InvalidOperationException("A destroyed texture has no pixels.");
        if (!PixelsReleased) return Pixels;
        var read = GameLoop.Current?.Renderer.ReadTexture(this);
        if (read == null || read.Length != Width * Height * BytesPerPixel)
            throw new InvalidOperationException($"The {Width}x{Height} texture's pixels were released and cannot be read back here.");
        return read;
    }

    private void Resize(int width, int height) => SetPixels(width, height, new byte[width * height * BytesPerPixel]);

    /// <summary>Releases the pixels; a destroyed texture is no longer drawn.</summary>
    public void Destroy()
    {
        if (IsDestroyed) return;
        IsDestroyed = true;
        Pixels = Array.Empty<byte>();
        Revision++;
    }
}
