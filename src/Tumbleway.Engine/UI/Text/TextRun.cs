namespace Tumbleway.Engine;

/// <summary>Text in one style: weight and slant, a size (absolute, or a share of the base size), a colour and an underline.</summary>
public readonly record struct TextRun(string Text, UIFontStyle Style, float SizeScale = 1f, float? Size = null, Color? Color = null, bool Underline = false)
{
    public float ResolveSize(float baseSize) => Size ?? baseSize * SizeScale;
}
