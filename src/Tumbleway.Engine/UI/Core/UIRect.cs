using System.Numerics;

namespace Tumbleway.Engine;

/// <summary>
/// A rectangle laid out inside its parent's: anchors and pivot in 0..1 of the parent (y up, as on a
/// canvas), and an anchored position and size delta in canvas units. Setting a property marks only
/// what it changes; the canvas lays out dirty subtrees once a frame, before drawing.
/// </summary>
public sealed partial class UIRect : Component
{
    private Vector2 anchorMin = new(0.5f, 0.5f);
    private Vector2 anchorMax = new(0.5f, 0.5f);
    private Vector2 pivot = new(0.5f, 0.5f);
    private Vector2 anchoredPosition;
    private Vector2 sizeDelta = new(100f, 100f);
    private Vector2 scale = Vector2.One;
    private float rotation;

    public Vector2 AnchorMin { get => anchorMin; set => Set(ref anchorMin, value); }
    public Vector2 AnchorMax { get => anchorMax; set => Set(ref anchorMax, value); }
    public Vector2 Pivot { get => pivot; set => Set(ref pivot, value); }
    public Vector2 AnchoredPosition { get => anchoredPosition; set => Set(ref anchoredPosition, value); }
    public Vector2 SizeDelta { get => sizeDelta; set => Set(ref sizeDelta, value); }

    /// <summary>Scales the element and its subtree about the pivot, for drawing and hit testing.</summary>
    public Vector2 Scale { get => scale; set => Set(ref scale, value); }

    /// <summary>Degrees clockwise about the pivot; turns the element's own graphics only.</summary>
    public float Rotation
    {
        get => rotation;
        set
        {
            if (rotation == value) return;
            rotation = value;
            MarkDirty(UIDirty.Draw);
        }
    }

    /// <summary>Lower-left corner of the last laid-out rectangle, in canvas units (y up).</summary>
    public Vector2 Min { get; private set; }

    /// <summary>Size of the last laid-out rectangle, in canvas units.</summary>
    public Vector2 Size { get; private set; }

    /// <summary>The rectangle last laid out, in window pixels.</summary>
    public ScreenRect ScreenRect { get; private set; }

    /// <summary>Alpha folded from the canvas groups above and on this element.</summary>
    public float FoldedAlpha { get; private set; } = 1f;

    /// <summary>False when a canvas group above turns interaction off.</summary>
    public bool FoldedInteractable { get; private set; } = true;

    /// <summary>False when a canvas group above lets raycasts through.</summary>
    public bool FoldedBlocksRaycasts { get; private set; } = true;

    /// <summary>
    /// Whether what is laid out here can be reached by the pointer or by navigation: active, every
    /// canvas above switched on, no canvas group above that blocks nothing, and not faded out. Hidden
    /// pages, panels and screens take no hit and no focus at any depth.
    /// </summary>
    public static bool TakesInput(SceneObject o)
    {
        if (!o.ActiveInHierarchy || !UICanvas.IsChainEnabled(o)) return false;
        return o.GetComponent<UIRect>() is not { } r || r.IsShownForInput;
    }

    /// <summary>Not under a canvas group that lets the pointer through, and not faded out.</summary>
    internal bool IsShownForInput => FoldedBlocksRaycasts && FoldedAlpha > 0f;

    /// <summary>The scissor that masks above put on this element, in window pixels.</summary>
    public ScreenRect? Clip { get; private set; }

    /// <summary>Stretches to fill the parent.</summary>
    public void Fill()
    {
        AnchorMin = Vector2.Zero;
        AnchorMax = Vector2.One;
        SizeDelta = Vector2.Zero;
        AnchoredPosition = Vector2.Zero;
    }

    /// <summary>Lays out inside a parent given in canvas units (x right, y up): min corner and size.</summary>
    public (Vector2 min, Vector2 size) Layout(Vector2 parentMin, Vector2 parentSize)
    {
        var aMin = parentMin + AnchorMin * parentSize;
        var aMax = parentMin + AnchorMax * parentSize;
        var size = aMax - aMin + SizeDelta;
        var anchorRef = aMin + (aMax - aMin) * Pivot;
        var min = anchorRef + AnchoredPosition - size * Pivot;
        return (min, size);
    }

    /// <summary>Sets the size along both axes, keeping the anchors (size delta is adjusted).</summary>
    public void SetSize(Vector2 size)
    {
        var parent = ParentRect;
        var parentSize = parent?.Size ?? Vector2.Zero;
        SizeDelta = size - (AnchorMax - AnchorMin) * parentSize;
    }

    /// <summary>A canvas point (y up) in window pixels through this element's scale.</summary>
    public Vector2 ToScreen(Vector2 canvasPoint) => new(mapOrigin.X + canvasPoint.X * mapScale.X, mapOrigin.Y - canvasPoint.Y * mapScale.Y);

    /// <summary>A window pixel as a canvas point in this element's space.</summary>
    public Vector2 FromScreen(Vector2 screen) =>
        new(mapScale.X == 0f ? 0f : (screen.X - mapOrigin.X) / mapScale.X, mapScale.Y == 0f ? 0f : (mapOrigin.Y - screen.Y) / mapScale.Y);

    /// <summary>Window pixels per canvas unit here, with every scale above folded in.</summary>
    public Vector2 PixelScale => mapScale;

    private void Set(ref Vector2 field, Vector2 value)
    {
        if (field == value) return;
        field = value;
        MarkDirty(UIDirty.Layout);
    }
}
