using System.Text;
using Tumbleway.Engine;

namespace Tumbleway.Screens;

/// <summary>
/// Marked-up text made of styled pieces, line by line. Right to left, each line's pieces are laid
/// from the right and each piece is turned on its own, so the markup around it stays whole. Piece
/// texts are escaped: only the tags given here take effect.
/// </summary>
public sealed class AdminSummaryText
{
    private readonly List<List<(string open, string text, string close, bool turn)>> lines = new() { new() };

    /// <summary>Adds a piece to the current line; a line break in its text starts a new line with the same style.</summary>
    /// <param name="turn">False for a symbol already drawn the way it should point.</param>
    public AdminSummaryText Add(string text, string open = "", string close = "", bool turn = true)
    {
        var parts = text.Replace("\r\n", "\n", StringComparison.Ordinal).Split('\n');
        for (var i = 0; i < parts.Length; i++)
        {
            if (i > 0) EndLine();
            if (parts[i].Length > 0) lines[^1].Add((open, parts[i], close, turn));
        }
        return this;
    }

    public AdminSummaryText EndLine()
    {
        lines.Add(new());
        return this;
    }

    /// <summary>The text in reading order for left to right, in display order for right to left.</summary>
    public string Build(bool rightToLeft)
    {
        var sb = new StringBuilder();
        for (var li = 0; li < lines.Count; li++)
        {
            if (li > 0) sb.Append('\n');
            var line = lines[li];
            var count = line.Count(p => p.text.Length > 0);
            for (var k = 0; k < line.Count; k++)
            {
                var (open, text, close, turn) = line[rightToLeft ? line.Count - 1 - k : k];
                if (rightToLeft && turn && text.Length > 0)
                {
                    text = Tumbleway.Gui.LocalisationPackage.FixForRightToLeft(text);
                    // Only a line that is one left-to-right piece reads from the left.
                    if (count > 1) text = text.Replace(UIBidi.LeftToRightMark.ToString(), "", StringComparison.Ordinal);
                }
                sb.Append(open).Append(RichText.Escape(text)).Append(close);
            }
        }
        return sb.ToString();
    }
}
