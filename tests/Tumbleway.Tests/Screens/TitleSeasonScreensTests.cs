/*
 * Opens the mission, season, reward and news screens of the title menu and compares their lists,
 * tabs and focus with the configuration behind them. The tests share one MenuGroupFixture, and the
 * screens keep their state between showings. Open therefore returns to the title before showing
 * the screen under test, and tests that set a season or a language undo it in a finally block.
 */
using System.Numerics;
using Tumbleway.Courses;
using Tumbleway.Gui;
using Tumbleway.Rules;
using Tumbleway.Screens;
using Tumbleway.Style;

namespace Tumbleway.Tests.Screens;

public class TitleSeasonScreensTests : IClassFixture<MenuGroupFixture>
{
    private readonly MenuGroupFixture f;

    public TitleSeasonScreensTests(MenuGroupFixture f) => this.f = f;

    /// <summary>
    /// Goes through the title first, so the screen is really opened anew even if the previous test
    /// left it showing. The before action runs on the existing instance ahead of Show, which lets a
    /// caller set data the screen reads while opening. It is skipped if no instance is found.
    /// </summary>
    private T Open<T>(Action<T>? before = null) where T : GUIScreen
    {
        GUIScreen.Show<GUIScreen_TitleMain>();
        f.Game.Game.Frames(30);
        var screen = GUIScreen.GetByType(typeof(T)) as T;
        if (screen != null) before?.Invoke(screen);
        screen = GUIScreen.Show<T>()!;
        Assert.True(f.Game.Game.RunUntil(screen.IsIdle));
        return screen;
    }

    /// <summary>
    /// Reads the course ids from the active cards in list order, so comparisons cover both the
    /// content and the order.
    /// </summary>
    private static string[] Shown(GUIElementList list) =>
        Enumerable.Range(0, list.Count).Select(i => list.GetActive<GUICourseCard>(i)!.Course!.Id).ToArray();

    [Fact]
    public void MissionsOpenOnTheLatestOpenStageAndTheTabsSwitchStages()
    {
        var screen = Open<GUIScreen_TitleMissions>();
        var stages = screen.CourseGroup!.stages;
        Assert.Equal(stages.Length, screen.stageTabs.Count);
        Assert.Equal(0, screen.CurrentStage);
        Assert.Equal(stages[0].MissionInstances!.Length, screen.missionEntries.Count);
        // This tab is held on to: its background is checked as active here and as inactive after
        // the second tab is clicked.
        var tab = screen.stageTabs.GetActive<GUIStageTabButton>(0)!;
        Assert.Equal("Stage 1", tab.titleText!.Text);
        Assert.Same(tab.backgroundActiveSPrite, tab.background!.Sprite);
        Assert.Same(tab.SceneObject, Tumbleway.Engine.UIEventSystem.Instance!.Selected);

        screen.stageTabs.GetActive<GUIStageTabButton>(1)!.SceneObject.GetComponent<GUIButton>()!.InvokeClick();
        Assert.Equal(1, screen.CurrentStage);
        Assert.Equal(stages[1].MissionInstances!.Length, screen.missionEntries.Count);
        // The second stage is not open yet: its missions show locked.
        var card = screen.missionEntries.GetActive<GUIMissionCard>(0)!;
        Assert.True(card.lockedContent!.ActiveSelf);
        Assert.Same(tab.backgroundInactiveSprite, tab.background.Sprite);
    }

    [Theory]
    [InlineData("he")]
    [InlineData("en")]
    public void AMissionsGoalReadsInTheLanguagesOrder(string language)
    {
        // Set before the screen opens, so the cards are filled in under this language. The finally
        // block returns to English for the tests that follow.
        LocalisationPackage.SetLanguage(language);
        try
        {
            var screen = Open<GUIScreen_TitleMissions>();
            var card = screen.missionEntries.GetActive<GUIMissionCard>(0)!;
            Assert.Equal(card.Mission!.Description, card.descriptionLabel!.Text);
            Assert.Equal(language == "he", card.descriptionLabel.RightToLeft);
        }
        finally
        {
            LocalisationPackage.SetLanguage("en");
        }
    }

    [Fact]
    public void TheLatestOpenStageIsTheLastUnlockedOne()
    {
        var group = f.Group((new[] { "Featured01" }, 0, 0), (new[] { "Featured02" }, 0, 0), (new[] { "Featured03" }, 50, 0));
        MenuGroupFixture.Claim(group, 0);
        // The claim changes what is unlocked, so progress is worked out again before the stages
        // are read. With the third stage still closed, the answer is index 1, the second stage.
        group.RecalculateProgress();
        Assert.Equal(1, GUIScreen_TitleMissions.LatestOpenStage(group.stages));
    }

    [Fact]
    public void TheSeasonListsEachStagesCoursesThatTheManagerHoldsWithTheSeasonsProgress()
    {
        // The middle id of the first stage is one the manager does not hold. It must be left out
        // without leaving a gap, so two cards remain from three ids.
        var season = new SeasonConfig
        {
            stages = new[]
            {
                new SeasonConfig.SeasonStage { courses = new[] { "Featured01", "C0000000000000099", "Featured02" } },
                new SeasonConfig.SeasonStage { courses = new[] { "Featured03" } },
            },
        };
        season.SetAddress("groups/season-test");
        // The season is handed over before the screen is shown, since the first stage's cards are
        // checked without any further call.
        var screen = Open<GUIScreen_TitleSeasonCourses>(s => s.Season = season);
        try
        {
            Assert.Equal(new[] { "Featured01", "Featured02" }, Shown(screen.courseCardList!.courseEntries));
            Assert.Equal(2, screen.stageTabs.Count);
            Assert.Equal(LocText.Format("title/season-progress-format", "0"), screen.courseProgressText!.Text);
            screen.ShowStage(1);
            Assert.Equal(new[] { "Featured03" }, Shown(screen.courseCardList.courseEntries));
        }
        finally
        {
            // The screen instance is reused, so the made-up season is removed to keep it from
            // appearing in a later test.
            screen.Season = null;
        }
    }

    [Fact]
    public void TheBuildsSeasonIsShownWithItsRanksAndTheListOpensAtItsTopOneFrameAfterOpening()
    {
        var rewards = Open<GUIScreen_TitleRewards>();
        var ranks = rewards.Season!.ranks;
        Assert.True(ranks.Length > 0);
        Assert.Equal(ranks.Length, rewards.rankEntries.Count);
        var first = rewards.rankEntries.GetActive<GUIRewardRankEntry>(0)!;
        // Ranks are numbered from one on screen, so the entry at index 0 reads as rank 1.
        Assert.Equal(LocText.Format("title/rank-format", 1), first.rankText!.Text);
        Assert.Equal(LocText.Localise(ranks[0].premiumReward!.displayName), first.premiumReward!.nameText!.Text);
        Assert.Same(first.premiumReward.SceneObject, Tumbleway.Engine.UIEventSystem.Instance!.Selected);

        GUIScreen.Show<GUIScreen_TitleMain>();
        f.Game.Game.Frames(30);
        // Moves the list away from its top while the screen is hidden, so the reopening has a
        // position to correct.
        rewards.scrollRect!.NormalizedPosition = new Vector2(0f, 0.2f);
        GUIScreen.Show<GUIScreen_TitleRewards>();
        Assert.True(f.Game.Game.RunUntil(rewards.IsIdle));
        // The scroll position is set a frame after opening, so being idle is not enough; two more
        // frames let it take effect before the comparison.
        f.Game.Game.Frames(2);
        Assert.Equal(rewards.defaultScrollPosition.Y, rewards.scrollRect.NormalizedPosition.Y, 3);
    }

    [Fact]
    public void TheNewsTabLeadsToTheSeasonScreensAndBackComesHome()
    {
        var news = Open<GUIScreen_TitleNews>();
        Assert.True(news.featureCard!.SceneObject.ActiveSelf);
        Assert.NotNull(news.featureCard.Course);
        foreach (var (name, type) in new[] { ("SeasonCourses", typeof(GUIScreen_TitleSeasonCourses)), ("Missions", typeof(GUIScreen_TitleMissions)), ("Rewards", typeof(GUIScreen_TitleRewards)) })
        {
            var buttons = new List<GUIButton>();
            // The buttons are gathered afresh on each pass and the link is found by its object
            // name. Renaming one of these objects makes First throw.
            news.SceneObject.GetComponentsInChildren(buttons);
            var link = buttons.First(b => b.SceneObject.Name == name);
            link.InvokeClick();
            f.Game.Game.Frames(30);
            Assert.IsType(type, GUIScreen.Current);
            // Back must lead to the news screen, which also puts the next pass of the loop at the
            // right starting point.
            GUIScreen.Current!.OnBack();
            f.Game.Game.Frames(30);
            Assert.IsType<GUIScreen_TitleNews>(GUIScreen.Current);
        }
    }
}
