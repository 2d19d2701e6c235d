namespace Tumbleway.Engine;

/// <summary>Keeps the frame description and counts frames; draws no pixels.</summary>
public sealed class HeadlessRenderer : IRenderBackend
{
    public HeadlessRenderer(int width = 1280, int height = 720)
    {
        Width = width;
        Height = height;
    }

    public int Width { get; set; }
    public int Height { get; set; }
    public bool CloseRequested { get; set; }
    public IFontMetrics Fonts { get; set; } = HeadlessFont.Instance;
    public int FramesRendered { get; private set; }
    public int LastItemCount { get; private set; }
    public int LastUICount { get; private set; }

    public void Render(RenderFrame frame)
    {
        FramesRendered++;
        LastItemCount = frame.Items.Count;
        LastUICount = frame.UI.Count;
    }

    public byte[]? ReadFrame(out int width, out int height)
    {
        width = height = 0;
        return null;
    }
}
