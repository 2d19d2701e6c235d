/*
 * Tests rich text parsing, line layout, automatic sizing and the drawing of text elements. Most
 * tests parse a string and lay it out directly with the headless font, whose characters are half
 * the font size wide, so expected positions can be worked out by hand: at size 10 a character
 * takes 5 units and lines are 12 apart. The last tests go through the UI harness instead, where a
 * frame lays out and draws the text and the result is read from the draw commands.
 */
using System.Numerics;
using Tumbleway.Engine;

namespace Tumbleway.Engine.Tests;

public class UITextTests
{
    /// <summary>
    /// Holds the markup, then the text, style and size expected of each run. A null size means that
    /// it is not checked.
    /// </summary>
    public static TheoryData<string, string[], UIFontStyle[], float?[]> Tags => new()
    {
        { "plain", new[] { "plain" }, new[] { UIFontStyle.Normal }, new float?[] { null } },
        { "a<b>b</b>c", new[] { "a", "b", "c" }, new[] { UIFontStyle.Normal, UIFontStyle.Bold, UIFontStyle.Normal }, new float?[] { null, null, null } },
        { "<b><i>x</i></b>", new[] { "x" }, new[] { UIFontStyle.BoldItalic }, new float?[] { null } },
        { "<size=50%>s</size>n", new[] { "s", "n" }, new[] { UIFontStyle.Normal, UIFontStyle.Normal }, new float?[] { 10f, 20f } },
        { "<size=30>s</size>", new[] { "s" }, new[] { UIFontStyle.Normal }, new float?[] { 30f } },
        // Not tags: they stay as text.
        { "<  Course  >", new[] { "<  Course  >" }, new[] { UIFontStyle.Normal }, new float?[] { null } },
        { "a</b>c<size=x>", new[] { "a</b>c<size=x>" }, new[] { UIFontStyle.Normal }, new float?[] { null } },
    };

    [Theory]
    [MemberData(nameof(Tags))]
    public void Rich_text_tags_become_styled_runs(string markup, string[] texts, UIFontStyle[] styles, float?[] sizes)
    {
        var runs = RichText.Parse(markup);
        Assert.Equal(texts, runs.Select(r => r.Text));
        Assert.Equal(styles, runs.Select(r => r.Style));
        // Sizes are resolved against a base of 20, so 50% gives 10, an absolute 30 stays 30, and a
        // run with no size tag gives 20.
        for (var i = 0; i < sizes.Length; i++)
            if (sizes[i] is { } s) Assert.Equal(s, runs[i].ResolveSize(20f));
    }

    [Fact]
    public void Colour_tags_colour_their_glyphs_and_nest()
    {
        var runs = RichText.Parse("<color=#FF0000>r<color=#00FF0080>g</color>r</color>w");
        Assert.Equal(new Color(1f, 0f, 0f), runs[0].Color);
        // The alpha byte 80 is hexadecimal for 128, hence 128 / 255. Closing the inner tag must
        // bring the outer red back, not clear the colour.
        Assert.Equal(new Color(0f, 1f, 0f, 128 / 255f), runs[1].Color);
        Assert.Equal(new Color(1f, 0f, 0f), runs[2].Color);
        // Null means that the run has no colour of its own, which differs from being white.
        Assert.Null(runs[3].Color);
    }

    /// <summary>
    /// Lays out at size 10 with wrapping on. The default vertical overflow keeps lines that run
    /// past the bottom, so a test that wants them dropped must ask for Truncate.
    /// </summary>
    private static TextLayoutResult Lay(string text, float width, float height, TextAnchor anchor = TextAnchor.UpperLeft, UIVerticalOverflow v = UIVerticalOverflow.Overflow) =>
        UITextLayout.Layout(RichText.Parse(text), new TextSettings(10f, anchor, UIHorizontalOverflow.Wrap, v), width, height, HeadlessFont.Instance);

    /// <summary>
    /// Line ranges index the characters left after parsing, so this works only for text without
    /// tags, where those match the source string.
    /// </summary>
    private static string[] LineTexts(TextLayoutResult r, string text) =>
        r.Lines.Select(l => string.Concat(Enumerable.Range(l.FirstChar, l.CharCount).Select(i => text[i]))).ToArray();

    /// <summary>Each line's glyphs left to right, the lines top to bottom.</summary>
    private static string[] Drawn(TextLayoutResult r) =>
        r.Glyphs.GroupBy(g => g.Line).OrderBy(g => g.Key).Select(g => string.Concat(g.OrderBy(x => x.X).Select(x => char.ConvertFromUtf32(x.Codepoint)))).ToArray();

    [Fact]
    public void Lines_break_at_spaces_and_a_word_too_long_for_a_line_stays_whole()
    {
        // Five units a character: 40 units hold eight.
        var text = "one two three abcdefghijk";
        var r = Lay(text, 40f, 100f);
        Assert.Equal(new[] { "one two ", "three ", "abcdefghijk" }, LineTexts(r, text));
        Assert.Equal(new[] { 0f, 12f, 24f }, r.Lines.Select(l => l.Top));
        Assert.Equal(35f, r.Lines[0].Width); // the trailing space does not count
        // Three lines fit easily in 100 units of height; it is the eleven-letter word, 55 units in
        // a width of 40, that makes this false.
        Assert.False(r.Fits);
    }

    // Text in display order (right to left, already turned) reads from its right end: the first line
    // shown holds the rightmost words, and a break's space trails the line to its left.
    [Theory]
    [InlineData("ccc bbb aaa", 40f, new[] { "bbb aaa", "ccc " })]
    [InlineData("dd cc bb aa", 25f, new[] { "bb aa", "dd cc " })]
    [InlineData("abcdefghijk", 40f, new[] { "abcdefghijk" })]
    [InlineData("cc abcdefghijk aa", 40f, new[] { "aa", "abcdefghijk ", "cc " })]
    [InlineData("bb aa\ndd cc", 25f, new[] { "bb aa", "dd cc" })]
    [InlineData("cc bb aa", 100f, new[] { "cc bb aa" })]
    public void Text_in_display_order_fills_its_lines_from_the_right(string text, float width, string[] expected)
    {
        // Lines come back in reading order, so the first one holds the end of the string. In "dd
        // cc bb aa" at 25 units, five characters fit: "bb aa" is taken first, then "dd cc" with
        // the break's space.
        var r = UITextLayout.Layout(RichText.Parse(text), new TextSettings(10f, TextAnchor.UpperLeft, UIHorizontalOverflow.Wrap, UIVerticalOverflow.Overflow, VisualOrder: true), width, 100f, HeadlessFont.Instance);
        var lines = r.Lines.Select(l => string.Concat(Enumerable.Range(l.FirstChar, l.CharCount).Select(i => text[i]))).ToArray();
        Assert.Equal(expected, lines);
        // Line breaks are not counted as characters, but the spaces at wraps are.
        Assert.Equal(text.Count(c => c != '\n'), r.CharacterCount);
    }

    // A display-order paragraph marked as reading left to right fills its lines from the left; the mark draws nothing.
    [Theory]
    [InlineData("\u200eaa bb cc dd", 25f, new[] { "\u200eaa bb ", "cc dd" })]
    [InlineData("\u200eabcdefghijk", 40f, new[] { "\u200eabcdefghijk" })]
    [InlineData("dd cc bb aa\n\u200eaa bb cc dd", 25f, new[] { "bb aa", "dd cc ", "\u200eaa bb ", "cc dd" })]
    public void A_left_to_right_paragraph_in_display_order_fills_its_lines_from_the_left(string text, float width, string[] expected)
    {
        // Direction is decided for each paragraph: in the last case the unmarked first one fills
        // from the right and the marked second one from the left.
        var r = UITextLayout.Layout(RichText.Parse(text), new TextSettings(10f, TextAnchor.UpperLeft, UIHorizontalOverflow.Wrap, UIVerticalOverflow.Overflow, VisualOrder: true), width, 100f, HeadlessFont.Instance);
        var lines = r.Lines.Select(l => string.Concat(Enumerable.Range(l.FirstChar, l.CharCount).Select(i => text[i]))).ToArray();
        Assert.Equal(expected, lines);
        // The mark still belongs to its line's character range, as the expected strings show, but
        // must not produce a glyph.
        Assert.DoesNotContain(r.Glyphs, g => g.Codepoint == UIBidi.LeftToRightMark);
    }

    [Fact]
    public void Truncation_drops_lines_past_the_bottom_and_reports_the_characters_laid_out()
    {
        var r = Lay("aaaa bbbb cccc", 20f, 25f, v: UIVerticalOverflow.Truncate);
        // The lines start at 0, 12 and 24. The third would run past 25, so two remain.
        Assert.Equal(2, r.Lines.Count);
        // Each kept line counts its four letters and the space it broke at, 5 + 5; the total of 14
        // covers the dropped word too.
        Assert.Equal(10, r.CharacterCount);
        Assert.Equal(14, r.TotalCharacters);
        Assert.False(r.Fits);
    }

    [Theory]
    [InlineData(TextAnchor.UpperLeft, 0f, 0f)]
    [InlineData(TextAnchor.MiddleCenter, 40f, 45f)]
    [InlineData(TextAnchor.LowerRight, 80f, 90f)]
    public void One_line_sits_at_its_anchor(TextAnchor anchor, float x, float top)
    {
        // Four characters are 20 wide, and a single line counts as 10 high, its font size, not the
        // 12 between lines. Centred in 100 that gives 40 and 45; at the lower right, 80 and 90.
        var r = Lay("abcd", 100f, 100f, anchor);
        Assert.Equal(x, r.Lines[0].X);
        Assert.Equal(top, r.Lines[0].Top);
    }

    [Fact]
    public void A_right_to_left_line_reads_from_the_right_and_keeps_left_to_right_runs_in_order()
    {
        // Hebrew alef, bet, gimel, then a space and the number 12.
        var text = "\u05D0\u05D1\u05D2 12";
        var r = Lay(text, 100f, 20f);
        var line = r.Lines[0];
        Assert.True(line.RightToLeft);
        // Six characters take 30 units, so the line's left edge is at 70 although the anchor is
        // upper left.
        Assert.Equal(100f - 30f, line.X); // a right-to-left line starts at the right
        var byX = r.Glyphs.OrderBy(g => g.X).Select(g => g.Codepoint).ToArray();
        // Seen from left to right the number comes first with its digits in normal order, then the
        // space and the Hebrew letters reversed.
        Assert.Equal(new[] { (int)'1', '2', ' ', 0x5D2, 0x5D1, 0x5D0 }, byX);
    }

    // Every line of a wrapped paragraph reads in the direction of the paragraph's first strong letter; digits are not strong.
    [Theory]
    [InlineData("\u05D0\u05D1 aaaa bbbb cccc", true)]
    [InlineData("12 aaaa \u05D0\u05D1\u05D2 \u05D3\u05D4\u05D5", false)]
    [InlineData("12 \u05D0\u05D1 aaaa bbbb cccc", true)]
    public void A_wrapped_paragraph_keeps_its_first_strong_letters_direction(string text, bool rightToLeft)
    {
        var r = Lay(text, 50f, 200f);
        // The text has to wrap for the test to mean anything: later lines may hold only letters of
        // the other direction and must still follow the paragraph.
        Assert.True(r.Lines.Count >= 2);
        Assert.All(r.Lines, l => Assert.Equal(rightToLeft, l.RightToLeft));
    }

    [Fact]
    public void Brackets_in_right_to_left_text_are_mirrored()
    {
        var r = Lay("\u05D0(\u05D1)", 100f, 20f);
        var byX = r.Glyphs.OrderBy(g => g.X).Select(g => g.Codepoint).ToArray();
        // The closing bracket is last in reading order, so it lands on the left and is drawn as
        // "(" to keep facing the letter it encloses.
        Assert.Equal(new[] { (int)'(', 0x5D1, ')', 0x5D0 }, byX);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Auto_size_shrinks_to_keep_words_whole(bool visualOrder)
    {
        var settings = new TextSettings(20f, TextAnchor.UpperLeft, UIHorizontalOverflow.Wrap, UIVerticalOverflow.Overflow, VisualOrder: visualOrder, Ellipsis: true);
        // "checkpoints" is 110 units at size 20 in a 60-unit line: it stays whole and runs past.
        var whole = UITextLayout.Layout(RichText.Parse("no checkpoints"), settings with { Ellipsis = false }, 60f, 200f, HeadlessFont.Instance);
        Assert.False(whole.Fits);
        Assert.Contains("checkpoints", LineTexts(whole, "no checkpoints").Select(l => l.Trim()));
        // Sizes from 6 to 20 may be tried. An ellipsis is allowed as well, but shrinking comes
        // first, and since a size above 6 fits, nothing is cut.
        var sized = UITextLayout.LayoutAutoSize(RichText.Parse("no checkpoints"), settings, 6f, 20f, 60f, 200f, HeadlessFont.Instance);
        Assert.True(sized.Fits);
        Assert.False(sized.Ellipsized);
        Assert.Equal(2, sized.Lines.Count);
        // The long word needs 11 x size / 2 units, which reaches 60 at a size of about 10.9.
        Assert.InRange(sized.FontSize, 10.5f, 11f); // eleven characters of half a size in 60 units
    }

    // At its smallest size a text that still does not fit is cut at its reading end and ends with an
    // ellipsis: the right end of left-to-right text, the left end of right-to-left text in display order.
    // Size 10 gives five units a character (the ellipsis too).
    [Theory]
    [InlineData("Delete", 20f, 100f, false, new[] { "Del…" })]
    [InlineData("one two three four", 40f, 15f, false, new[] { "one two…" })]
    [InlineData("one two three four", 40f, 30f, false, new[] { "one two", "three…" })]
    [InlineData("abc defghijklmn", 40f, 100f, false, new[] { "abc", "defghij…" })]
    [InlineData("\u200eone two three", 40f, 15f, true, new[] { "one two…" })]
    [InlineData("four three two one", 40f, 15f, true, new[] { "…two one" })]
    [InlineData("nmlkjihgfed cba", 40f, 100f, true, new[] { "cba", "…jihgfed" })]
    public void What_does_not_fit_at_the_smallest_size_ends_with_an_ellipsis(string text, float width, float height, bool visualOrder, string[] drawn)
    {
        var settings = new TextSettings(10f, TextAnchor.UpperLeft, UIHorizontalOverflow.Wrap, UIVerticalOverflow.Overflow, VisualOrder: visualOrder, Ellipsis: true);
        // The smallest size equals the size in the settings, 10, so there is no room to shrink and
        // cutting is the only way left. "Delete" in 20 units has room for four characters, three
        // letters and the ellipsis.
        var r = UITextLayout.LayoutAutoSize(RichText.Parse(text), settings, 10f, 20f, width, height, HeadlessFont.Instance);
        Assert.Equal(10f, r.FontSize);
        Assert.True(r.Ellipsized);
        Assert.Equal(drawn, Drawn(r).Select(l => l.Trim()));
        // Glyphs must lie within the width, with a little slack for rounding. Spaces are left out,
        // since one at a line's end may hang over the edge.
        Assert.All(r.Glyphs.Where(g => g.Codepoint != ' '), g => Assert.InRange(g.X, -0.01f, width - g.Advance + 0.01f));
        // Once cut, the text counts as fitting; Ellipsized is what tells that something was lost.
        Assert.True(r.Fits);
    }

    [Theory]
    [InlineData(UIHorizontalOverflow.Overflow, "abcdefghij", 30f, "abcde…")]
    [InlineData(UIHorizontalOverflow.Overflow, "abcdefghij", 0f, "abcdefghij")]
    [InlineData(UIHorizontalOverflow.Wrap, "abc", 30f, "abc")]
    public void A_text_that_fits_or_has_no_width_is_not_cut(UIHorizontalOverflow overflow, string text, float width, string drawn)
    {
        // Ten characters need 50 units. In 30 there is room for five and the ellipsis, while a
        // width of 0 sets no limit at all. The height is 0 throughout and must not cause a cut
        // either.
        var r = UITextLayout.Layout(RichText.Parse(text), new TextSettings(10f, HorizontalOverflow: overflow, Ellipsis: true), width, 0f, HeadlessFont.Instance);
        Assert.Equal(drawn, Drawn(r).Single());
        Assert.Equal(drawn != text, r.Ellipsized);
    }

    [Fact]
    public void Auto_size_picks_the_largest_size_that_fits()
    {
        var runs = RichText.Parse("abcdefghij");
        // At the starting size of 40 the text would need 200 units, twice the width. The height of
        // 50 is ample, so the width alone decides.
        var r = UITextLayout.LayoutAutoSize(runs, new TextSettings(40f, HorizontalOverflow: UIHorizontalOverflow.Overflow), 8f, 40f, 100f, 50f, HeadlessFont.Instance);
        Assert.True(r.Fits);
        Assert.InRange(r.FontSize, 19.5f, 20f); // ten characters of half a size in 100 units
    }

    [Fact]
    public void The_visible_character_limit_draws_fewer_glyphs_without_laying_out_again()
    {
        using var h = new UIHarness();
        var t = UIHarness.Box(h.Root, "t", 0f, 0f, 400f, 40f).SceneObject.AddComponent<UIText>();
        t.Text = "<b>Hello</b> world";
        h.Frame();
        // The space is laid out and counted as a character but gives no draw command: 10 glyphs
        // for 11 characters.
        Assert.Equal(10, h.Commands.Count(c => c.Kind == UIDrawKind.Glyph));
        Assert.Equal(11, t.CharacterCount);
        // Copied to a new list, so that the later comparison is with the glyphs as they were now.
        var layoutBefore = t.CurrentLayout.Glyphs.ToList();

        t.MaxVisibleCharacters = 3;
        h.Frame();
        // No element was arranged in this frame, so the limit took effect at drawing time alone.
        Assert.Equal(0, h.Canvas.LastArrangedCount);
        Assert.Equal(new[] { (int)'H', 'e', 'l' }, h.Commands.Select(c => c.Codepoint));
        Assert.All(h.Commands, c => Assert.Equal(UIFontStyle.Bold, c.Style));
        Assert.Equal(layoutBefore, t.CurrentLayout.Glyphs);
    }

    // Typed text stands where its alignment sets it as it is revealed: centred text grows from the
    // middle, right-aligned text from its right edge; whole, it is drawn as laid out.
    [Theory]
    [InlineData(TextAnchor.MiddleLeft, 0f, 0f)]
    [InlineData(TextAnchor.MiddleCenter, 190f, 177.5f)]
    [InlineData(TextAnchor.MiddleRight, 380f, 355f)]
    public void Text_being_revealed_is_drawn_in_its_final_alignment(TextAnchor anchor, float partStart, float wholeStart)
    {
        using var h = new UIHarness();
        var t = UIHarness.Box(h.Root, "t", 0f, 0f, 400f, 40f).SceneObject.AddComponent<UIText>();
        t.FontSize = 10f;
        t.FontStyle = UIFontStyle.Normal;
        t.Anchor = anchor;
        t.Text = "abcd efgh";
        t.MaxVisibleCharacters = 4;
        h.Frame();
        var shown = h.Commands.Where(c => c.Kind == UIDrawKind.Glyph).ToList();
        Assert.Equal(new[] { (int)'a', 'b', 'c', 'd' }, shown.Select(c => c.Codepoint));
        // Four characters are 20 wide, so the part is centred at (400 - 20) / 2 = 190 or starts at
        // 380 on the right. The whole text is 45 wide, which gives 177.5 and 355.
        Assert.Equal(partStart, shown[0].Rect.X, 0.5f);
        // A limit of -1 shows the whole text.
        t.MaxVisibleCharacters = -1;
        h.Frame();
        Assert.Equal(wholeStart, h.Commands.First(c => c.Kind == UIDrawKind.Glyph).Rect.X, 0.5f);
    }

    /// <summary>A font twice as wide as the headless one, standing for the backend's real fonts arriving.</summary>
    private sealed class WideFont : IFontMetrics
    {
        /// <summary>
        /// Built on the headless advance, so expected widths are exactly double: four characters at
        /// size 20 go from 40 to 80.
        /// </summary>
        public float Advance(int codepoint, float size, UIFontStyle style) => HeadlessFont.Instance.Advance(codepoint, size, style) * 2f;
        public float Kerning(int left, int right, float size, UIFontStyle style) => 0f;
        public float LineHeight(float size) => size * 1.2f;
        public bool HasGlyph(int codepoint, UIFontStyle style) => true;
    }

    [Fact]
    public void Fonts_that_arrive_late_lay_every_text_out_again_shown_or_hidden()
    {
        using var h = new UIHarness();
        var fitted = UIHarness.Box(h.Root, "fitted", 0f, 0f, 10f, 40f);
        // The fitter ties the box's width to the text's preferred width, so a fresh measurement
        // shows up as a new box size. The starting width of 10 matches neither font.
        fitted.SceneObject.AddComponent<UIContentSizeFitter>().HorizontalFit = UIFitMode.PreferredSize;
        var shown = fitted.SceneObject.AddComponent<UIText>();
        shown.FontSize = 20f;
        shown.FontStyle = UIFontStyle.Normal;
        shown.Text = "abcd";
        var hiddenRect = UIHarness.Box(h.Root, "hidden", 0f, 100f, 10f, 40f);
        hiddenRect.SceneObject.AddComponent<UIContentSizeFitter>().HorizontalFit = UIFitMode.PreferredSize;
        var hidden = hiddenRect.SceneObject.AddComponent<UIText>();
        hidden.FontSize = 20f;
        hidden.FontStyle = UIFontStyle.Normal;
        hidden.Text = "abcd";
        h.Frame();
        Assert.Equal(40f, fitted.Size.X);
        Assert.Equal(40f, hiddenRect.Size.X);
        // Hidden before the fonts change, so this text is inactive at the moment of the swap and
        // has to catch up later.
        hidden.SceneObject.SetActive(false);
        h.Frame(2);

        h.Renderer.Fonts = new WideFont();
        h.Frame();
        Assert.Equal(80f, fitted.Size.X);
        Assert.Equal(new[] { 0f, 20f, 40f, 60f }, h.Commands.Where(c => c.Kind == UIDrawKind.Glyph).Select(c => c.Rect.X));
        h.Frame();
        // The new fonts cause one round of layout; if texts were marked as changed in each frame,
        // this count would not return to zero.
        Assert.Equal(0, h.Canvas.LastArrangedCount);

        hidden.SceneObject.SetActive(true);
        h.Frame();
        // Neither its text nor its size setting was touched after the swap, so a width of 80 shows
        // that the old measurement was not kept while it was hidden.
        Assert.Equal(80f, hiddenRect.Size.X);
        // The last of four glyphs, each 20 wide, starts at 60, so the glyph positions were renewed
        // along with the box.
        Assert.Equal(60f, hidden.CurrentLayout.Glyphs[^1].X);
    }
}
