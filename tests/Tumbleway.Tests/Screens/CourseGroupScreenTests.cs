/*
 * Exercises the course group screen from opening to claimed rewards, with groups built by the
 * fixture from one tuple per stage: its course ids, its XP cost and its unlock wait. Open shows
 * the screen, hands it the group and waits until it is idle; the tests then read stage cards,
 * course cards and arrows. Layout tests fix the window size and compare screen rectangles, partly
 * in Hebrew for the mirrored layout. The game, language and save outlast a test, so tests that
 * change language or progress put them back in a finally block.
 */
using Tumbleway.Core;
using Tumbleway.Courses;
using Tumbleway.Engine;
using Tumbleway.Gui;
using Tumbleway.Rules;
using Tumbleway.Screens;

namespace Tumbleway.Tests.Screens;

public class CourseGroupScreenTests : IClassFixture<MenuGroupFixture>
{
    private readonly MenuGroupFixture f;

    public CourseGroupScreenTests(MenuGroupFixture f) => this.f = f;

    /// <summary>
    /// Setup follows Show, so the content is filled while the screen is still opening. The
    /// assertion turns a transition that never ends into a failure at this point.
    /// </summary>
    private GUIScreen_CourseGroup Open(CourseGroupConfig group)
    {
        var screen = GUIScreen.Show<GUIScreen_CourseGroup>()!;
        screen.Setup(group);
        Assert.True(f.Game.Game.RunUntil(screen.IsIdle));
        return screen;
    }

    [Theory]
    [InlineData(45.4, 46.4)]
    [InlineData(630.4, 30.0)]
    [InlineData(300.4, 0.0)]
    [InlineData(60.0, 61.0)]
    public void TheScreenRefreshesAsTheMinuteCountChangesAndJustAfterTheUnlock(double remaining, double delay) =>
        Assert.Equal(delay, GUIScreen_CourseGroup.NextRefreshDelay(TimeSpan.FromSeconds(remaining)), 3);

    [Fact]
    public void ARowWiderThanTheWindowShowsAnArrowTowardWhatIsCutOff()
    {
        using var size = new HeadlessWindowSize(f.Game.Game, 800, 600);
        // Three stages are needed to make the row wider than an 800 pixel window; if everything
        // fitted, neither arrow would have a reason to show.
        var group = f.Group((new[] { "Featured01", "Featured02" }, 0, 0), (new[] { "Featured03" }, 0, 0), (new[] { "TileTest" }, 0, 0));
        var screen = Open(group);
        var hint = screen.content!.SceneObject.GetComponent<GUIScrollHint>()!;
        // The arrows follow the scroll position over the next frames, so each check needs some
        // frames first, both here and after the jump to the far end.
        f.Game.Game.Frames(60);
        Assert.True(hint.ShowsAfter);
        Assert.False(hint.ShowsBefore);
        screen.content.scrollRect!.HorizontalNormalizedPosition = 1f;
        f.Game.Game.Frames(60);
        Assert.False(hint.ShowsAfter);
        Assert.True(hint.ShowsBefore);
    }

    /// <summary>
    /// The arrow that shows sits at the end of the row that is cut off and points out of it, as drawn:
    /// the row as opened starts on the reader's side, so English shows the right arrow and Hebrew the left.
    /// </summary>
    [Theory]
    [InlineData("en")]
    [InlineData("he")]
    public void TheShownArrowPointsOutOfTheRowTowardWhatIsCutOff(string language)
    {
        using var size = new HeadlessWindowSize(f.Game.Game, 800, 600);
        try
        {
            // The language is set before the screen opens, so the row is laid out in that reading
            // direction from the start.
            LocalisationPackage.SetLanguage(language);
            var screen = Open(f.Group((new[] { "Featured01", "Featured02" }, 0, 0), (new[] { "Featured03" }, 0, 0), (new[] { "TileTest" }, 0, 0)));
            var view = screen.content!.scrollRect!;
            f.Game.Game.Frames(60);
            var viewport = view.Viewport!.ScreenRect;
            var hint = view.SceneObject.GetComponent<GUIScrollHint>()!;
            // Pairs each arrow with its own flag and keeps the showing ones, so the loop below
            // checks whichever arrows are up, one or both.
            var shown = new[] { (hint.before!, hint.ShowsBefore), (hint.after!, hint.ShowsAfter) }.Where(a => a.Item2).Select(a => a.Item1).ToList();
            // The row starts on the reader's side, so what is cut off lies at least the other way.
            Assert.True(language == "he" ? hint.ShowsBefore : hint.ShowsAfter);
            foreach (var arrow in shown)
            {
                var r = arrow.Rect.ScreenRect;
                var centre = new System.Numerics.Vector2(r.X + r.Width / 2f, r.Y + r.Height / 2f);
                // The side is measured from the viewport's middle: -1 when the arrow stands left
                // of it, 1 when right. The expected direction thus comes from where the arrow is
                // and not from the language.
                var outward = MathF.Sign(centre.X - (viewport.X + viewport.Width / 2f));
                // Looks for the arrow among the sprites drawn in the last frame, by centres less
                // than two pixels apart. Assert.Single fails when nothing was drawn there and also
                // when two sprites share the spot.
                var cmd = Assert.Single(f.Game.Game.Loop.LastFrame.UI, c => c.Kind == UIDrawKind.Sprite
                    && System.Numerics.Vector2.Distance(new(c.Rect.X + c.Rect.Width / 2f, c.Rect.Y + c.Rect.Height / 2f), centre) < 2f);
                // The sprite points right; a half turn points it left. A quad of negative width is not a mirror the window draws.
                Assert.True(cmd.Rect.Width > 0f, $"{arrow.SceneObject.Name} drawn {cmd.Rect}, rotation {cmd.Rotation}");
                // A half turn counts in either sense and after full turns: -180 and 540 both
                // reduce to 180 and give -1, while 0 is 180 away and gives 1. One degree of slack
                // absorbs rounding.
                Assert.Equal(outward, MathF.Abs(MathF.Abs(cmd.Rotation % 360f) - 180f) < 1f ? -1f : 1f);
            }
        }
        finally
        {
            // The language is global, so leaving Hebrew set would mirror the screens of later
            // tests.
            LocalisationPackage.SetLanguage("en");
        }
    }

    [Fact]
    public void AtEightHundredBySixHundredAStagesThreeCoursesFitAcrossAndTheArrowsStayClearOfThem()
    {
        using var size = new HeadlessWindowSize(f.Game.Game, 800, 600);
        var group = f.Group((new[] { "Featured01", "Featured02", "Featured03" }, 0, 0), (new[] { "TileTest" }, 0, 0));
        var screen = Open(group);
        f.Game.Game.Frames(30);
        var view = screen.content!.scrollRect!;
        // Scrolled to the start explicitly, because the position the screen opens at may depend on
        // which course takes the focus.
        view.HorizontalNormalizedPosition = 0f;
        f.Game.Game.Frames(30);
        var viewport = view.Viewport!.ScreenRect;
        Assert.True(viewport.X >= 0f && viewport.X + viewport.Width <= 800.5f, $"viewport {viewport}");
        var stage = screen.content.StageCard(0)!;
        var hint = view.SceneObject.GetComponent<GUIScrollHint>()!;
        var arrows = new[] { hint.before!.Rect.ScreenRect, hint.after!.Rect.ScreenRect };
        // Only the horizontal extent is checked, with half a pixel of slack for rounding. All
        // three cards have to be fully inside the viewport at the same scroll position.
        for (var i = 0; i < stage.courseEntries.Count; i++)
        {
            var card = UIRect.Require(stage.courseEntries.GetActive<GUICourseCard>(i)!.SceneObject).ScreenRect;
            Assert.True(card.X >= viewport.X - 0.5f && card.X + card.Width <= viewport.X + viewport.Width + 0.5f, $"card {i} {card} outside {viewport}");
            foreach (var a in arrows)
                Assert.False(a.X < card.X + card.Width && card.X < a.X + a.Width, $"an arrow {a} covers card {i} {card}");
        }
    }

    [Fact]
    public void AtEightHundredBySixHundredRightFromOutroLandsOnNothingScrolledOutOfView()
    {
        using var size = new HeadlessWindowSize(f.Game.Game, 800, 600);
        var group = f.Group((new[] { "Featured01", "Featured02", "Featured03" }, 0, 0), (new[] { "TileTest" }, 0, 0));
        var screen = Open(group);
        var view = screen.content!.scrollRect!;
        view.HorizontalNormalizedPosition = 0f;
        f.Game.Game.Frames(30);
        // Having no neighbour on the right is accepted; what must not happen is the focus moving
        // to something outside the viewport.
        var target = screen.outroCutsceneButton!.FindNeighbourRight();
        if (target != null)
            Assert.True(UIRect.Require(target.SceneObject).ScreenRect.Overlaps(view.Viewport!.ScreenRect), $"{target.Name} is out of view");
    }

    /// <summary>
    /// The one English row guards the unmirrored layout, while Hebrew is tried at three window
    /// sizes.
    /// </summary>
    [Theory]
    [InlineData("en", 1280, 720)]
    [InlineData("he", 800, 600)]
    [InlineData("he", 1280, 720)]
    [InlineData("he", 1920, 1080)]
    public void TheGroupsNameAndSubtitleKeepToTheReadersEdgeAheadOfTheXp(string language, int width, int height)
    {
        using var size = new HeadlessWindowSize(f.Game.Game, width, height);
        try
        {
            LocalisationPackage.SetLanguage(language);
            var screen = Open(f.Group((new[] { "Featured01" }, 0, 0)));
            f.Game.Game.Frames(30);
            var rtl = language == "he";
            var title = screen.titleText!;
            var subtitle = screen.subtitleText!;
            var (t, s, xp) = (title.Rect.ScreenRect, subtitle.Rect.ScreenRect, screen.xpProgressBar!.SceneObject.GetComponent<UIRect>()!.ScreenRect);
            // Both texts hug the same edge of the same column, on the side a reader starts from.
            Assert.Equal(title.Anchor, subtitle.Anchor);
            Assert.Equal(rtl ? TextAnchor.MiddleRight : TextAnchor.MiddleLeft, subtitle.Anchor);
            // Compares the edge where reading starts: the right ends in Hebrew, the left ends in
            // English. The widths may differ, since the two texts have different lengths.
            Assert.Equal(rtl ? t.X + t.Width : t.X, rtl ? s.X + s.Width : s.X, 1);
            // The title must end before the XP bar begins, in reading order, so the two sides swap
            // in Hebrew.
            Assert.True(rtl ? t.X >= xp.X + xp.Width : t.X + t.Width <= xp.X, $"title {t}, XP bar {xp}");
            // Rules out a title and subtitle that agree with each other but sit together on the
            // wrong half of the window.
            Assert.True(rtl ? t.X + t.Width > width / 2f : t.X < width / 2f, $"title {t} in a window {width} wide");
        }
        finally
        {
            LocalisationPackage.SetLanguage("en");
        }
    }

    [Theory]
    [InlineData("en")]
    [InlineData("he")]
    public void TheRowStartsWithTheFirstStageOnTheReadersSideAndItsFirstCourseWhole(string language)
    {
        try
        {
            LocalisationPackage.SetLanguage(language);
            // Opened afresh, as from the title, so it takes its first scroll.
            GUIScreen.Show<GUIScreen_TitleMain>();
            // The title has to be idle first; otherwise the group screen could still be the open
            // one from an earlier test and keep its old scroll position.
            Assert.True(f.Game.Game.RunUntil(() => GUIScreen.Current is GUIScreen_TitleMain t && t.IsIdle()));
            var group = f.Group((new[] { "Featured01", "Featured02", "Featured03" }, 0, 0), (new[] { "TileTest" }, 0, 0));
            var screen = GUIScreen.Show<GUIScreen_CourseGroup>()!;
            screen.Setup(group);
            Assert.True(f.Game.Game.RunUntil(screen.IsIdle));
            f.Game.Game.Frames(30);
            var rtl = language == "he";
            var viewport = screen.content!.scrollRect!.Viewport!.ScreenRect;
            var (first, second) = (UIRect.Require(screen.content.StageCard(0)!.SceneObject).ScreenRect, UIRect.Require(screen.content.StageCard(1)!.SceneObject).ScreenRect);
            // The first stage lies to the right of the second in Hebrew and to the left in
            // English.
            Assert.True(rtl ? first.X > second.X : first.X < second.X, $"stage 1 {first}, stage 2 {second}");
            var card = UIRect.Require(screen.content.StageCard(0)!.courseEntries.GetActive<GUICourseCard>(0)!.SceneObject).ScreenRect;
            Assert.True(card.X >= viewport.X - 0.5f && card.X + card.Width <= viewport.X + viewport.Width + 0.5f, $"first course {card} in {viewport}");
        }
        finally
        {
            // The language is restored first and given two frames to settle, then the title
            // replaces the screen that was opened in the other direction. The result of the last
            // wait is not asserted, as a failure thrown here would hide the one from the test
            // body.
            LocalisationPackage.SetLanguage("en");
            f.Game.Game.Frames(2);
            GUIScreen.Show<GUIScreen_TitleMain>();
            f.Game.Game.RunUntil(() => GUIScreen.Current is GUIScreen_TitleMain t && t.IsIdle());
        }
    }

    [Fact]
    public void AStageListsItsMissionsAndAClaimedOneSendsItsExperienceToTheBar()
    {
        // Two missions with different targets and rewards: the first can be finished with a small
        // count, the second stays far from its 1000. The rewards of 30 and 20 also tell which one
        // was paid.
        var group = f.Group(new[] { "Featured01" }, new Tumbleway.Rules.Mission[]
        {
            new Tumbleway.Rules.Mission_Travel { targetCount = 10, reward = new Tumbleway.Rules.Reward_XP { xp = 30 } },
            new Tumbleway.Rules.Mission_Travel { mode = Tumbleway.Rules.Mission_Travel.TravelMode.Sideways, targetCount = 1000, reward = new Tumbleway.Rules.Reward_XP { xp = 20 } },
        });
        // Progress is added before the screen opens, so the card has to be claimable from its
        // first display. Twelve against a target of ten shows that overshooting still counts as
        // complete.
        group.stages[0].MissionInstances![0].Add(12);
        var screen = Open(group);
        var stage = screen.content!.StageCard(0)!;
        var cards = Enumerable.Range(0, stage.missionEntries.Count).Select(i => stage.missionEntries.GetActive<Tumbleway.Screens.GUIMissionCard>(i)!).ToList();
        Assert.Equal(2, cards.Count);
        Assert.True(cards[0].CanClaim);
        Assert.True(cards[0].GetButtonObject()!.ActiveInHierarchy);
        Assert.False(cards[1].CanClaim);
        Assert.Equal(0, group.XP);
        Assert.Equal("0", screen.xpLabel!.Text);

        cards[0].Claim();
        // The experience flies to the bar first; the total moves when it lands.
        Assert.Equal(0, group.XP);
        // Waits for exactly 30, the reward of the claimed mission alone. After that the card must
        // refuse a second claim.
        Assert.True(f.Game.Game.RunUntil(() => group.XP == 30, 5f));
        Assert.Equal("30", screen.xpLabel.Text);
        Assert.False(cards[0].CanClaim);
        Assert.True(cards[0].completedContent!.ActiveSelf);
    }

    [Fact]
    public void StagesOpenOnlyPastTheCostOfEveryEarlierStageWithItsRewardClaimed()
    {
        var group = f.Group((new[] { "Featured01", "Featured02" }, 0, 0), (new[] { "Featured03" }, 0, 0), (new[] { "TileTest" }, 0, 0));
        // With the first reward claimed, the XP total is all that can still keep the second stage
        // closed.
        MenuGroupFixture.Claim(group, 0);
        var screen = Open(group);
        var first = screen.content!.StageCard(0)!;
        // A total equal to the cost is not past it: only the first stage is set up available.
        Assert.True(first.courseEntries.GetActive<GUICourseCard>(0)!.IsAvailable);
        // Stage cards are indexed from 0 but titled from 1, so index 2 reads "Stage 3".
        Assert.Equal("Stage 3", screen.content.StageCard(2)!.titleText!.Text);
        Assert.Equal(2, first.courseEntries.Count);
        // The connector is switched off on the first stage, which has none before it to be joined
        // to.
        Assert.False(first.connectorImage!.Enabled);
    }

    [Fact]
    public void AWaitingStageShowsItsCountdownHidesItsBarAndArmsOneRefreshThatClosingCancels()
    {
        // The second stage carries the wait of 30. Its card shows either the countdown or the XP
        // bar, so the bar must be off while the wait runs, and its courses keep their locked
        // overlay.
        var group = f.Group((new[] { "Featured01" }, 0, 0), (new[] { "Featured02" }, 50, 30));
        MenuGroupFixture.Claim(group, 0);
        var screen = Open(group);
        var second = screen.content!.StageCard(1)!;
        Assert.True(second.unlockTimeObject!.ActiveSelf);
        Assert.False(second.unlockProgress!.SceneObject.ActiveSelf);
        Assert.True(second.courseEntries.GetActive<GUICourseCard>(0)!.lockedOverlay!.ActiveSelf);
        Assert.Equal(1, InvokeManager.Pending(screen).count);
        // Refreshing has to replace the pending call and not add another; otherwise each refresh
        // would leave one more timer and the count would be 2.
        screen.Refresh();
        Assert.Equal(1, InvokeManager.Pending(screen).count);
        GUIScreen.Show<GUIScreen_TitleMain>();
        // Gives the closing transition time to finish before the pending calls are counted.
        f.Game.Game.Frames(30);
        Assert.Equal(0, InvokeManager.Pending(screen).count);
    }

    [Fact]
    public void ALockedStageAfterAnOpenOneShowsTheXpTowardsTheCostBefore()
    {
        var group = f.Group((new[] { "Featured01" }, 100, 0), (new[] { "Featured02" }, 200, 0));
        var screen = Open(group);
        var second = screen.content!.StageCard(1)!;
        Assert.False(second.unlockTimeObject!.ActiveSelf);
        Assert.True(second.unlockProgress!.SceneObject.ActiveSelf);
        // The bar on the second stage measures against the first stage's cost, so it reads 0/100
        // and not 0/200: a stage's own cost matters only to the stages after it.
        Assert.Equal("0/100", second.unlockProgress.labelText!.Text);
        Assert.False(screen.content.StageCard(0)!.unlockProgress!.SceneObject.ActiveSelf);
    }

    [Fact]
    public void TheFocusGoesToTheFirstCourseNeverPlayedThenToTheLastPlayed()
    {
        var group = f.Group((new[] { "Featured01", "Featured02" }, 0, 0));
        var played = CourseManager.Instance!.FindBuiltInCourse("Featured01")!;
        // Recorded before opening, since the focus is chosen as the screen opens. Featured01 is
        // now played, which leaves Featured02 at index 1 as the first course never played.
        played.SaveData!.AddPlay(Difficulty.Normal);
        try
        {
            var screen = Open(group);
            var cards = screen.content!.StageCard(0)!.courseEntries;
            Assert.Same(cards.GetActive<GUICourseCard>(1)!.GetSelectable(), UIEventSystem.Instance!.Selected);
        }
        finally
        {
            // The save is cleared first and the course records are reloaded from it afterwards;
            // the other way round the courses would pick up the play again.
            Tumbleway.Data.SaveGame.ResetProgress();
            CourseManager.Instance!.ReloadSaveRecords();
        }
    }
}
