namespace Tumbleway.Engine;

/// <summary>
/// Sizes of the backend's type. Sizes are font sizes in any unit; answers scale with them. A glyph's
/// cell is one font size high from the line top; baselines are <see cref="LineHeight"/> apart.
/// </summary>
public interface IFontMetrics
{
    float Advance(int codepoint, float size, UIFontStyle style);

    float Kerning(int left, int right, float size, UIFontStyle style);

    float LineHeight(float size);

    bool HasGlyph(int codepoint, UIFontStyle style);
}
