/*
 * Gives drawable components a shared tint and an Emit hook through which subclasses queue their
 * draw commands.
 */
namespace Tumbleway.Engine;

/// <summary>Something drawn in its rectangle.</summary>
public abstract class UIGraphic : Component
{
    public Color Color { get; set; } = Color.White;
    public bool RaycastTarget { get; set; } = true;

    internal abstract void Emit(RenderFrame frame, ScreenRect rect, float alpha, float scale);
}
