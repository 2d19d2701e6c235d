using Tumbleway.Engine;

namespace Tumbleway.Engine.Tests;

/// <summary>Named colours a game gives (&lt;style=Hint&gt;) and text kept as written (&lt;noparse&gt;, <see cref="RichText.Escape"/>).</summary>
public class UIRichTextStyleTests
{
    private static readonly Color Grey = new(0.5f, 0.5f, 0.5f);
    private static readonly Color Blue = new(0f, 0f, 1f);
    private static readonly Dictionary<string, Color> Styles = new() { ["Hint"] = Grey };

    [Theory]
    // "by" plain, the name in the hint colour, not underlined; the close ends only the hint.
    [InlineData("by <style=Hint>Ann</style>!", new[] { "by ", "Ann", "!" }, new[] { "-", "hint", "-" }, new[] { false, false, false })]
    // A hint inside a link: the link's underline stays, the hint colour shows, and each close undoes its own.
    [InlineData("<style=Link>a<style=Hint>b</style>c</style>d", new[] { "a", "b", "c", "d" }, new[] { "link", "hint", "link", "-" }, new[] { true, true, true, false })]
    [InlineData("<u>Notes</u>:\n<style=Hint>x</style>", new[] { "Notes", ":\n", "x" }, new[] { "-", "-", "hint" }, new[] { true, false, false })]
    // A style the game does not name stays as text.
    [InlineData("<style=Warn>x</style>", new[] { "<style=Warn>x</style>" }, new[] { "-" }, new[] { false })]
    public void NamedStylesColourTheirRuns(string markup, string[] texts, string[] colours, bool[] underlined)
    {
        var runs = RichText.Parse(markup, UIFontStyle.Normal, Blue, Styles);
        Assert.Equal(texts, runs.Select(r => r.Text));
        Assert.Equal(colours, runs.Select(r => r.Color == Grey ? "hint" : r.Color == Blue ? "link" : "-"));
        Assert.Equal(underlined, runs.Select(r => r.Underline));
    }

    [Theory]
    [InlineData("<b>Bold</b> & <style=Hint>x</style>")]
    [InlineData("</noparse><b>")]
    [InlineData("a < b > c")]
    [InlineData("<noparse>")]
    public void EscapedTextComesBackAsWrittenWhateverItHolds(string outside)
    {
        var runs = RichText.Parse("<b>" + RichText.Escape(outside) + "</b>", UIFontStyle.Normal, null, Styles);
        Assert.Equal(outside, string.Concat(runs.Select(r => r.Text)));
        Assert.All(runs, r => Assert.True(r.Style.HasFlag(UIFontStyle.Bold) && r.Color == null));
    }

    [Fact]
    public void ATextUsesTheGamesNamedStyles()
    {
        using var h = new UIHarness();
        UIText.NamedStyles = Styles;
        var text = UIHarness.Control<UIText>(h.Root, "T", 10f, 10f, 400f, 40f);
        text.RichText = true;
        text.Text = "by <style=Hint>Ann</style>";
        Assert.Equal(Grey, text.Runs[1].Color);
    }
}
