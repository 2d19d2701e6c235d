/*
 * Gives text styles as bits, so bold and italic combine.
 */
namespace Tumbleway.Engine;

[Flags]
public enum UIFontStyle
{
    Normal = 0,
    Bold = 1,
    Italic = 2,
    BoldItalic = Bold | Italic,
}
