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

    /// <summary>Colour a read-back target answers with; nothing is drawn headless, so a test can tell the picture it gets.</summary>
    public Color TargetReadColour { get; set; } = new(0.25f, 0.5f, 0.75f);

    /// <summary>A stand-in read-back: the target's size, every pixel <see cref="TargetReadColour"/>.</summary>
    public byte[]? ReadTarget(Texture target, out int width, out int height)
    {
        width = target.Width;
        height = target.Height;
        if (!target.IsRenderTarget || width <= 0 || height <= 0) return null;
        var (r, g, b, a) = TargetReadColour.ToBytes();
        var bytes = new byte[width * height * 4];
        for (var i = 0; i < bytes.Length; i += 4)
        {
            bytes[i] = r;
            bytes[i + 1] = g;
            bytes[i + 2] = b;
            bytes[i + 3] = a;
        }
        return bytes;
    }
}
