/*
 * Fills the field's selected characters with one rectangle per line, then draws the caret on top,
 * from the text's current layout. Nothing is drawn without an owner and text component or while
 * the field lacks focus.
 */
using System.Numerics;

namespace Tumbleway.Engine;

/// <summary>Draws a text field's selection and blinking caret over its text; it fills the text's rectangle.</summary>
public sealed class UIInputCaret : UIGraphic
{
    internal UIInputField? Owner;

    protected override void OnCreated()
    {
        base.OnCreated();
        // Presses pass through to the field beneath.
        RaycastTarget = false;
    }

    internal void Refresh() => SetDirty();

    protected override void Populate(UIGraphicBuilder b)
    {
        var field = Owner;
        var text = field?.TextComponent;
        if (field == null || text == null || !field.IsFocused) return;
        var layout = text.CurrentLayout;
        // Layout offsets run down from the top while drawing coordinates run up, so heights are
        // subtracted from here.
        var top = b.Min.Y + b.Size.Y;
        var (from, to) = field.SelectionRange;
        if (from != to)
        {
            foreach (var line in layout.Lines)
            {
                // Starts inverted, so a line with no selected glyph keeps x1 below x0 and draws
                // nothing.
                float x0 = float.MaxValue, x1 = float.MinValue;
                foreach (var g in layout.Glyphs)
                {
                    if (g.CharIndex < line.FirstChar || g.CharIndex >= line.FirstChar + line.CharCount) continue;
                    // The range excludes its end: 2 to 5 covers characters 2, 3 and 4. Line breaks
                    // add no width.
                    if (g.CharIndex < from || g.CharIndex >= to || g.Codepoint == '\n') continue;
                    x0 = MathF.Min(x0, g.X);
                    x1 = MathF.Max(x1, g.X + g.Advance);
                }
                if (x1 > x0)
                    b.Solid(new Vector2(b.Min.X + x0, top - line.Top - line.Height * 1.1f), new Vector2(x1 - x0, line.Height * 1.15f), field.SelectionColor);
            }
        }
        if (!field.CaretVisible) return;
        var (cx, cy, h) = field.CaretPlace();
        // Divides by the pixel scale to keep the caret's width in pixels: 2 at scale 2 is 1 unit.
        // The floor prevents division by zero.
        var w = field.CaretWidth / MathF.Max(0.0001f, b.Rect.PixelScale.X);
        b.Solid(new Vector2(b.Min.X + cx - w * 0.5f, top - cy - h * 1.1f), new Vector2(w, h * 1.15f), field.CaretColor);
    }
}
