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
    private readonly Task<List<FontFace>> fontsLoading;
    private FontSet? fonts;
    private RenderFrame? lastFrame;
    private bool disposed;

    /// <param name="fontsLoading">The system's fonts being rasterised meanwhile; text shows once they are ready.</param>
    internal RaylibRenderer(Task<List<FontFace>> fontsLoading)
    {
        this.fontsLoading = fontsLoading;
    }

    public int Width => Raylib.GetRenderWidth();
    public int Height => Raylib.GetRenderHeight();
    public bool CloseRequested => Raylib.WindowShouldClose();

    /// <summary>The font files text is drawn with, first choice first; empty means raylib's built-in font.</summary>
    public IReadOnlyList<string> FontFiles => Fonts(wait: true)!.FontPaths;

    /// <summary>Instanced draw calls in the last frame.</summary>
    public int LastBatchCount { get; private set; }

    public void Render(RenderFrame frame)
    {
        ObjectDisposedException.ThrowIf(disposed, this);
        Raylib.BeginDrawing();
        Fonts(wait: false);
        DrawContents(frame);
        Raylib.EndDrawing();
        lastFrame = frame;
    }

    public void Dispose()
    {
        if (disposed) return;
        disposed = true;
        if (fonts != null) fonts.Dispose();
        else foreach (var face in TakeFaces()) face.Dispose();
        shader.Dispose();
        meshes.Dispose();
    }

    /// <summary>The font set once the faces are ready (or at once when asked to wait); none before.</summary>
    private FontSet? Fonts(bool wait)
    {
        if (fonts == null && (wait || fontsLoading.IsCompleted))
        {
            fonts = new FontSet(TakeFaces());
            Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        }
        return fonts;
    }

    private List<FontFace> TakeFaces()
    {
        try
        {
            return fontsLoading.Result;
        }
        catch (AggregateException e)
        {
            // No fonts found or read: the built-in font draws the text.
            Console.Error.WriteLine($"Fonts could not be loaded: {e.InnerException?.Message}");
            return new List<FontFace>();
        }
    }

    private void DrawContents(RenderFrame frame)
    {
        // A depth-only camera has nothing below it to keep, so it clears to its colour too.
        Raylib.ClearBackground(ColorConverter.ToRaylib(frame.Background with { A = 1f }));
        if (frame.HasCamera) DrawScene(frame);
        else LastBatchCount = 0;
        DrawUI(frame);
    }
}
