namespace Tumbleway.Engine;

/// <summary>A graphic the pointer can hit, with its rectangle and the scissor of the masks above it.</summary>
public readonly record struct UIHitTarget(UIGraphic Graphic, ScreenRect Rect, ScreenRect? Clip)
{
    public bool Contains(float x, float y) => Rect.Contains(x, y) && (Clip is not { } c || c.Contains(x, y));
}
