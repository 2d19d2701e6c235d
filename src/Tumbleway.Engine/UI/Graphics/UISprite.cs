using System.Numerics;

namespace Tumbleway.Engine;

/// <summary>
/// A region of a texture, in pixels from the texture's top-left, with nine-slice borders
/// (left, bottom, right, top, in pixels) for sliced drawing.
/// </summary>
public sealed class UISprite
{
    public UISprite(string name, Texture texture, int x, int y, int width, int height, Vector4 border = default, float pixelsPerUnit = 1f)
    {
        ArgumentNullException.ThrowIfNull(texture);
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), $"Sprite '{name}' is empty.");
        Name = name;
        Texture = texture;
        X = x;
        Y = y;
        Width = width;
        Height = height;
        Border = border;
        PixelsPerUnit = pixelsPerUnit > 0f ? pixelsPerUnit : 1f;
    }

    public string Name { get; }
    public Texture Texture { get; }
    public int X { get; }
    public int Y { get; }
    public int Width { get; }
    public int Height { get; }

    /// <summary>Left, bottom, right, top borders in pixels.</summary>
    public Vector4 Border { get; }

    public float PixelsPerUnit { get; }

    /// <summary>The sprite's size in canvas units.</summary>
    public Vector2 Size => new(Width / PixelsPerUnit, Height / PixelsPerUnit);

    public bool HasBorder => Border != Vector4.Zero;

    /// <summary>
    /// The one colour every pixel of the sliced centre has (with the pixels that filtering reads beside
    /// it), or none when they differ: such a centre draws as a plain rectangle, or not at all when clear.
    /// </summary>
    public Color? CenterColor { get; init; }

    /// <summary>A sub-region given in 0..1 of the sprite (origin top-left) as texture coordinates.</summary>
    public UVRect Uv(float u0, float v0, float u1, float v1)
    {
        float tw = Texture.Width, th = Texture.Height;
        var x0 = (X + u0 * Width) / tw;
        var y0 = (Y + v0 * Height) / th;
        var x1 = (X + u1 * Width) / tw;
        var y1 = (Y + v1 * Height) / th;
        return new UVRect(x0, y0, x1 - x0, y1 - y0);
    }

    public UVRect FullUv => Uv(0f, 0f, 1f, 1f);
}
