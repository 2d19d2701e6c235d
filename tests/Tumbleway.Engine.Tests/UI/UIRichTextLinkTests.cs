using System.Numerics;
using Tumbleway.Engine;

namespace Tumbleway.Engine.Tests;

/// <summary>Underlines and the named link style: parsed into runs and drawn as a bar under the glyphs.</summary>
public class UIRichTextLinkTests
{
    private static readonly Color Blue = new(0f, 0f, 1f);

    [Theory]
    [InlineData("a<u>b c</u>d", new[] { "a", "b c", "d" }, new[] { false, true, false }, new[] { false, false, false })]
    [InlineData("see <style=Link>x.example</style>.", new[] { "see ", "x.example", "." }, new[] { false, true, false }, new[] { false, true, false })]
    [InlineData("<style=Link><color=#FF0000>r</color>l</style>", new[] { "r", "l" }, new[] { true, true }, new[] { false, true })]
    // An unknown named style and a stray close stay as text.
    [InlineData("<style=Bold>x</style>", new[] { "<style=Bold>x</style>" }, new[] { false }, new[] { false })]
    [InlineData("a</u></style>", new[] { "a</u></style>" }, new[] { false }, new[] { false })]
    public void UnderlineAndLinkTagsBecomeRuns(string markup, string[] texts, bool[] underlined, bool[] linkColoured)
    {
        var runs = RichText.Parse(markup, UIFontStyle.Normal, Blue);
        Assert.Equal(texts, runs.Select(r => r.Text));
        Assert.Equal(underlined, runs.Select(r => r.Underline));
        Assert.Equal(linkColoured, runs.Select(r => r.Color == Blue));
    }

    [Fact]
    public void AnUnderlinedRunDrawsABarUnderEveryCharacterItsSpacesToo()
    {
        using var h = new UIHarness();
        var text = UIHarness.Control<UIText>(h.Root, "T", 10f, 10f, 400f, 40f);
        text.FontSize = 20f;
        text.Text = "go <style=Link>a b</style>";
        text.LinkColor = Blue;
        h.Frame(2);

        var glyphs = h.Commands.Where(c => c.Kind == UIDrawKind.Glyph).ToList();
        var bars = h.Commands.Where(c => c.Kind == UIDrawKind.Rect && c.Rect.Height < 5f).ToList();
        Assert.Equal(4, glyphs.Count);
        // "a", " " and "b" are underlined, in the link colour, below the glyph cells' tops.
        Assert.Equal(3, bars.Count);
        Assert.All(bars, b => Assert.Equal(Blue, b.Color));
        Assert.All(bars, b => Assert.True(b.Rect.Height >= 1f && b.Rect.Y > glyphs[^1].Rect.Y));
        Assert.Equal(Blue, glyphs[^1].Color);
    }
}
