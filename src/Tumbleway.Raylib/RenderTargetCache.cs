/*
 * Keeps one raylib render texture per engine texture, keyed by reference and stamped with the
 * revision it was made at. Get makes or remakes an entry, Peek only looks one up, and Sweep drops
 * those whose engine texture is destroyed. The cache owns the GPU objects, so a handle it gave out
 * goes stale once a later Get, Sweep or Dispose unloads it.
 */
using Raylib_cs;
using Texture = Tumbleway.Engine.Texture;

namespace Tumbleway.RaylibBackend;

/// <summary>GPU render textures behind the engine's render targets, made again when one is resized.</summary>
internal sealed class RenderTargetCache : IDisposable
{
    private readonly Dictionary<Texture, Entry> entries = new(ReferenceEqualityComparer.Instance);
    private readonly List<Texture> gone = new();

    /// <summary>Render textures made so far.</summary>
    public int Made { get; private set; }

    public RenderTexture2D? Get(Texture texture)
    {
        if (texture.IsDestroyed)
        {
            Drop(texture);
            return null;
        }
        if (entries.TryGetValue(texture, out var e) && e.Revision == texture.Revision) return e.Gpu;
        // On a miss e is the default with Id 0, so nothing is unloaded; on a stale revision the
        // old texture is freed before its replacement.
        if (e.Gpu.Id != 0) Raylib.UnloadRenderTexture(e.Gpu);
        var gpu = Raylib.LoadRenderTexture(texture.Width, texture.Height);
        Made++;
        Raylib.SetTextureFilter(gpu.Texture, TextureFilter.Bilinear);
        entries[texture] = new Entry(gpu, texture.Revision);
        return gpu;
    }

    /// <summary>The render texture already made for a target; none when it was not drawn.</summary>
    public RenderTexture2D? Peek(Texture texture) =>
        entries.TryGetValue(texture, out var e) && !texture.IsDestroyed ? e.Gpu : null;

    public void Sweep()
    {
        // Collected first, so entries are not removed while the keys are being enumerated.
        foreach (var t in entries.Keys)
            if (t.IsDestroyed) gone.Add(t);
        foreach (var t in gone) Drop(t);
        gone.Clear();
    }

    private void Drop(Texture t)
    {
        if (!entries.Remove(t, out var e)) return;
        if (e.Gpu.Id != 0) Raylib.UnloadRenderTexture(e.Gpu);
    }

    public void Dispose()
    {
        foreach (var e in entries.Values)
            if (e.Gpu.Id != 0) Raylib.UnloadRenderTexture(e.Gpu);
        entries.Clear();
    }

    private readonly record struct Entry(RenderTexture2D Gpu, int Revision);
}
