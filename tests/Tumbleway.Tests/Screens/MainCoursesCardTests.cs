/*
 * Tests the main courses card, which shows one state for a group of stages: unplayed, new stage,
 * countdown, reward or progress. Each test makes a group through the MenuGroupFixture, which holds
 * the save's clock still, marks stages claimed or started, builds a card on it and calls Refresh.
 * State then turns the active containers into a word to compare.
 */
using Tumbleway.Core;
using Tumbleway.Courses;
using Tumbleway.Gui;
using Tumbleway.Party;
using Tumbleway.Screens;

namespace Tumbleway.Tests.Screens;

public class MainCoursesCardTests : IClassFixture<MenuGroupFixture>
{
    private readonly MenuGroupFixture f;

    public MainCoursesCardTests(MenuGroupFixture f) => this.f = f;

    /// <summary>
    /// The override ties the card to the test's own group; callers still have to call Refresh
    /// before reading it.
    /// </summary>
    private static GUIMainCoursesCard Card(CourseGroupConfig group)
    {
        var card = GUIMainCoursesCard.BuildTemplate(UIBuild.Canvas("Cards", 0), 0f, 0f, 1f, 1f);
        card.groupOverride = group;
        return card;
    }

    /// <summary>
    /// Names the first active container in this order, and "progress" needs both bars. The locked
    /// overlay isn't looked at, so a locked card still reports the state beneath it.
    /// </summary>
    private static string State(GUIMainCoursesCard c) =>
        c.unplayedContainer!.ActiveSelf ? "unplayed"
        : c.newStageContainer!.ActiveSelf ? "new stage"
        : c.stageUnlockDelayContainer!.ActiveSelf ? "countdown"
        : c.rewardReadyContainer!.ActiveSelf ? "reward"
        : c.coursesProgressBar!.SceneObject.ActiveSelf && c.xpProgressBar!.SceneObject.ActiveSelf ? "progress" : "none";

    public static TheoryData<int, bool, bool, string> Walks => new()
    {
        // stage 2's wait, stage 1 claimed, stage 2 started -> state
        { 0, false, false, "reward" },       // cost 0 reached, unclaimed
        { 0, true, false, "new stage" },     // stage 2 open and never started
        { 0, true, true, "progress" },       // stage 3 waits for stage 2's reward (cost 50 not reached)
        { 30, true, false, "countdown" },
    };

    [Theory]
    [MemberData(nameof(Walks))]
    public void TheFirstStageThatDecidesSetsTheState(int delay, bool claimFirst, bool startSecond, string expected)
    {
        // Stage 1 costs 0, so its reward is ready at once, and until claimed it decides the state.
        // Once claimed, stage 2 decides: a 30 minute delay can't run out on the held clock and
        // gives the countdown, while with no delay it is new until started.
        var group = f.Group((new[] { "Featured01" }, 0, 0), (new[] { "Featured02" }, 50, delay), (new[] { "Featured03" }, 100, 0));
        if (claimFirst) MenuGroupFixture.Claim(group, 0);
        if (startSecond) MenuGroupFixture.Started(group, 1);
        var card = Card(group);
        card.Refresh();
        Assert.Equal(expected, State(card));
    }

    [Fact]
    public void ASingleStageGroupShowsTheBarsAndTheFirstStageNeverCountsAsNew()
    {
        // The cost of 100 isn't reached and the stage was never started, yet the card shows
        // progress and not a new stage.
        var group = f.Group((new[] { "Featured01", "Featured02" }, 100, 0));
        var card = Card(group);
        card.Refresh();
        Assert.Equal("progress", State(card));
        Assert.Equal("0/2", card.coursesProgressBar!.labelText!.Text);
    }

    [Fact]
    public void TooFewWinsLockTheCardOverItsStateAndATapOpensNothing()
    {
        var unlocks = GameConfig.Party.unlocks;
        var kept = unlocks.volumeWinCount;
        // The config is shared by the whole game, so the raised win count is put back in the
        // finally block.
        unlocks.volumeWinCount = 1;
        try
        {
            var group = f.Group((new[] { "Featured01" }, 0, 0), (new[] { "Featured02" }, 50, 0));
            var card = Card(group);
            card.Refresh();
            Assert.True(card.lockedOverlay!.ActiveSelf);
            Assert.Equal(LocText.Format("message/locked-wins-format", 0, 1), card.lockedText!.Text);
            Assert.Equal("reward", State(card));
            var before = GUIScreen.Current;
            card.OnClick();
            f.Game.Game.Frames(10);
            Assert.Same(before, GUIScreen.Current);
        }
        finally
        {
            unlocks.volumeWinCount = kept;
        }
    }

    /// <summary>
    /// 630 seconds is 10 minutes 30, so the refresh comes 30 seconds on, at 10 minutes exactly.
    /// Under a minute the whole rest is waited, the 0.4 seconds over five minutes are dropped, and
    /// a negative time comes back unchanged.
    /// </summary>
    [Theory]
    [InlineData(630.0, 30.0)]
    [InlineData(45.0, 45.0)]
    [InlineData(300.4, 0.0)]
    [InlineData(-3.0, -3.0)]
    public void TheTimedRefreshFallsOnTheNextWholeMinute(double remaining, double delay) =>
        Assert.Equal(delay, GUIMainCoursesCard.NextRefreshDelay(TimeSpan.FromSeconds(remaining)), 3);

    [Fact]
    public void ACountdownRefreshedAgainKeepsOneTimedRefreshWhichTheDisabledCardCancels()
    {
        var group = f.Group((new[] { "Featured01" }, 0, 0), (new[] { "Featured02" }, 50, 30));
        MenuGroupFixture.Claim(group, 0);
        var card = Card(group);
        card.Refresh();
        // Of the 30 minutes 10.5 remain, or 630 seconds, hence the 30 second refresh expected
        // below. Making the next group sets the clock back.
        f.Clock = MenuGroupFixture.Now.AddMinutes(19).AddSeconds(30);
        card.Refresh();
        // The second refresh at the same time must replace the pending call and not add another.
        card.Refresh();
        Assert.Equal("countdown", State(card));
        Assert.Equal(CourseIdUtils.FormatTimeLeft(TimeSpan.FromMinutes(10.5)), card.stageUnlockTimeText!.Text);
        var (count, soonest) = InvokeManager.Pending(card);
        Assert.Equal(1, count);
        Assert.Equal(30f, soonest, 2);
        card.SceneObject.SetActive(false);
        Assert.Equal(0, InvokeManager.Pending(card).count);
    }
}
