using Tumbleway.Engine;

namespace Tumbleway.Tests.Screens;

/// <summary>
/// Advances close to the window's usual font (DejaVu Sans, a little generous), by kind of character,
/// so a layout test measures text about as wide as a player sees it.
/// </summary>
public sealed class DesktopLikeFont : IFontMetrics
{
    public static readonly DesktopLikeFont Instance = new();

    public float Advance(int codepoint, float size, UIFontStyle style)
    {
        if (codepoint is '\n' or '\r') return 0f;
        var em = codepoint switch
        {
            ' ' => 0.33f,
            'i' or 'l' or 'j' or 'I' or '.' or ',' or ':' or ';' or '\'' or '!' or '|' => 0.3f,
            'm' or 'w' or 'M' or 'W' or '%' or '@' => 0.98f,
            >= 'A' and <= 'Z' => 0.73f,
            >= '0' and <= '9' => 0.65f,
            >= 'a' and <= 'z' => 0.61f,
            _ => 0.64f,
        };
        return size * em * ((style & UIFontStyle.Bold) != 0 ? 1.1f : 1f);
    }

    public float Kerning(int left, int right, float size, UIFontStyle style) => 0f;

    public float LineHeight(float size) => size * 1.17f;

    public bool HasGlyph(int codepoint, UIFontStyle style) => codepoint >= 0x20;
}
