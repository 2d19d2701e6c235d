using Raylib_cs;
using Tumbleway.Engine;

namespace Tumbleway.RaylibBackend;

public sealed partial class RaylibRenderer
{
    private void DrawUI(RenderFrame frame)
    {
        var ui = frame.UI;
        for (var i = 0; i < ui.Count; i++)
        {
            var cmd = ui[i];
            var color = ColorConverter.ToRaylib(cmd.Color);
            if (color.A == 0) continue;
            switch (cmd.Kind)
            {
                case UIDrawKind.Rect:
                    var r = cmd.Rect;
                    Raylib.DrawRectangleRec(new Rectangle(r.X, r.Y, r.Width, r.Height), color);
                    break;
                // Until the fonts are ready (the first frames of the launch) text waits.
                case UIDrawKind.Text when !string.IsNullOrEmpty(cmd.Text) && cmd.FontSize > 0f && fonts != null:
                    DrawText(fonts, cmd.Text, cmd.Rect, cmd.FontSize, cmd.Anchor, color);
                    break;
            }
        }
    }

    private static void DrawText(FontSet fonts, string text, ScreenRect rect, float size, TextAnchor anchor, Raylib_cs.Color color)
    {
        var lines = 1;
        foreach (var c in text)
            if (c == '\n') lines++;
        var rest = text.AsSpan();
        for (var line = 0; line < lines; line++)
        {
            var end = rest.IndexOf('\n');
            var current = end < 0 ? rest : rest[..end];
            rest = end < 0 ? ReadOnlySpan<char>.Empty : rest[(end + 1)..];
            current = current.TrimEnd('\r');
            if (current.IsEmpty) continue;
            var width = fonts.MeasureLine(current, size);
            fonts.DrawLine(current, TextLayout.LineOrigin(anchor, rect, width, line, lines, size), size, color);
        }
    }
}
