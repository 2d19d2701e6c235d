/*
 * Builds course cards from their template, runs them through Setup with a MenuHandle and reads the
 * result back from the card's public widgets. Setup takes the course, a click callback, whether
 * the card starts hidden and whether it is available; the tests vary one of these and keep the
 * rest neutral. CourseCardTests makes a new GuiFixture in each test, so no card or click count
 * carries over. CourseCardTagTests shares one PromptFixture between its cases.
 */
using System.Numerics;
using Tumbleway.Courses;
using Tumbleway.Engine;
using Tumbleway.Gui;
using Tumbleway.Screens;
using Tumbleway.Tests.Gui;

namespace Tumbleway.Tests.Screens;

public class CourseCardTests
{
    private static GUICourseCard Card(GuiFixture f) => GUICourseCard.BuildTemplate(f.Screens);

    [Fact]
    public void AHarderVariantAtEqualCompletionIsTheOneShown()
    {
        using var f = new GuiFixture();
        var card = Card(f);
        var course = new MenuHandle("C1", difficulty: Difficulty.Normal, variants: Difficulty.Hard);
        var save = course.Progress();
        // Both variants are recorded the same way, so completion is a tie and only the difficulty
        // can decide: Hard has to win over the course's own Normal.
        save.RecordCompletion(Difficulty.Normal, false, false);
        save.RecordCompletion(Difficulty.Hard, false, false);
        card.Setup(course, null, false, true);
        Assert.Equal(Difficulty.Hard, save.GetBestResultDifficulty());
        Assert.Equal("100%", card.completionProgressBar!.labelText!.Text);
    }

    [Fact]
    public void ACardSetUpHiddenWaitsAtScaleZeroUntilItsRevealEndsAtFullSize()
    {
        using var f = new GuiFixture();
        var card = Card(f);
        card.Setup(new MenuHandle("C1"), null, true, true);
        var rect = card.SceneObject.GetComponent<UIRect>()!;
        // Frames run before any reveal is asked for, to show that a hidden card does not start
        // growing by itself.
        f.Frames(30);
        Assert.False(card.IsShown);
        Assert.Equal(Vector2.Zero, rect.Scale);
        card.ShowAnimated(0.1f);
        // IsShown turns true at the call itself, ahead of the scale, which still has the delay to
        // wait out.
        Assert.True(card.IsShown);
        // These three frames must fit inside the 0.1 delay, so a fixture step longer than about
        // 0.033 would break the next check.
        f.Frames(3);
        Assert.Equal(Vector2.Zero, rect.Scale); // still in its delay
        f.Frames(30);
        Assert.Equal(Vector2.One, rect.Scale);
    }

    [Fact]
    public void ALockedCardShowsItsOverlayAndIgnoresItsButtonsUntilRefreshedAvailable()
    {
        using var f = new GuiFixture();
        var card = Card(f);
        var clicks = 0;
        card.button = card.playButton; // a card with its own button, for the click callback
        // Cleared so that one widget does not fill both slots and the click can only be the card's
        // own.
        card.playButton = null;
        card.Setup(new MenuHandle("C1"), _ => clicks++, false, false);
        f.Frames(2);
        Assert.True(card.lockedOverlay!.ActiveSelf);
        card.button!.InvokeClick();
        Assert.Equal(0, clicks);
        // Availability changes without a second Setup, and the callback given earlier must still
        // be attached: the count goes from 0 to 1.
        card.Refresh(true);
        Assert.False(card.lockedOverlay.ActiveSelf);
        card.button.InvokeClick();
        Assert.Equal(1, clicks);
    }

    [Theory]
    [InlineData(null, false)]
    [InlineData(CourseOnlineStatus.Banned, false)]
    public void NoVisibilityStyleHidesTheBanner(CourseOnlineStatus? status, bool shown)
    {
        using var f = new GuiFixture();
        var card = Card(f);
        card.Setup(new MenuHandle("C1") { OnlineStatus = status }, null, false, true);
        Assert.Equal(shown, card.visibilityBanner!.SceneObject.ActiveSelf);
    }

    [Fact]
    public void ANameIsShownAsPlainTextNotMarkup()
    {
        using var f = new GuiFixture();
        var card = Card(f);
        var course = new MenuHandle("C1");
        // The tags have to survive unchanged in Text; RichText being off is what makes them appear
        // as typed instead of colouring the name.
        course.Data.header.courseName = "<color=#ff0000>Red</color> <b>road</b>";
        card.Setup(course, null, false, true);
        Assert.False(card.label!.RichText);
        Assert.Equal("<color=#ff0000>Red</color> <b>road</b>", card.label.Text);
    }

    /// <summary>
    /// B is a day newer than the others, so it leads by timestamp; A and C share a stamp and fall
    /// back to id order, giving B,A,C.
    /// </summary>
    public static TheoryData<string, string> Sorts => new()
    {
        { "timestamp", "B,A,C" },
        { "id", "A,B,C" },
    };

    [Theory]
    [MemberData(nameof(Sorts))]
    public void SortsPutTheNewestFirstAndBreakTiesById(string sort, string expected)
    {
        using var f = new GuiFixture();
        var list = new GUIElementList(Card(f));
        var day = new DateTime(2026, 3, 1, 0, 0, 0, DateTimeKind.Utc);
        // Added as C, B, A, which matches neither expected order, so a sort that did nothing would
        // fail both cases.
        foreach (var (id, stamp) in new[] { ("C", day), ("B", day.AddDays(1)), ("A", day) })
            list.Add<GUICourseCard>().Setup(new MenuHandle(id, stamp), null, false, true);
        list.SortActive<GUICourseCard>(sort == "id" ? GUICourseCard.CompareById : GUICourseCard.CompareByTimestamp);
        var order = Enumerable.Range(0, list.Count).Select(i => list.GetActive<GUICourseCard>(i)!.Course!.Id);
        Assert.Equal(expected, string.Join(",", order));
    }
}

/// <summary>The tag's colours and names come from the game's configuration, so these run in a started game.</summary>
public class CourseCardTagTests : IClassFixture<PromptFixture>
{
    /// <summary>
    /// The fixture is not used directly, but taking it here makes xUnit start the game before the
    /// cases run.
    /// </summary>
    public CourseCardTagTests(PromptFixture f) => _ = f;

    [Theory]
    [InlineData(Difficulty.Hard, false, true)]
    [InlineData(Difficulty.Hard, true, false)] // variants never show the tag
    [InlineData(Difficulty.Unknown, false, false)]
    public void TheDifficultyTagShowsOnlyForASetDifficultyWithoutVariants(Difficulty difficulty, bool withVariants, bool shown)
    {
        var card = GUICourseCard.BuildTemplate(UIBuild.Canvas("Cards", 0));
        // The variant case keeps a set difficulty, Hard, so a hidden tag there can only come from
        // the variants.
        var course = withVariants ? new MenuHandle("C1", difficulty: difficulty, variants: Difficulty.Expert) : new MenuHandle("C1", difficulty: difficulty);
        card.Setup(course, null, false, true);
        Assert.Equal(shown, card.difficultyImage!.SceneObject.ActiveSelf);
    }
}
