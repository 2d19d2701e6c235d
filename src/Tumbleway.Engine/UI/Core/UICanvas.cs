using System.Numerics;

namespace Tumbleway.Engine;

/// <summary>
/// Root of a user-interface tree. Child rectangles are laid out in a reference resolution that is
/// scaled to the window, blending width and height matching by <see cref="Match"/> (0 width, 1 height).
/// A canvas inside another one draws in place, unless it overrides sorting: then it is drawn as its
/// own layer, by its sort order among all canvases.
/// </summary>
public sealed partial class UICanvas : Component
{
    private float referenceWidth = 1920f;
    private float referenceHeight = 1080f;
    private float match = 0.5f;
    private int sortOrder;
    private bool overrideSorting;
    private bool rightToLeft;
    private int lastWidth = -1;
    private int lastHeight = -1;
    private IFontMetrics? laidOutWith;

    public float ReferenceWidth { get => referenceWidth; set => SetScaling(ref referenceWidth, value); }
    public float ReferenceHeight { get => referenceHeight; set => SetScaling(ref referenceHeight, value); }
    public float Match { get => match; set => SetScaling(ref match, value); }

    /// <summary>Higher sort orders draw later, on top.</summary>
    public int SortOrder
    {
        get => sortOrder;
        set
        {
            sortOrder = value;
            UIRect.Require(SceneObject).MarkDirty(UIDirty.Draw);
        }
    }

    /// <summary>A nested canvas with this set draws by its own sort order instead of in place.</summary>
    public bool OverrideSorting
    {
        get => overrideSorting;
        set
        {
            overrideSorting = value;
            var r = SceneObject.GetComponent<UIRect>();
            r?.MarkDirty(UIDirty.Draw);
            r?.ParentRect?.MarkDirty(UIDirty.Draw);
        }
    }

    /// <summary>
    /// A root canvas with this set lays its tree out right to left: layout groups reverse their rows
    /// and mirror their horizontal alignment, and elements marked to mirror read their anchors from the right.
    /// </summary>
    public bool RightToLeft
    {
        get => rightToLeft;
        set
        {
            if (rightToLeft == value) return;
            rightToLeft = value;
            UIRect.Require(SceneObject).MarkSubtreeDirty();
        }
    }

    /// <summary>A root canvas with this set asks the backend to clear depth before the user interface is drawn.</summary>
    public bool ClearDepth { get; set; }

    /// <summary>
    /// A render target a root canvas is drawn into in place of the window: laid out at the target's
    /// size, drawn before the frame, never hit by the pointer.
    /// </summary>
    public Texture? TargetTexture { get; set; }

    /// <summary>The colour a target is cleared to before the canvas is drawn into it.</summary>
    public Color TargetBackground { get; set; } = new(0f, 0f, 0f, 0f);

    internal RenderFrame? TargetFrame { get; set; }
    internal RenderView? TargetView { get; set; }

    /// <summary>Window pixels per canvas unit in the last layout.</summary>
    public float PixelScale { get; private set; } = 1f;

    /// <summary>Rectangles the last refresh worked out again; zero when nothing changed.</summary>
    public int LastArrangedCount { get; private set; }

    /// <summary>True for a canvas with no element above it.</summary>
    public bool IsRoot => SceneObject.GetComponent<UIRect>()?.ParentRect == null;

    public UIRect Rect => UIRect.Require(SceneObject);

    /// <summary>Window pixels per canvas unit for a window of this size.</summary>
    public float ScaleFor(int width, int height)
    {
        if (width <= 0 || height <= 0) return 1f;
        var logW = MathF.Log2(width / ReferenceWidth);
        var logH = MathF.Log2(height / ReferenceHeight);
        return MathF.Pow(2f, logW + (logH - logW) * Math.Clamp(Match, 0f, 1f));
    }

    protected override void OnCreated() => UIRect.Require(SceneObject).MarkDirty(UIDirty.All);

    protected override void OnEnabled() => DrawChanged();
    protected override void OnDisabled() => DrawChanged();

    private void DrawChanged()
    {
        // Switched off while being torn down: nothing is left to redraw.
        if (!IsLive(this) || SceneObject.DestroyPending) return;
        var r = SceneObject.GetComponent<UIRect>();
        if (r == null || !IsLive(r)) return;
        r.MarkDirty(UIDirty.Draw);
        r.ParentRect?.MarkDirty(UIDirty.Draw);
    }

    /// <summary>
    /// Whether the canvas and every canvas above it are switched on: only then is what lies below
    /// drawn and hit.
    /// </summary>
    public static bool IsChainEnabled(SceneObject o)
    {
        for (var t = o.Transform; t != null; t = t.Parent)
            if (t.SceneObject.GetComponent<UICanvas>() is { Enabled: false }) return false;
        return true;
    }

    /// <summary>
    /// Lays out what is dirty and rebuilds the draw lists that changed, for a window of this size;
    /// a frame where nothing changed does no work.
    /// </summary>
    public IReadOnlyList<UIDrawLayer> Refresh(int width, int height, IFontMetrics fonts)
    {
        UIText.DefaultFonts = fonts;
        var root = Rect;
        if (fonts != laidOutWith)
        {
            // Text measured with other fonts (the backend's arrive after the first frames) measures again.
            if (laidOutWith != null) FontsChanged(root);
            laidOutWith = fonts;
        }
        var resized = width != lastWidth || height != lastHeight;
        if (resized)
        {
            lastWidth = width;
            lastHeight = height;
            PixelScale = ScaleFor(width, height);
        }
        LastArrangedCount = 0;
        if (!resized && !root.NeedsVisit) return layers;
        var scale = PixelScale;
        UIRect.ArrangedCount = 0;
        root.ArrangeRoot(new Vector2(width / scale, height / scale), scale, height, resized, rightToLeft);
        LastArrangedCount = UIRect.ArrangedCount;
        BuildLayers(root, fonts);
        return layers;
    }

    private static void FontsChanged(UIRect r)
    {
        var gs = r.Graphics;
        for (var i = 0; i < gs.Count; i++)
            if (gs[i] is UIText t) t.FontsChanged();
        var kids = r.ChildRects;
        for (var i = 0; i < kids.Count; i++) FontsChanged(kids[i]);
    }

    private void SetScaling(ref float field, float value)
    {
        if (field == value) return;
        field = value;
        lastWidth = -1;
    }
}
