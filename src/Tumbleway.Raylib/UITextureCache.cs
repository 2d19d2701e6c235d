using Raylib_cs;
using Tumbleway.Engine;
using Texture = Tumbleway.Engine.Texture;

namespace Tumbleway.RaylibBackend;

/// <summary>
/// GPU copies of the engine's textures, uploaded again when a texture's revision changes. A texture
/// that does not keep its pixels lets them go once uploaded; one released by the other cache is read
/// back from there (<paramref name="readBack"/>).
/// </summary>
internal sealed unsafe class UITextureCache(Func<Texture, byte[]?> readBack) : IDisposable
{
    private readonly Dictionary<Texture, Entry> entries = new(ReferenceEqualityComparer.Instance);
    private readonly List<Texture> gone = new();

    public int Count => entries.Count;

    /// <summary>Uploads so far, first ones and changes.</summary>
    public int Uploads { get; private set; }

    /// <summary>The GPU texture for this frame; none for a destroyed texture.</summary>
    public Texture2D? Get(Texture texture)
    {
        if (texture.IsDestroyed)
        {
            Drop(texture);
            return null;
        }
        if (entries.TryGetValue(texture, out var e) && e.Revision == texture.Revision) return e.Gpu;
        if (e.Gpu.Id != 0) Raylib.UnloadTexture(e.Gpu);
        entries.Remove(texture);
        var pixels = texture.PixelsReleased ? readBack(texture) : texture.Pixels;
        if (pixels == null || pixels.Length != texture.Width * texture.Height * texture.BytesPerPixel) return null;
        var gpu = Upload(texture, pixels);
        Uploads++;
        entries[texture] = new Entry(gpu, texture.Revision);
        texture.ReleasePixels();
        return gpu;
    }

    /// <summary>The uploaded copy of the texture's current revision, read back; none when there is none.</summary>
    public byte[]? ReadBack(Texture texture) =>
        entries.TryGetValue(texture, out var e) && e.Revision == texture.Revision
            ? TextureReadBack.Read(e.Gpu, texture.Width * texture.Height * texture.BytesPerPixel)
            : null;

    /// <summary>Lets go of textures destroyed since the last sweep.</summary>
    public void Sweep()
    {
        foreach (var t in entries.Keys)
            if (t.IsDestroyed) gone.Add(t);
        foreach (var t in gone) Drop(t);
        gone.Clear();
    }

    private void Drop(Texture t)
    {
        if (!entries.Remove(t, out var e)) return;
        if (e.Gpu.Id != 0) Raylib.UnloadTexture(e.Gpu);
    }

    private static Texture2D Upload(Texture t, byte[] pixels)
    {
        fixed (byte* data = pixels)
        {
            var image = new Image
            {
                Data = data,
                Width = t.Width,
                Height = t.Height,
                Mipmaps = 1,
                Format = t.Format == TextureFormat.RGBA32 ? PixelFormat.UncompressedR8G8B8A8 : PixelFormat.UncompressedR8G8B8,
            };
            var gpu = Raylib.LoadTextureFromImage(image);
            if (t.MipMaps) Raylib.GenTextureMipmaps(ref gpu);
            Raylib.SetTextureFilter(gpu, t.FilterMode switch
            {
                FilterMode.Point => TextureFilter.Point,
                FilterMode.Trilinear when t.MipMaps => TextureFilter.Trilinear,
                _ => TextureFilter.Bilinear,
            });
            Raylib.SetTextureWrap(gpu, TextureWrap.Clamp);
            return gpu;
        }
    }

    public void Dispose()
    {
        foreach (var e in entries.Values)
            if (e.Gpu.Id != 0) Raylib.UnloadTexture(e.Gpu);
        entries.Clear();
    }

    private readonly record struct Entry(Texture2D Gpu, int Revision);
}
