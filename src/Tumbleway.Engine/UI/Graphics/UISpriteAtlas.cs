using System.Numerics;

namespace Tumbleway.Engine;

/// <summary>
/// One texture holding sprites drawn from definitions in code: each is a coverage function over its
/// pixels, white with that alpha, so a tint gives it its colour. Packed in shelves with a gap so
/// filtering never bleeds one sprite into the next. The texture is as wide as the atlas's size and
/// only as tall as its shelves need (in steps of <see cref="HeightStep"/> rows, up to the size): the
/// atlases fill a third of their square or less, and the window holds each one whole.
/// </summary>
public sealed class UISpriteAtlas
{
    private const int Gap = 2;
    private const int Spacing = Gap * 2;
    public const int HeightStep = 64;
    private readonly Dictionary<string, UISprite> sprites = new(StringComparer.Ordinal);
    private int shelfX = Gap;
    private int shelfY = Gap;
    private int shelfHeight;

    public UISpriteAtlas(int size = 512)
    {
        // Only drawn once painted: the window's copy is the picture, and a sprite added later reads it back.
        Texture = new Texture(size, Math.Min(size, HeightStep), TextureFormat.RGBA32) { FilterMode = FilterMode.Bilinear, KeepsPixels = false };
    }

    public Texture Texture { get; }

    /// <summary>The atlas's side: the texture's width, and the height it may grow to.</summary>
    private int Size => Texture.Width;

    public IReadOnlyCollection<UISprite> Sprites => sprites.Values;

    public UISprite? Find(string name) => sprites.GetValueOrDefault(name);

    /// <summary>
    /// Copies a sprite's edge pixels into the gap around it, so filtering at its edges sees its own
    /// colour rather than the empty gap.
    /// </summary>
    private static void Extrude(byte[] px, int size, int rows, int x0, int y0, int w, int h)
    {
        for (var y = y0 - Gap; y < y0 + h + Gap; y++)
        for (var x = x0 - Gap; x < x0 + w + Gap; x++)
        {
            if (x >= x0 && x < x0 + w && y >= y0 && y < y0 + h) continue;
            if (x < 0 || y < 0 || x >= size || y >= rows) continue;
            var sx = Math.Clamp(x, x0, x0 + w - 1);
            var sy = Math.Clamp(y, y0, y0 + h - 1);
            Array.Copy(px, (sy * size + sx) * 4, px, (y * size + x) * 4, 4);
        }
    }

    /// <summary>
    /// Draws a sprite of the given pixel size; <paramref name="coverage"/> gets a pixel centre (from
    /// the sprite's top-left) and answers its alpha in 0..1.
    /// </summary>
    public UISprite Add(string name, int width, int height, Func<Vector2, float> coverage, Vector4 border = default)
    {
        if (sprites.ContainsKey(name)) throw new ArgumentException($"The atlas already has a sprite '{name}'.", nameof(name));
        var size = Size;
        if (width + 2 * Gap > size || height + 2 * Gap > size) throw new ArgumentException($"Sprite '{name}' does not fit the atlas.", nameof(width));
        if (shelfX + width + Gap > size)
        {
            shelfX = Gap;
            shelfY += shelfHeight + Spacing;
            shelfHeight = 0;
        }
        if (shelfY + height + Gap > size) throw new InvalidOperationException($"The atlas is full; '{name}' does not fit.");
        var x0 = shelfX;
        var y0 = shelfY;
        shelfX += width + Spacing;
        shelfHeight = Math.Max(shelfHeight, height);

        var pixels = RowsFor(y0 + height + Gap);
        for (var y = 0; y < height; y++)
        for (var x = 0; x < width; x++)
        {
            var a = Math.Clamp(coverage(new Vector2(x + 0.5f, y + 0.5f)), 0f, 1f);
            var i = ((y0 + y) * size + x0 + x) * 4;
            pixels[i] = pixels[i + 1] = pixels[i + 2] = 255;
            pixels[i + 3] = (byte)MathF.Round(a * 255f);
        }
        Extrude(pixels, size, Texture.Height, x0, y0, width, height);
        Texture.SetPixels(size, Texture.Height, pixels);
        var sprite = new UISprite(name, Texture, x0, y0, width, height, border) { CenterColor = UniformCenter(pixels, size, x0, y0, width, height, border) };
        sprites.Add(name, sprite);
        return sprite;
    }

    /// <summary>
    /// A sprite whose pixels the caller painted over after adding it (a coloured face over its mask):
    /// its edges are extruded into the gap again and its plain centre is read from the new pixels, so
    /// the centre is not drawn in the mask's white.
    /// </summary>
    public UISprite Repainted(string name)
    {
        var old = sprites.GetValueOrDefault(name) ?? throw new ArgumentException($"The atlas has no sprite '{name}'.", nameof(name));
        var size = Size;
        var pixels = Texture.ReadPixels();
        Extrude(pixels, size, Texture.Height, old.X, old.Y, old.Width, old.Height);
        Texture.SetPixels(size, Texture.Height, pixels);
        var sprite = new UISprite(name, Texture, old.X, old.Y, old.Width, old.Height, old.Border, old.PixelsPerUnit)
        {
            CenterColor = UniformCenter(pixels, size, old.X, old.Y, old.Width, old.Height, old.Border),
        };
        sprites[name] = sprite;
        return sprite;
    }

    /// <summary>
    /// The pixels, the texture grown first when it has fewer than <paramref name="rows"/> rows. Rows run
    /// from the top, so the sprites already there keep their places; their texture coordinates follow
    /// the new height, as they are worked out from it when drawn.
    /// </summary>
    private byte[] RowsFor(int rows)
    {
        var pixels = Texture.ReadPixels();
        if (rows <= Texture.Height) return pixels;
        var height = Math.Min(Size, (rows + HeightStep - 1) / HeightStep * HeightStep);
        var grown = new byte[Size * height * 4];
        Buffer.BlockCopy(pixels, 0, grown, 0, pixels.Length);
        Texture.SetPixels(Size, height, grown);
        return grown;
    }

    /// <summary>
    /// The colour of a bordered sprite's centre when all of it is one colour, taking a pixel more on each
    /// side because bilinear filtering reads it; none when it varies or the sprite has no centre.
    /// </summary>
    private static Color? UniformCenter(byte[] px, int size, int x0, int y0, int w, int h, Vector4 border)
    {
        if (border == Vector4.Zero) return null;
        // Border is left, bottom, right, top; rows run from the top.
        var left = Math.Max(0, (int)MathF.Floor(border.X) - 1);
        var right = Math.Min(w, (int)MathF.Ceiling(w - border.Z) + 1);
        var top = Math.Max(0, (int)MathF.Floor(border.W) - 1);
        var bottom = Math.Min(h, (int)MathF.Ceiling(h - border.Y) + 1);
        if (left >= right || top >= bottom) return null;
        var first = ((y0 + top) * size + x0 + left) * 4;
        for (var y = top; y < bottom; y++)
        for (var x = left; x < right; x++)
        {
            var i = ((y0 + y) * size + x0 + x) * 4;
            for (var k = 0; k < 4; k++)
                if (px[i + k] != px[first + k]) return null;
        }
        return new Color(px[first] / 255f, px[first + 1] / 255f, px[first + 2] / 255f, px[first + 3] / 255f);
    }
}
