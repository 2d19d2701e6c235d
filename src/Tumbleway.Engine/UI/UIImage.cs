/*
 * Queues one rectangle command per Emit, its alpha multiplied by the caller's, or none once that
 * product reaches zero.
 */
namespace Tumbleway.Engine;

/// <summary>A filled rectangle.</summary>
public sealed class UIImage : UIGraphic
{
    internal override void Emit(RenderFrame frame, ScreenRect rect, float alpha, float scale)
    {
        var c = Color.WithAlpha(Color.A * alpha);
        if (c.A <= 0f) return;
        frame.UI.Add(new UIDrawCommand(UIDrawKind.Rect, rect, c));
    }
}
