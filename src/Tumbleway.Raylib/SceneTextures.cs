using System.Runtime.CompilerServices;
using Raylib_cs;
using Tumbleway.Engine;
using Texture = Tumbleway.Engine.Texture;

namespace Tumbleway.RaylibBackend;

/// <summary>
/// GPU copies of the engine's textures, uploaded on first use and again when their revision moves. A
/// texture that does not keep its pixels lets them go once uploaded; one released by the other cache
/// is read back from there (<paramref name="readBack"/>).
/// </summary>
internal sealed unsafe class SceneTextures(Func<Texture, byte[]?> readBack) : IDisposable
{
    private readonly ConditionalWeakTable<Texture, Entry> entries = new();
    private readonly List<Entry> all = new();

    /// <summary>Uploads so far, first ones and changes.</summary>
    public int Uploads { get; private set; }

    /// <summary>The GPU texture id to sample, or 0 when the texture cannot be drawn.</summary>
    public uint Get(Texture? texture)
    {
        if (texture == null || texture.IsDestroyed) return 0;
        if (!entries.TryGetValue(texture, out var entry))
        {
            entry = new Entry();
            entries.Add(texture, entry);
            all.Add(entry);
        }
        if (entry.Revision != texture.Revision || entry.Gpu.Id == 0) Upload(texture, entry);
        return entry.Gpu.Id;
    }

    /// <summary>The uploaded copy of the texture's current revision, read back; none when there is none.</summary>
    public byte[]? ReadBack(Texture texture) =>
        entries.TryGetValue(texture, out var e) && e.Revision == texture.Revision
            ? TextureReadBack.Read(e.Gpu, texture.Width * texture.Height * texture.BytesPerPixel)
            : null;

    private void Upload(Texture texture, Entry entry)
    {
        var pixels = texture.PixelsReleased ? readBack(texture) : texture.Pixels;
        if (pixels == null || pixels.Length != texture.Width * texture.Height * texture.BytesPerPixel) return;
        Uploads++;
        var format = texture.Format switch
        {
            TextureFormat.RGBA32 => PixelFormat.UncompressedR8G8B8A8,
            TextureFormat.RGBAFloat => PixelFormat.UncompressedR32G32B32A32,
            TextureFormat.RGBFloat => PixelFormat.UncompressedR32G32B32,
            _ => PixelFormat.UncompressedR8G8B8,
        };
        var sameShape = entry.Gpu.Id != 0 && entry.Gpu.Width == texture.Width && entry.Gpu.Height == texture.Height && entry.Gpu.Format == format;
        fixed (byte* data = pixels)
        {
            if (sameShape) Raylib.UpdateTexture(entry.Gpu, data);
            else
            {
                if (entry.Gpu.Id != 0) Raylib.UnloadTexture(entry.Gpu);
                var image = new Image { Data = data, Width = texture.Width, Height = texture.Height, Mipmaps = 1, Format = format };
                entry.Gpu = Raylib.LoadTextureFromImage(image);
            }
        }
        Raylib.SetTextureFilter(entry.Gpu, texture.FilterMode == FilterMode.Point ? TextureFilter.Point : TextureFilter.Bilinear);
        Raylib.SetTextureWrap(entry.Gpu, TextureWrap.Clamp);
        entry.Revision = texture.Revision;
        texture.ReleasePixels();
    }

    public void Dispose()
    {
        foreach (var e in all)
            if (e.Gpu.Id != 0) Raylib.UnloadTexture(e.Gpu);
        all.Clear();
    }

    private sealed class Entry
    {
        public Texture2D Gpu;
        public int Revision = -1;
    }
}
