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

    /// <summary>The programs the scene would be drawn with.</summary>
    public SceneShaders SceneShaders { get; private set; } = SceneShaders.Plain;

    public void UseSceneShaders(SceneShaders shaders) => SceneShaders = shaders ?? throw new ArgumentNullException(nameof(shaders));

    /// <summary>Frames of first-use work still to draw, as a window's renderer would have; none unless set.</summary>
    public int WarmupFramesLeft { get; set; }

    public bool IsWarmingUp => WarmupFramesLeft > 0;

    public void Render(RenderFrame frame)
    {
        FramesRendered++;
        if (WarmupFramesLeft > 0) WarmupFramesLeft--;
        LastItemCount = frame.Items.Count;
        LastUICount = frame.UI.Count;
        LastViewCount = frame.Views.Count;
        foreach (var view in frame.Views)
            if (view.Scene.UI.Count > 0 && !view.Target.IsDestroyed) pictures[view.Target] = HeadlessCanvasPicture.Draw(view.Scene, view.Target.Width, view.Target.Height);
    }

    public byte[]? ReadFrame(out int width, out int height)
    {
        width = height = 0;
        return null;
    }

    private readonly Dictionary<Texture, byte[]> pictures = new(ReferenceEqualityComparer.Instance);

    /// <summary>Render targets drawn in the last frame (cameras with a target and views).</summary>
    public int LastViewCount { get; private set; }

    /// <summary>Colour a render target with no picture of its own answers with.</summary>
    public Color TargetReadColour { get; set; } = new(0.25f, 0.5f, 0.75f);

    /// <summary>Gives a render target the picture a read-back returns (RGBA rows, top first), as if it had been drawn.</summary>
    public void SetTargetPicture(Texture target, byte[] rgba)
    {
        if (rgba.Length != target.Width * target.Height * 4) throw new ArgumentException("The picture does not fit the target.", nameof(rgba));
        pictures[target] = rgba;
    }

    /// <summary>
    /// The picture set for the target; else, for any render target, one of <see cref="TargetReadColour"/>
    /// (nothing is drawn headless); none for a texture that is not a render target.
    /// </summary>
    public byte[]? ReadTarget(Texture target, out int width, out int height)
    {
        width = height = 0;
        if (target.IsDestroyed) return null;
        if (pictures.TryGetValue(target, out var p))
        {
            width = target.Width;
            height = target.Height;
            return (byte[])p.Clone();
        }
        if (!target.IsRenderTarget || target.Width <= 0 || target.Height <= 0) return null;
        width = target.Width;
        height = target.Height;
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
