using Raylib_cs;
using Tumbleway.Engine;

namespace Tumbleway.RaylibBackend;

/// <summary>
/// Draws frames in the Raylib window: the scene in instanced batches with the scene programs it is
/// given, then the user interface on top. Create it through <see cref="RaylibWindow"/>, after the window is open.
/// </summary>
public sealed partial class RaylibRenderer : IRenderBackend, IDisposable
{
    private readonly MeshCache meshes = new();
    private readonly DrawBatcher batcher = new();
    private SceneShaders sceneShaders = SceneShaders.Plain;
    private SceneShader? shader;
    private readonly FontLoading fontsLoading;
    private RaylibFonts? fonts;
    private readonly QuadDrawer quads = new();
    private readonly SceneTextures textures;
    private RenderFrame? lastFrame;
    private bool lastFrameHasText;
    private bool disposed;

    /// <param name="fontsLoading">The system's fonts being rasterised meanwhile; text shows once they are ready.</param>
    internal RaylibRenderer(FontLoading fontsLoading)
    {
        this.fontsLoading = fontsLoading;
        textures = new SceneTextures(ReadTexture);
        uiTextures = new UITextureCache(ReadTexture);
    }

    public int Width => Raylib.GetRenderWidth();
    public int Height => Raylib.GetRenderHeight();
    public bool CloseRequested => Raylib.WindowShouldClose();

    /// <summary>The font files text is drawn with, first choice first; empty means raylib's built-in font. Waits for the fonts.</summary>
    public IReadOnlyList<string> FontFiles => (fonts = fontsLoading.Finish(fonts)).BoldFiles;

    /// <summary>
    /// Until the fonts are ready, fixed advances stand in so layout can run; no text is drawn meanwhile,
    /// and the toolkit lays text out again when these metrics are replaced by the real ones.
    /// </summary>
    /// <summary>The window's input, which takes the events polled between frames.</summary>
    internal RaylibInput? Input { get; set; }

    public IFontMetrics Fonts => fonts ?? (IFontMetrics)HeadlessFont.Instance;

    /// <summary>First-use work done so far, for logs that look for it frame by frame.</summary>
    public RenderWork Work => new(meshes.Uploads, textures.Uploads, uiTextures.Uploads, targets.Made, uiMeshes.ProgramsCompiled, WarmupStepsLeft);

    /// <summary>Instanced draw calls in the last frame.</summary>
    public int LastBatchCount { get; private set; }

    /// <summary>Whether each frame counts what it sends the rasteriser into <see cref="LastCounts"/>; off unless a log asks.</summary>
    public bool CountsWork { get; set; }

    /// <summary>The last frame's work by pass, when <see cref="CountsWork"/> is on.</summary>
    public RenderCounts LastCounts { get; private set; }

    private RenderCounts counts;
    private bool countingViews;

    public void UseSceneShaders(SceneShaders shaders)
    {
        ArgumentNullException.ThrowIfNull(shaders);
        if (ReferenceEquals(shaders, sceneShaders)) return;
        sceneShaders = shaders;
        // Compiled in the warm-up's first step, or at the next scene drawn if that comes first.
        shader?.Dispose();
        shader = null;
        RestartWarmup();
    }

    public void Render(RenderFrame frame)
    {
        ObjectDisposedException.ThrowIf(disposed, this);
        // Text laid out before the fonts came waits; the next frame lays it out with them.
        var hasText = fonts != null;
        ApplyFrameRate();
        Raylib.BeginDrawing();
        counts = default;
        RunWarmupStep(frame);
        DrawViews(frame);
        DrawContents(frame, hasText);
        Raylib.EndDrawing();
        WaitForNextFrame();
        if (CountsWork) LastCounts = counts;
        lastFrame = frame;
        lastFrameHasText = hasText;
        // Between frames, so no frame mixes one set's layout with another's glyphs.
        var next = fontsLoading.Advance(fonts);
        if (next == fonts) return;
        fonts?.Dispose();
        fonts = next;
    }

    public void Dispose()
    {
        if (disposed) return;
        disposed = true;
        fonts?.Dispose();
        fontsLoading.Abandon();
        DisposeScaled();
        DisposeWarmup();
        uiTextures.Dispose();
        uiMeshes.Dispose();
        colourProgram.Dispose();
        targets.Dispose();
        quads.Dispose();
        shader?.Dispose();
        shadowMap.Dispose();
        textures.Dispose();
        meshes.Dispose();
    }

    private void DrawContents(RenderFrame frame, bool withText)
    {
        // The light's view first, into its own target, so the scene can read it.
        shadowMap.Render(frame, meshes);
        if (CountsWork && shadowMap.Active)
            counts = counts with { ShadowDraws = shadowMap.LastDraws, ShadowInstances = shadowMap.LastInstances, ShadowTriangles = shadowMap.LastTriangles };
        // A depth-only camera has nothing below it to keep, so it clears to its colour too.
        ClearAll(ColorConverter.ToRaylib(frame.Background with { A = 1f }));
        if (frame.HasCamera)
        {
            if (!DrawSceneScaled(frame)) DrawScene(frame);
        }
        else LastBatchCount = 0;
        if (frame.ClearUIDepth) ClearDepth();
        DrawUI(frame, withText);
    }
}
