using Raylib_cs;
using Tumbleway.Engine;

namespace Tumbleway.RaylibBackend;

/// <summary>
/// Draws frames in the Raylib window: the scene in instanced batches with our shader, then the
/// user interface on top. Create it through <see cref="RaylibWindow"/>, after the window is open.
/// </summary>
public sealed partial class RaylibRenderer : IRenderBackend, IDisposable
{
    private readonly MeshCache meshes = new();
    private readonly DrawBatcher batcher = new();
    private readonly SceneShader shader = new();
    private readonly RaylibFonts fonts;
    private RenderFrame? lastFrame;
    private bool disposed;

    internal RaylibRenderer(IReadOnlyList<string> fontFiles, IReadOnlyList<string>? regularFontFiles = null)
    {
        fonts = new RaylibFonts(fontFiles, regularFontFiles ?? Array.Empty<string>());
    }

    public int Width => Raylib.GetRenderWidth();
    public int Height => Raylib.GetRenderHeight();
    public bool CloseRequested => Raylib.WindowShouldClose();

    /// <summary>The font files text is drawn with, first choice first; empty means raylib's built-in font.</summary>
    public IReadOnlyList<string> FontFiles => fonts.BoldFiles;

    public IFontMetrics Fonts => fonts;

    /// <summary>Instanced draw calls in the last frame.</summary>
    public int LastBatchCount { get; private set; }

    public void Render(RenderFrame frame)
    {
        ObjectDisposedException.ThrowIf(disposed, this);
        Raylib.BeginDrawing();
        DrawViews(frame);
        DrawContents(frame);
        Raylib.EndDrawing();
        lastFrame = frame;
    }

    public void Dispose()
    {
        if (disposed) return;
        disposed = true;
        fonts.Dispose();
        uiTextures.Dispose();
        uiMeshes.Dispose();
        targets.Dispose();
        shader.Dispose();
        meshes.Dispose();
    }

    private void DrawContents(RenderFrame frame)
    {
        // A depth-only camera has nothing below it to keep, so it clears to its colour too.
        Raylib.ClearBackground(ColorConverter.ToRaylib(frame.Background with { A = 1f }));
        if (frame.HasCamera) DrawScene(frame);
        else LastBatchCount = 0;
        if (frame.ClearUIDepth) ClearDepth();
        DrawUI(frame);
    }
}
