/*
 * Checks how LocText turns a term into shown text, against a small English table and a small
 * Hebrew one. Each test picks a language through the static CurrentLanguageCode, calls LocText,
 * and compares the returned string or the state of a UIText label. Right-to-left text is expected
 * already turned into drawing order, line by line, with digit runs left readable. The label tests
 * follow that text further, into the anchor, the RightToLeft flag and the glyphs laid out.
 */
using Tumbleway.Tests.Core;
using Tumbleway.Engine;
using Tumbleway.Engine.Tests;
using Tumbleway.Gui;

namespace Tumbleway.Tests.Gui;

/// <summary>Look-ups, formatting and labels in a left-to-right and a right-to-left table.</summary>
public sealed class LocTextTests : IDisposable
{
    // These read the game's scene, shader values or random draws.
    private readonly LoopFixture game = new();

    /// <summary>
    /// xUnit builds a new instance for each case, so the tables are registered and the language set
    /// back to English before it runs. That matters because the language is static and several
    /// tests leave it on Hebrew.
    /// </summary>
    public LocTextTests()
    {
        var en = new LanguageTable { name = "English" };
        en.terms["title/name"] = "Name";
        en.terms["message/count"] = "{0} of {1}";
        en.terms["message/empty"] = "";
        var he = new LanguageTable { name = "עברית", rightToLeft = true };
        he.terms["title/name"] = "שם";
        he.terms["message/count"] = "{0} מתוך {1}";
        he.terms["message/two"] = "אב\nגד";
        LocalisationPackage.Add("en", en);
        LocalisationPackage.Add("he", he);
        LocalisationPackage.CurrentLanguageCode = "en";
    }

    public void Dispose() => game.Dispose();

    /// <summary>
    /// A null or empty category leaves the term as it is, so a full path can be passed alone.
    /// Otherwise the two are joined with a slash, and a missing term comes back as that joined
    /// path: "missing" in "title" gives "title/missing".
    /// </summary>
    [Theory]
    [InlineData("title/name", null, "Name")]
    [InlineData("title/name", "", "Name")]
    [InlineData("name", "title", "Name")]
    [InlineData("missing", "title", "title/missing")]
    public void LocaliseInCategoryJoinsCategoryAndTerm(string term, string? category, string expected) =>
        Assert.Equal(expected, LocText.LocaliseInCategory(term, category));

    [Theory]
    [InlineData("title/name", null, "Name")]
    [InlineData("message/empty", "fallback", "fallback")]
    [InlineData("message/empty", null, "message/empty")]
    [InlineData("title/nothing", "fallback", "title/nothing")] // a missing term shows itself, which is not empty
    public void LocaliseOrFallsBackOnEmptyText(string term, string? fallback, string expected) =>
        Assert.Equal(expected, LocText.LocaliseOr(term, fallback));

    /// <summary>
    /// LocaliseWithFallback gives the composed path when both the term and the fallback are absent,
    /// while TryLocalise gives null, so only the latter lets a caller tell a missing term from a
    /// found one.
    /// </summary>
    [Fact]
    public void WithFallbackComposesTheTermAndTryLookupReportsAMissingOne()
    {
        Assert.Equal("message/nothing", LocText.LocaliseWithFallback("nothing", "message", null));
        Assert.Null(LocText.TryLocalise("title/nothing"));
        Assert.Equal("Name", LocText.TryLocalise("title/name"));
    }

    [Theory]
    [InlineData("en", "3 of 10")]
    [InlineData("he", "10 ךותמ 3")] // numbers keep their digits' order, the words turn
    public void FormatFillsBeforeTurning(string language, string expected)
    {
        LocalisationPackage.CurrentLanguageCode = language;
        Assert.Equal(expected, LocText.Format("message/count", 3, 10));
    }

    /// <summary>
    /// Each line is reversed within itself while the line break stays put. Reversing the whole
    /// string would swap the two lines.
    /// </summary>
    [Fact]
    public void RightToLeftLinesAreEachTurnedAndKeepTheirOrder()
    {
        LocalisationPackage.CurrentLanguageCode = "he";
        Assert.True(LocalisationPackage.IsRightToLeft);
        Assert.Equal("בא\nדג", LocText.Localise("message/two"));
        Assert.Equal("םש", LocText.TryLocalise("title/name"));
    }

    [Theory]
    [InlineData("en", TextAnchor.UpperRight, TextAnchor.UpperRight, false)] // the designed alignment stays
    [InlineData("en", TextAnchor.MiddleLeft, TextAnchor.MiddleLeft, false)]
    [InlineData("he", TextAnchor.MiddleLeft, TextAnchor.MiddleRight, true)]
    [InlineData("he", TextAnchor.LowerRight, TextAnchor.LowerLeft, true)]
    [InlineData("he", TextAnchor.UpperCenter, TextAnchor.UpperCenter, true)]
    [InlineData("en", TextAnchor.MiddleCenter, TextAnchor.MiddleCenter, false)]
    public void SetTextRawMirrorsOnlyRightToLeft(string language, TextAnchor designed, TextAnchor shown, bool rtl)
    {
        LocalisationPackage.CurrentLanguageCode = language;
        var label = new SceneObject("Label").AddComponent<UIText>();
        label.Anchor = designed;
        // The text is passed in reading order; the turning and the mirroring both happen inside
        // SetTextRaw, according to the current language.
        LocText.SetTextRaw(label, "שם");
        Assert.Equal(shown, label.Anchor);
        Assert.Equal(rtl, label.RightToLeft);
        Assert.Equal(rtl ? "םש" : "שם", label.Text);
        // Back to English, the designed alignment returns.
        LocalisationPackage.CurrentLanguageCode = "en";
        // The second call must start from the designed anchor, not the mirrored one it finds on
        // the label, or switching languages would leave the label on the wrong side.
        LocText.SetTextRaw(label, "ab");
        Assert.Equal(designed, label.Anchor);
        Assert.False(label.RightToLeft);
    }

    [Fact]
    public void ALabelInRightToLeftIsDrawnAsGivenFromTheRight()
    {
        LocalisationPackage.CurrentLanguageCode = "he";
        using var ui = new Tumbleway.Engine.Tests.UIHarness();
        var label = UIHarness.Box(ui.Root, "Label", 0f, 0f, 400f, 50f).SceneObject.AddComponent<UIText>();
        label.FontSize = 20f;
        label.Anchor = TextAnchor.MiddleLeft;
        LocText.SetTextRaw(label, "שם 12");
        ui.Frame();
        var glyphs = label.CurrentLayout.Glyphs;
        // Drawn in the given order: digits readable, then the word turned, the line against the right edge.
        Assert.Equal("12 םש", string.Concat(glyphs.Select(g => (char)g.Codepoint)));
        // The box is 400 wide and the anchor was designed as left, so a first glyph beyond 300
        // shows that the line was moved to the right.
        Assert.True(glyphs[0].X > 300f);
    }

    /// <summary>
    /// An unknown code is replaced when it is set, so reading it back gives "en". NextLanguageCode
    /// only reports the next code; the test sets it by hand to see the step from "he" back to "en".
    /// </summary>
    [Fact]
    public void AnUnknownLanguageFallsBackToEnglishAndTheCycleWraps()
    {
        LocalisationPackage.CurrentLanguageCode = "xx";
        Assert.Equal("en", LocalisationPackage.CurrentLanguageCode);
        Assert.Equal("he", LocalisationPackage.NextLanguageCode());
        LocalisationPackage.CurrentLanguageCode = "he";
        Assert.Equal("en", LocalisationPackage.NextLanguageCode());
    }
}
