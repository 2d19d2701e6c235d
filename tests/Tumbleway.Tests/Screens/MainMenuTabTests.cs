/*
 * Tests the main menu's tab row at two levels. MainMenuTabTests builds a bare row in a GuiFixture
 * of its own for each test and calls the tabs directly, covering stepping, locks, clicks after a
 * focus change and missing tabs. MainMenuTabLockTests clicks through the real title of a shared
 * PromptFixture, to see when a lock's reason goes away and where it is placed. There each test
 * settles the game first and waits for the screen and tabs to be showing before it clicks.
 */
using System.Numerics;
using Tumbleway.Engine;
using Tumbleway.Gui;
using Tumbleway.Screens;
using Tumbleway.Tests.Gui;

namespace Tumbleway.Tests.Screens;

public class MainMenuTabTests
{
    /// <summary>
    /// The order in which the buttons are added, and so the order the steps follow.
    /// </summary>
    private static readonly MainTabKind[] Row = { MainTabKind.Stash, MainTabKind.MakeIt, MainTabKind.BreakIt, MainTabKind.Club, MainTabKind.News };

    /// <summary>Tabs in the given order; the locked ones show their lock, as their unlock rule would.</summary>
    private static GUIPiece_MainMenuTabs Tabs(GuiFixture f, params MainTabKind[] locked)
    {
        var piece = f.Piece<GUIPiece_MainMenuTabs>();
        foreach (var kind in Row)
        {
            var b = GUIControls.Button(piece.SceneObject, kind.ToString(), new Vector2(100f, 40f));
            var lockObject = UIBuild.Fill(b.SceneObject, "Locked");
            var tab = b.SceneObject.AddComponent<GUIMainTabButton>();
            tab.tabType = kind;
            tab.lockedObject = lockObject;
            piece.tabButtons.Add(tab);
        }
        piece.Show();
        f.Frames(3);
        // Set only after the piece has been shown and run for a few frames, so that these locks
        // are the ones in force when the test begins.
        foreach (var t in piece.tabButtons) t.lockedObject!.SetActive(Array.IndexOf(locked, t.tabType) >= 0);
        return piece;
    }

    [Theory]
    [InlineData(MainTabKind.BreakIt, false, MainTabKind.MakeIt)]
    [InlineData(MainTabKind.MakeIt, false, MainTabKind.MakeIt)] // only a locked tab before it
    [InlineData(MainTabKind.BreakIt, true, MainTabKind.News)] // over the locked club
    [InlineData(MainTabKind.News, true, MainTabKind.News)] // the last open tab
    public void StepsSkipLockedTabsAndStopAtTheEnds(MainTabKind from, bool next, MainTabKind expected)
    {
        using var f = new GuiFixture();
        f.Setup();
        // Leaves MakeIt, BreakIt and News open. Stepping back from MakeIt finds only the locked
        // Stash and stays, while stepping on from BreakIt passes Club and lands on News.
        var tabs = Tabs(f, MainTabKind.Stash, MainTabKind.Club);
        tabs.SetCurrentTab(from);
        if (next) tabs.NavigateNext();
        else tabs.NavigatePrevious();
        Assert.Equal(expected, GUIPiece_MainMenuTabs.CurrentTab);
        Assert.True(tabs.GetTabButton(expected)!.IsSelected);
    }

    [Fact]
    public void ALockedTabPopsUpItsReasonAndStaysUnchosen()
    {
        using var f = new GuiFixture();
        f.Setup();
        var tabs = Tabs(f, MainTabKind.Club);
        tabs.SetCurrentTab(MainTabKind.BreakIt);
        var club = tabs.GetTabButton(MainTabKind.Club)!;
        // A bare tab has no popup, so the text and its fade are supplied here before the click
        // needs them.
        var popup = UIBuild.Fill(club.SceneObject, "Reason");
        club.lockedReasonText = UIBuild.Text(popup, "Text", "", 20f, 0f, 1f, GUIStyle.Text);
        club.lockedReasonTransition = GUIStyle.Fade(popup);
        var clicked = 0;
        // Counts the event that an accepted click raises; a locked tab must show its reason and
        // leave this at 0.
        club.Clicked += _ => clicked++;
        f.Frames(5);
        club.OnClick();
        Assert.Equal(0, clicked);
        Assert.True(club.lockedReasonTransition.IsShown);
        Assert.Equal(MainTabKind.BreakIt, GUIPiece_MainMenuTabs.CurrentTab);
    }

    /// <summary>
    /// The limit lies between two and three frames: a click 0 or 2 frames after the focus returns
    /// is dropped, one 3 frames after counts.
    /// </summary>
    [Theory]
    [InlineData(0, false)]
    [InlineData(2, false)]
    [InlineData(3, true)]
    public void AClickRightAfterTheWindowRegainsFocusIsDropped(int framesAfter, bool counts)
    {
        using var f = new GuiFixture();
        f.Setup();
        var tabs = Tabs(f);
        f.Frames(3);
        var news = tabs.GetTabButton(MainTabKind.News)!;
        var clicked = 0;
        news.Clicked += _ => clicked++;
        // Called directly in place of a real focus change, so the frames are counted from exactly
        // here.
        news.OnApplicationFocus();
        f.Frames(framesAfter);
        news.OnClick();
        Assert.Equal(counts ? 1 : 0, clicked);
    }

    [Fact]
    public void InactiveTabsLeaveTheRowAndTheFirstStandsInForAMissingKind()
    {
        using var f = new GuiFixture();
        f.Setup();
        var piece = f.Piece<GUIPiece_MainMenuTabs>();
        foreach (var kind in new[] { MainTabKind.MakeIt, MainTabKind.Club, MainTabKind.News })
        {
            var b = GUIControls.Button(piece.SceneObject, kind.ToString(), new Vector2(100f, 40f));
            var tab = b.SceneObject.AddComponent<GUIMainTabButton>();
            tab.tabType = kind;
            piece.tabButtons.Add(tab);
            // Made inactive before the piece is shown, which is when the row is expected to drop
            // it.
            if (kind == MainTabKind.Club) b.SceneObject.SetActive(false);
        }
        piece.Show();
        f.Frames(3);
        // The piece removes the inactive tab from its own list, so code that indexes tabButtons
        // sees two entries and not three.
        Assert.Equal(new[] { MainTabKind.MakeIt, MainTabKind.News }, piece.tabButtons.Select(t => t.tabType));
        // No tab's screen is up: the current tab is BreakIt, which no button is.
        Assert.Equal(MainTabKind.BreakIt, GUIPiece_MainMenuTabs.CurrentTab);
        Assert.All(piece.tabButtons, t => Assert.False(t.IsSelected));
        // Asking for the dropped Club gives the first button and not null, so callers must check
        // tabType if they need that very kind.
        Assert.Equal(MainTabKind.MakeIt, piece.GetTabButton(MainTabKind.Club)!.tabType);
    }
}

/// <summary>The tabs over the whole title: what a locked tab pops up goes when the player moves on.</summary>
public class MainMenuTabLockTests : IClassFixture<PromptFixture>
{
    private readonly PromptFixture f;

    public MainMenuTabLockTests(PromptFixture f) => this.f = f;

    /// <summary>
    /// The whole click falls in one frame, leaving no frames between press and release for a popup
    /// to close in.
    /// </summary>
    private void ClickAt(SceneObject o) => f.Game.ClickCentre(o, inOneFrame: true);

    [Fact]
    public void ALockReasonGoesWhenAnotherTabOpensAndTakesNoClickMeantForThePageBelow()
    {
        f.Settle();
        var title = GUIScreen.Show<GUIScreen_TitleMain>()!;
        // Clicks wait until the title is idle and the tabs are showing, as a row still moving in
        // might not take them.
        Assert.True(f.Game.RunUntil(title.IsIdle));
        var tabs = GUIChunk<GUIPiece>.GetInstance<GUIPiece_MainMenuTabs>()!;
        Assert.True(f.Game.RunUntil(tabs.IsShowing));
        var stash = tabs.GetTabButton(MainTabKind.Stash)!;
        Assert.True(stash.IsLocked());
        ClickAt(stash.SceneObject);
        Assert.True(stash.lockedReasonTransition!.IsShown);
        // Another locked tab says its own reason alone.
        var club = tabs.GetTabButton(MainTabKind.Club)!;
        Assert.True(club.IsLocked());
        ClickAt(club.SceneObject);
        Assert.True(club.lockedReasonTransition!.IsShown);
        Assert.False(stash.lockedReasonTransition.IsShown);

        ClickAt(tabs.GetTabButton(MainTabKind.Settings)!.SceneObject);
        Assert.True(f.Game.RunUntil(() => GUIScreen.Current is GUIScreen_Settings s && s.IsIdle(), 5f));
        Assert.False(stash.lockedReasonTransition.IsShown || club.lockedReasonTransition.IsShown);
        var settings = (GUIScreen_Settings)GUIScreen.Current!;
        // The first click on the Graphics page's tab switches to it.
        var graphics = settings.toggleGroup!.Toggles[GUIScreen_Settings.GraphicsSection];
        // If a lock's reason were still up it could swallow this click, and the selected index
        // checked below would not change.
        ClickAt(graphics.SceneObject);
        f.Game.Frames(30);
        Assert.Equal(GUIScreen_Settings.GraphicsSection, settings.toggleGroup.GetSelectedIndex());
        f.Settle();
    }

    /// <summary>
    /// Hebrew reads right to left and mirrors the row, so the same Stash tab is tried at either end
    /// of the window.
    /// </summary>
    [Theory]
    [InlineData("en")]
    [InlineData("he")]
    public void ALockReasonUnderATabAtTheEndOfTheRowStaysInsideTheWindow(string language)
    {
        LanguageSetting.Set(language);
        try
        {
            f.Settle();
            var tabs = GUIChunk<GUIPiece>.GetInstance<GUIPiece_MainMenuTabs>()!;
            // Looks at the current screen anew each time, because the title may be replaced after
            // the language changes.
            Assert.True(f.Game.RunUntil(() => GUIScreen.Current is GUIScreen_TitleMain t && t.IsIdle() && tabs.IsShowing()));
            var stash = tabs.GetTabButton(MainTabKind.Stash)!;
            ClickAt(stash.SceneObject);
            f.Game.Frames(30);
            var reason = stash.lockedReasonTransition!.SceneObject.GetComponent<UIRect>()!.ScreenRect;
            var width = f.Game.Loop.Renderer.Width;
            // Half a pixel is allowed on the right for rounding.
            Assert.True(reason.X >= 0f && reason.Right <= width + 0.5f, $"the reason runs from {reason.X} to {reason.Right} of {width}");
        }
        finally
        {
            // The language is global, so English is restored even after a failure, and the game
            // settled in it for the next test.
            LanguageSetting.Set("en");
            f.Settle();
        }
    }
}
