/*
 * Turns a sprite and its drawing settings into draw commands, and reports the sizes that layout
 * reads. Setters store a changed value and mark the graphic dirty; the base class's Rebuild later
 * clears the old commands and calls Populate, which picks one drawing path by type. Replacing the
 * sprite also invalidates the measured size, because the preferred size comes from it.
 */
using System.Numerics;

namespace Tumbleway.Engine;

/// <summary>
/// A sprite drawn simple, sliced (nine-slice), tiled or filled (horizontal, vertical, radial) with a
/// tint; with no sprite, a filled rectangle of its colour.
/// </summary>
public sealed partial class UIImage : UIGraphic, ILayoutElement
{
    private UISprite? sprite;
    private UIImageType type;
    private UIFillMethod fillMethod;
    private float fillAmount = 1f;
    private int fillOrigin;
    private bool fillClockwise = true;
    private bool fillCenter = true;
    private bool preserveAspect;
    private float borderScale = 1f;

    public UISprite? Sprite
    {
        get => sprite;
        set
        {
            if (sprite == value) return;
            sprite = value;
            SetLayoutDirty();
        }
    }

    public UIImageType Type { get => type; set => Set(ref type, value); }
    public UIFillMethod FillMethod { get => fillMethod; set => Set(ref fillMethod, value); }

    public float FillAmount
    {
        get => fillAmount;
        // NaN and infinities become 0 before the clamp, so the fill code can rely on a finite
        // fraction from 0 to 1.
        set => Set(ref fillAmount, Math.Clamp(float.IsFinite(value) ? value : 0f, 0f, 1f));
    }

    public int FillOrigin { get => fillOrigin; set => Set(ref fillOrigin, value); }
    public bool FillClockwise { get => fillClockwise; set => Set(ref fillClockwise, value); }

    /// <summary>Whether a sliced image draws its middle.</summary>
    public bool FillCenter { get => fillCenter; set => Set(ref fillCenter, value); }

    /// <summary>A simple image keeps the sprite's proportions, centred in its rectangle.</summary>
    public bool PreserveAspect { get => preserveAspect; set => Set(ref preserveAspect, value); }

    /// <summary>Scales the nine-slice borders (canvas units per border pixel).</summary>
    public float BorderScale { get => borderScale; set => Set(ref borderScale, value); }

    public int LayoutPriority => 0;

    /// <summary>
    /// Only a sliced image has a minimum, the room its two side borders take: borders of 8 and 8 at
    /// scale 1 and 2 pixels per unit give 8.
    /// </summary>
    public UILayoutSizes GetHorizontal() =>
        sprite == null ? UILayoutSizes.None : new UILayoutSizes(type == UIImageType.Sliced ? (sprite.Border.X + sprite.Border.Z) * borderScale / sprite.PixelsPerUnit : 0f, sprite.Size.X, -1f);

    public UILayoutSizes GetVertical(float width) =>
        sprite == null ? UILayoutSizes.None : new UILayoutSizes(type == UIImageType.Sliced ? (sprite.Border.Y + sprite.Border.W) * borderScale / sprite.PixelsPerUnit : 0f, sprite.Size.Y, -1f);

    /// <summary>Sizes the rectangle to the sprite's own size.</summary>
    public void SetNativeSize()
    {
        if (sprite != null) Rect.SetSize(sprite.Size);
    }

    /// <summary>
    /// Asks for a redraw only, without invalidating the measured size; an equal value costs no
    /// rebuild.
    /// </summary>
    private void Set<T>(ref T field, T value)
    {
        if (EqualityComparer<T>.Default.Equals(field, value)) return;
        field = value;
        SetDirty();
    }

    protected override void Populate(UIGraphicBuilder b)
    {
        var color = DrawColor;
        // A destroyed texture is treated like a missing sprite, so its region is not drawn.
        if (sprite == null || sprite.Texture.IsDestroyed)
        {
            if (type == UIImageType.Filled && fillMethod != UIFillMethod.Radial360) FillLinear(b, null, color);
            else if (type != UIImageType.Filled || fillAmount >= 1f) b.Solid(b.Min, b.Size, color);
            return;
        }
        switch (type)
        {
            // Without borders a sliced image falls through to the simple path.
            case UIImageType.Sliced when sprite.HasBorder:
                Sliced(b, sprite, color);
                break;
            case UIImageType.Tiled:
                Tiled(b, sprite, color);
                break;
            case UIImageType.Filled:
                if (fillMethod == UIFillMethod.Radial360) Radial(b, sprite, color);
                else FillLinear(b, sprite, color);
                break;
            default:
                Simple(b, sprite, color);
                break;
        }
    }

    private void Simple(UIGraphicBuilder b, UISprite s, Color color)
    {
        var min = b.Min;
        var size = b.Size;
        if (preserveAspect && s.Height > 0 && size.Y > 0f)
        {
            var aspect = (float)s.Width / s.Height;
            // A square sprite in a 200 by 100 rectangle has aspect 1, below 2, so height limits it
            // to 100 by 100.
            var fitted = size.X / size.Y > aspect ? new Vector2(size.Y * aspect, size.Y) : new Vector2(size.X, size.X / aspect);
            // The pivot shares out the spare space: 100 spare units at pivot 0.5 shift the sprite
            // by 50.
            min += (size - fitted) * b.Rect.Pivot;
            size = fitted;
        }
        b.Sprite(min, size, s.Texture, s.FullUv, color);
    }
}
