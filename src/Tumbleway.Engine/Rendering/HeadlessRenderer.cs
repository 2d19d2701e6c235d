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
        LastViewCount = frame.Views.Count;
    }

    public byte[]? ReadFrame(out int width, out int height)
    {
        width = height = 0;
        return null;
    }

    private readonly Dictionary<Texture, byte[]> pictures = new(ReferenceEqualityComparer.Instance);

    /// <summary>Render targets drawn in the last frame (cameras with a target and views).</summary>
    public int LastViewCount { get; private set; }

    /// <summary>Gives a render target the picture a read-back returns (RGBA rows, top first), as if it had been drawn.</summary>
    public void SetTargetPicture(Texture target, byte[] rgba)
    {
        if (rgba.Length != target.Width * target.Height * 4) throw new ArgumentException("The picture does not fit the target.", nameof(rgba));
        pictures[target] = rgba;
    }

    /// <summary>A copy of the picture set for the target, or none.</summary>
    public byte[]? ReadTarget(Texture target, out int width, out int height)
    {
        width = height = 0;
        if (target.IsDestroyed || !pictures.TryGetValue(target, out var p)) return null;
        width = target.Width;
        height = target.Height;
        return (byte[])p.Clone();
    }
}
