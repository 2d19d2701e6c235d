using Tumbleway.Engine;

namespace Tumbleway.Desktop;

/// <summary>The window and its backends.</summary>
internal sealed class WindowBackends : IDisposable
{
    public static WindowBackends? Open(string title, int width, int height) => null;

    public EngineServices Services(IPlatform platform) => EngineServices.Headless(platform);

    public bool SaveScreenshot(string path) => false;

    public void Dispose() { }
}
