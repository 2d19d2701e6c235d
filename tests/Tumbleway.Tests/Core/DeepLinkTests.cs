/*
 * Checks how a link from outside becomes a target the game opens, and which screens come back
 * after a course. DeepLinkFilter.Accept reduces a link to its target or gives a reason for
 * refusing it. GameManager holds an accepted target until a screen that allows links is shown,
 * then raises DeepLinkOpened, which these tests collect in a list. Tests that need a running game
 * call StartGame first; the launch link test builds its own loop.
 */
using Tumbleway.Core;
using Tumbleway.Gui;
using Tumbleway.Screens;
using Tumbleway.Startup;

namespace Tumbleway.Tests.Core;

[ParallelCases]
public sealed class DeepLinkTests : IDisposable
{
    private const string Prefix = DeepLinkFilter.DefaultSharePrefix;

    private readonly GameFixture fx = new();
    private readonly List<string> opened = new();
    /// <summary>
    /// Set by StartGame alone, so the tests of the filter must not touch it.
    /// </summary>
    private GameManager manager = null!;

    public void Dispose()
    {
        GameEvents.App.DeepLinkOpened.Remove(OnOpened);
        fx.Dispose();
    }

    private void OnOpened(string target) => opened.Add(target);

    private void StartGame()
    {
        manager = GameScene.Build(fx.Loop);
        Assert.True(fx.RunUntil(() => manager.StartSequenceDone && GUIScreen.IsCurrent<GUIScreen_TitleMain>() && GUIScreen.Current!.IsIdle()));
        // Subscribed only after the title is idle, so nothing raised during start-up gets into the
        // list.
        GameEvents.App.DeepLinkOpened.Add(OnOpened);
    }

    /// <summary>
    /// The target is what follows the prefix, exactly as written: hyphens stay in. A bare course
    /// code is accepted without any prefix.
    /// </summary>
    [Theory]
    [InlineData("tumbleway://links/daily", "daily")]
    [InlineData("tumbleway://links/party", "party")]
    [InlineData("tumbleway://links/1234-5678-9012-3456", "1234-5678-9012-3456")]
    [InlineData(Prefix + "C1234567890123456", "C1234567890123456")]
    [InlineData(Prefix + "volume", "volume")]
    [InlineData("1234567890123456", "1234567890123456")]
    [InlineData("1234-5678-9012-3456", "1234-5678-9012-3456")]
    public void AcceptedLinksGiveTheirTarget(string link, string target) =>
        Assert.Equal(target, DeepLinkFilter.Accept(link, Prefix, out _));

    /// <summary>
    /// The reason depends on which check fails. "Daily" has a good prefix but the wrong case, the
    /// line feed is refused although "daily" alone would pass, and "hello" has no prefix and is
    /// judged as a bare code.
    /// </summary>
    [Theory]
    [InlineData("", "empty")]
    [InlineData("https://elsewhere.example/links/daily", "not a Tumbleway link")]
    [InlineData("tumbleway://other/daily", "not a Tumbleway link")]
    [InlineData("file:///etc/passwd", "not a Tumbleway link")]
    [InlineData("tumbleway://links/Daily", "no course code")]
    [InlineData("tumbleway://links/", "no course code")]
    [InlineData("tumbleway://links/../../C1234567890123456", "no course code")]
    [InlineData("tumbleway://links/1234-5678-9012-3456?x=1", "no course code")]
    [InlineData("tumbleway://links/daily\n", "control characters")]
    [InlineData("hello", "no course code")]
    public void OtherLinksAreRefusedWithAReason(string link, string reason)
    {
        Assert.Null(DeepLinkFilter.Accept(link, Prefix, out var refusal));
        Assert.Contains(reason, refusal);
    }

    [Fact]
    public void OverlongLinksAreRefused()
    {
        // The 18 characters of the prefix and 300 digits make 318, over the limit of 256.
        Assert.Null(DeepLinkFilter.Accept("tumbleway://links/" + new string('1', 300), Prefix, out var refusal));
        Assert.Contains("longer than 256", refusal);
    }

    [Fact]
    public void ALinkWaitsForAScreenThatAllowsLinksAndANewerOneReplacesIt()
    {
        StartGame();
        var title = GUIScreen.Current!;
        // While the title allows no links, the second target takes the place of the first instead
        // of queueing behind it.
        title.openDeepLinks = false;
        manager.SetPendingDeepLink("tumbleway://links/volume");
        manager.SetPendingDeepLink("tumbleway://links/party");
        Assert.Empty(opened);

        title.openDeepLinks = true;
        // The event is raised by hand, twice: the first opens the link and clears it, so the
        // second must find nothing to open.
        GameEvents.Screens.ScreenShown.Invoke(title);
        GameEvents.Screens.ScreenShown.Invoke(title);

        Assert.Equal(new[] { "party" }, opened);
        Assert.Null(manager.PendingDeepLink);
    }

    [Fact]
    public void ARefusedLinkNeverWaitsAndRaisesNothing()
    {
        StartGame();
        manager.SetPendingDeepLink("https://elsewhere.example/links/daily");
        Assert.Null(manager.PendingDeepLink);
        Assert.Empty(opened);
    }

    [Fact]
    public void TheLaunchLinkIsHandledOnceTheTitleShows()
    {
        // The launch link enters through the platform's constructor, so this test needs a platform
        // and loop of its own beside the fixture's.
        var platform = new Tumbleway.Engine.SystemPlatform(Path.Combine(fx.Root, "d"), fx.ContentDir, Prefix + "C1234567890123456");
        using var loop = new Tumbleway.Engine.GameLoop(Tumbleway.Engine.EngineServices.Headless(platform));
        // Unlike in StartGame, the handler goes on before the game is built, since the link may be
        // raised during start-up.
        GameEvents.App.DeepLinkOpened.Add(OnOpened);
        var built = GameScene.Build(loop);
        // Allows up to 600 frames, 10 seconds, for the start sequence, then one more second for
        // the title to show and the link to open.
        for (var i = 0; i < 600 && !built.StartSequenceDone; i++) loop.Step(1f / 60f);
        for (var i = 0; i < 60; i++) loop.Step(1f / 60f);
        Assert.Equal(new[] { "C1234567890123456" }, opened);
        Assert.Null(built.PendingDeepLink);
    }

    [Fact]
    public void ReturningFromACourseShowsTheKeptScreensElseTheTitle()
    {
        StartGame();
        var details = GUIScreen.GetInstance<GUIScreen_CourseDetails>()!;
        manager.SetScreenHistory(details);
        GameManager.ReturnToTitle();
        Assert.IsType<GUIScreen_CourseDetails>(GUIScreen.Current);
        // Going back does not use up the kept screens; they stay until ClearScreenHistory.
        Assert.Single(manager.ScreenHistory);

        manager.ClearScreenHistory();
        GameManager.ReturnToTitle();
        Assert.IsType<GUIScreen_TitleMain>(GUIScreen.Current);
        Assert.Single(GUIScreen.History);
    }

    [Fact]
    public void ACourseStartedFromTheTitleKeepsItsScreensAndOneFromElsewhereDoesNot()
    {
        StartGame();
        manager.SaveScreenHistory();
        Assert.IsType<GUIScreen_TitleMain>(Assert.Single(manager.ScreenHistory));

        // Emptied first, so that the last check shows only what the second save does.
        manager.ClearScreenHistory();
        GUIScreen.Show<GUIScreen_CourseDetails>();
        manager.SaveScreenHistory();
        Assert.Empty(manager.ScreenHistory);
    }
}
