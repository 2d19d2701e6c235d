namespace Tumbleway.Engine;

/// <summary>Fixed advances for tests and windowless runs: half a font size a character, a bold one a tenth more.</summary>
public sealed class HeadlessFont : IFontMetrics
{
    public static readonly HeadlessFont Instance = new();

    public float Advance(int codepoint, float size, UIFontStyle style) =>
        codepoint is '\n' or '\r' ? 0f : size * ((style & UIFontStyle.Bold) != 0 ? 0.6f : 0.5f);

    public float Kerning(int left, int right, float size, UIFontStyle style) => 0f;

    public float LineHeight(float size) => size * 1.2f;

    public bool HasGlyph(int codepoint, UIFontStyle style) => codepoint >= 0x20;
}
