namespace Tumbleway.Engine;

/// <summary>
/// A 3D view inside a user-interface rectangle: the objects under <see cref="Content"/> are drawn by
/// the camera among them into a texture shown by the raw image beside this component, at the
/// rectangle's size in window pixels. The main camera never draws that subtree.
/// </summary>
public sealed class UISceneView : Component
{
    private static readonly GameLocal<Views> views = new(static () => new Views());
    private SceneObject? content;
    private RenderFrame? frame;
    private RenderView? view;

    /// <summary>A view gave its image a new texture while the frame was collected: the canvases are refreshed again.</summary>
    internal static bool TargetsChanged
    {
        get => views.Value.TargetsChanged;
        set => views.Value.TargetsChanged = value;
    }

    private static List<UISceneView> live => views.Value.Live;

    /// <summary>Views that are switched on, in the order they were switched on.</summary>
    internal static IReadOnlyList<UISceneView> Live => live;

    /// <summary>Root of the subtree the view draws; made with the view, a root of its own in the scene.</summary>
    public SceneObject Content => content ??= MakeContent();

    /// <summary>The enabled camera under <see cref="Content"/> with the highest depth; none draws nothing.</summary>
    public Camera? Camera { get; private set; }

    /// <summary>The texture drawn into; none until the view is first drawn.</summary>
    public Texture? Target { get; private set; }

    /// <summary>Scale of the texture against the rectangle's pixels; below 1 draws cheaper, blurrier views.</summary>
    public float Resolution { get; set; } = 1f;

    /// <summary>
    /// Draws only after <see cref="Invalidate"/> or a change of size; between those the texture keeps its
    /// last picture. For still views, many of which may share a screen.
    /// </summary>
    public bool RenderOnDemand { get; set; }

    /// <summary>
    /// At most about this many draws a second (0: every frame); between them the texture keeps its last
    /// picture. For a view whose motion reads as smooth at a lower rate than the screen's.
    /// </summary>
    public float MaxDrawsPerSecond { get; set; }

    /// <summary>Frames in which the view was drawn.</summary>
    public int DrawCount { get; private set; }

    private bool drawPending = true;
    private int drawnWidth, drawnHeight;
    private double drawnAt = double.NegativeInfinity;

    /// <summary>The content changed: an on-demand view draws again the next frame it is on screen.</summary>
    public void Invalidate() => drawPending = true;

    private SceneObject MakeContent()
    {
        var o = new SceneObject(SceneObject.Name + " (3D)");
        o.AddComponent<UISceneViewContent>();
        return o;
    }

    /// <summary>A copy draws a subtree of its own, made afresh; it never shares the original's content or texture.</summary>
    protected internal override void OnCopied(CloneMap map)
    {
        base.OnCopied(map);
        content = null;
        frame = null;
        view = null;
        Camera = null;
        Target = null;
        drawPending = true;
        drawnWidth = drawnHeight = 0;
        drawnAt = double.NegativeInfinity;
        DrawCount = 0;
    }

    protected override void OnEnabled() => live.Add(this);
    protected override void OnDisabled() => live.Remove(this);

    protected override void OnDestroyed()
    {
        live.Remove(this);
        if (content != null) SceneObject.Destroy(content);
        Target?.Destroy();
    }

    /// <summary>Fills the view's frame for this frame; none when nothing is to be drawn.</summary>
    internal RenderView? Collect(RenderFrame main)
    {
        if (!SceneObject.ActiveInHierarchy || !UICanvas.IsChainEnabled(SceneObject)) return null;
        var rect = SceneObject.GetComponent<UIRect>();
        var image = SceneObject.GetComponent<UIRawImage>();
        if (rect == null || image == null || !image.Enabled || content == null || !content.ActiveInHierarchy) return null;
        var scale = Math.Clamp(Resolution, 0.05f, 4f);
        var w = (int)MathF.Round(rect.ScreenRect.Width * scale);
        var h = (int)MathF.Round(rect.ScreenRect.Height * scale);
        if (w <= 0 || h <= 0) return null;
        // Wholly outside the window or its masks: nothing of it would show.
        var visible = rect.Clip is { } clip ? ScreenRect.Intersect(clip, rect.ScreenRect) : rect.ScreenRect;
        if (visible.Width <= 0f || visible.Height <= 0f || !visible.Overlaps(new ScreenRect(0f, 0f, main.Width, main.Height))) return null;
        var kept = !drawPending && w == drawnWidth && h == drawnHeight && Target is { IsDestroyed: false } && image.Texture == Target;
        if (kept && RenderOnDemand) return null;
        // A quarter of the interval's slack: at 60 frames a second a rate of 30 draws every other frame, not every third.
        if (kept && MaxDrawsPerSecond > 0f && Clock.UnscaledTimeAsDouble - drawnAt < 0.75 / MaxDrawsPerSecond) return null;
        if (Target == null || Target.IsDestroyed) Target = Texture.CreateRenderTarget(w, h);
        else Target.ResizeTarget(w, h);
        if (image.Texture != Target)
        {
            image.Texture = Target;
            TargetsChanged = true;
        }

        frame ??= new RenderFrame();
        frame.Reset(w, h);
        frame.CopyLight(main);
        Camera = null;
        RenderCollector.WalkItems(content, frame.Items, this);
        if (Camera == null) return null;
        // One pass over every item of the view, by the view's own camera.
        RenderCollector.AddPass(frame, Camera);
        if (view == null || view.Target != Target) view = new RenderView(Target, frame);
        drawPending = false;
        drawnAt = Clock.UnscaledTimeAsDouble;
        drawnWidth = w;
        drawnHeight = h;
        DrawCount++;
        return view;
    }

    internal void Offer(Camera c)
    {
        if (Camera == null || c.Depth > Camera.Depth) Camera = c;
    }

    // The current game's switched-on views.
    private sealed class Views
    {
        public readonly List<UISceneView> Live = new();
        public bool TargetsChanged;
    }
}
