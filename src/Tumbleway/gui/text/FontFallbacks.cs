namespace Tumbleway.Gui;

/// <summary>One face and the fonts tried after it, in order.</summary>
public sealed class FontFallbacks
{
    public string font = "";
    public string[] fallbackFonts = Array.Empty<string>();
}
