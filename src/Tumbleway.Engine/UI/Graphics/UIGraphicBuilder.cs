using System.Numerics;

namespace Tumbleway.Engine;

/// <summary>
/// Turns a graphic's shapes, given in canvas units (y up), into draw commands in window pixels, with
/// the element's folded alpha, rotation and scissor applied and anything wholly clipped left out.
/// </summary>
public sealed class UIGraphicBuilder
{
    private List<UIDrawCommand> target = null!;

    internal UIGraphicBuilder()
    {
    }

    public IFontMetrics Fonts { get; internal set; } = HeadlessFont.Instance;
    public UIRect Rect { get; private set; } = null!;
    public float Alpha { get; private set; } = 1f;
    public ScreenRect? Clip { get; private set; }

    internal void Begin(List<UIDrawCommand> into, UIRect rect)
    {
        target = into;
        Rect = rect;
        Alpha = rect.FoldedAlpha;
        Clip = rect.Clip;
    }

    /// <summary>The lower-left corner and size of the element in canvas units.</summary>
    public Vector2 Min => Rect.Min;
    public Vector2 Size => Rect.Size;

    /// <summary>A canvas-space rectangle (lower-left corner and size) in window pixels.</summary>
    public ScreenRect ToScreen(Vector2 min, Vector2 size)
    {
        var tl = Rect.ToScreen(new Vector2(min.X, min.Y + size.Y));
        var s = Rect.PixelScale;
        return new ScreenRect(tl.X, tl.Y, size.X * s.X, size.Y * s.Y);
    }

    public void Add(UIDrawCommand cmd)
    {
        if (cmd.Color.A <= 0f && !(cmd.BottomColor?.A > 0f)) return;
        if (Clip is { } c && !c.Overlaps(cmd.Rect)) return;
        var rotation = Rect.Rotation;
        if (rotation != 0f)
        {
            var r = Rect.ScreenRect;
            var pivot = Rect.Pivot;
            cmd = cmd with { Rotation = rotation, Origin = new Vector2(r.X + r.Width * pivot.X, r.Y + r.Height * (1f - pivot.Y)) };
        }
        target.Add(Clip is null ? cmd : cmd with { Clip = Clip });
    }

    public Color Fade(Color c) => c.WithAlpha(c.A * Alpha);

    /// <summary>A solid rectangle in canvas units.</summary>
    public void Solid(Vector2 min, Vector2 size, Color color) =>
        Add(new UIDrawCommand(UIDrawKind.Rect, ToScreen(min, size), Fade(color)));

    /// <summary>A rectangle in canvas units shading from the top colour down to the bottom one.</summary>
    public void Gradient(Vector2 min, Vector2 size, Color top, Color bottom) =>
        Add(new UIDrawCommand(UIDrawKind.Rect, ToScreen(min, size), Fade(top)) { BottomColor = Fade(bottom) });

    /// <summary>A texture region over a rectangle in canvas units.</summary>
    public void Sprite(Vector2 min, Vector2 size, Texture texture, UVRect uv, Color color, bool opaque = false) =>
        Add(new UIDrawCommand(UIDrawKind.Sprite, ToScreen(min, size), Fade(color)) { Texture = texture, Uv = uv, Opaque = opaque });
}
