using Tumbleway.Engine;
using Tumbleway.RaylibBackend;

namespace Tumbleway.Desktop;

/// <summary>The window and its backends.</summary>
internal sealed class WindowBackends : IDisposable
{
    private readonly RaylibWindow window;

    private WindowBackends(RaylibWindow window) => this.window = window;

    /// <summary>
    /// Opens the window, showing the first colour at once. Multisampling comes only when the quality
    /// tier of the last run asked for it (it about halves the frame rate under software GL).
    /// </summary>
    public static WindowBackends Open(string title, int width, int height, Color firstFrame, bool multisample) =>
        new(new RaylibWindow(title, width, height, multisample, firstFrame));

    public EngineServices Services(IPlatform platform) => window.Services(platform);

    public RenderWork RenderWork() => window.Renderer.Work;

    /// <summary>Turns on the renderer's per-pass counts; from then on each frame's are read here.</summary>
    public Func<RenderCounts> CountRenderWork()
    {
        window.Renderer.CountsWork = true;
        return () => window.Renderer.LastCounts;
    }

    public bool SaveScreenshot(string path) => window.Renderer.SaveScreenshot(path);

    public void Dispose() => window.Dispose();
}
