using Tumbleway.Engine;

namespace Tumbleway.Engine.Tests;

/// <summary>
/// A backend that keeps its own copy of each texture handed to it, as a window's does, and so lets a
/// texture that does not keep its pixels release them; it reads them back from its copy.
/// </summary>
internal sealed class CopyingRenderer : IRenderBackend
{
    private readonly Dictionary<Texture, byte[]> copies = new(ReferenceEqualityComparer.Instance);

    public int Width => 64;
    public int Height => 64;
    public bool CloseRequested => false;
    public IFontMetrics Fonts => HeadlessFont.Instance;

    public void UseSceneShaders(SceneShaders shaders) { }

    public void Render(RenderFrame frame) { }

    public byte[]? ReadFrame(out int width, out int height)
    {
        width = height = 0;
        return null;
    }

    /// <summary>What a window does on first drawing a texture.</summary>
    public void Upload(Texture texture)
    {
        copies[texture] = (byte[])texture.Pixels.Clone();
        texture.ReleasePixels();
    }

    public byte[]? ReadTexture(Texture texture) => copies.TryGetValue(texture, out var c) ? (byte[])c.Clone() : null;

    /// <summary>A game drawn by this backend, current on the calling thread until disposed.</summary>
    public static GameLoop Game(CopyingRenderer renderer, string dataDir) =>
        new(new EngineServices(new SystemPlatform(dataDir, dataDir), new HeadlessInput(), renderer, new HeadlessAudioOutput()));
}
