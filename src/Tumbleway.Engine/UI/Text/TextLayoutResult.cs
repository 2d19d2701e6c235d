namespace Tumbleway.Engine;

/// <summary>Where a text's characters went.</summary>
public sealed class TextLayoutResult
{
    public List<TextGlyph> Glyphs { get; } = new();
    public List<TextLine> Lines { get; } = new();

    /// <summary>Characters in the lines kept (a truncated text reports fewer than it has).</summary>
    public int CharacterCount { get; internal set; }

    /// <summary>Characters of the text without tags.</summary>
    public int TotalCharacters { get; internal set; }

    /// <summary>Widest line and height of the lines kept, in canvas units.</summary>
    public float Width { get; internal set; }
    public float Height { get; internal set; }

    /// <summary>The font size used; auto-size may pick one below the asked size.</summary>
    public float FontSize { get; internal set; }

    /// <summary>False when lines were dropped without an ellipsis or a line runs past the rectangle (a word wider than its line does).</summary>
    public bool Fits { get; internal set; }

    /// <summary>The text did not fit and was cut: it ends with an ellipsis.</summary>
    public bool Ellipsized { get; internal set; }

    internal void Clear()
    {
        Glyphs.Clear();
        Lines.Clear();
        CharacterCount = TotalCharacters = 0;
        Width = Height = 0f;
        Fits = true;
        Ellipsized = false;
    }
}
