using Raylib_cs;
using Tumbleway.Engine;
using Texture = Tumbleway.Engine.Texture;

namespace Tumbleway.RaylibBackend;

/// <summary>GPU copies of the engine's textures, uploaded again when a texture's revision changes.</summary>
internal sealed unsafe class UITextureCache : IDisposable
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
        var gpu = Upload(texture);
        Uploads++;
        entries[texture] = new Entry(gpu, texture.Revision);
        return gpu;
    }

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

    private static Texture2D Upload(Texture t)
    {
        fixed (byte* data = t.Pixels)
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
