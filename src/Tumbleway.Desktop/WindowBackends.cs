using Tumbleway.Engine;
using Tumbleway.RaylibBackend;

namespace Tumbleway.Desktop;

/// <summary>The window and its backends.</summary>
internal sealed class WindowBackends : IDisposable
{
    private readonly RaylibWindow window;

    private WindowBackends(RaylibWindow window) => this.window = window;

    /// <summary>
    /// Opens the window, showing the first colour at once; multisampling stays off so software GL
    /// keeps 60 frames a second.
    /// </summary>
    public static WindowBackends Open(string title, int width, int height, Color firstFrame) =>
        new(new RaylibWindow(title, width, height, multisample: false, firstFrame));

    public EngineServices Services(IPlatform platform) => window.Services(platform);

    public bool SaveScreenshot(string path) => window.Renderer.SaveScreenshot(path);

    public void Dispose() => window.Dispose();
}
