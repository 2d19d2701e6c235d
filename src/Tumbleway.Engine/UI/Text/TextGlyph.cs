namespace Tumbleway.Engine;

/// <summary>
/// A laid-out character: its cell's left edge and line top in canvas units from the rectangle's
/// top-left (y down), and its index in the text without tags.
/// </summary>
public readonly record struct TextGlyph(int Codepoint, float X, float Y, float Advance, float Size, UIFontStyle Style, Color? Color, int CharIndex, int Line, bool Underline = false);
