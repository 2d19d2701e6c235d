/*
 * Runs the game's start from the first frame to the title screen and checks its order, its timing
 * and how it stops on bad configuration. The helper makes a fixture whose events and timed steps
 * all write into one trace list, and GameScene.Build then puts the manager into the loop. The
 * start moves on only as frames are stepped, so the tests run until a condition holds or for a
 * fixed number of frames. Hooks, stored settings and changed files must be in place before the
 * step that reads them.
 */
using Tumbleway.Core;
using Tumbleway.Courses;
using Tumbleway.Data;
using Tumbleway.Engine;
using Tumbleway.Gui;
using Tumbleway.Online;
using Tumbleway.Screens;
using Tumbleway.Services;
using Tumbleway.Startup;

namespace Tumbleway.Tests.Core;

[ParallelCases]
public class StartSequenceTests
{
    private readonly List<string> trace = new();
    private readonly Action launching, started, minute;

    public StartSequenceTests()
    {
        launching = () => trace.Add("GameLaunching");
        started = () => trace.Add("GameStarted");
        minute = () => trace.Add("MinuteTick");
    }

    /// <summary>A test game whose start-up steps and ticks are traced.</summary>
    private GameFixture Game(bool withConfig = true, bool ownContent = false)
    {
        // The fixture comes first, since the hooks below belong to the game it sets up. Callers
        // build the scene afterwards, so that even the launch event is traced.
        var f = new GameFixture(withConfig, ownContent: ownContent);
        GameEvents.App.GameLaunching.Add(launching);
        GameEvents.App.GameStarted.Add(started);
        GameEvents.App.MinuteTick.Add(minute);
        ProfileTimer.LapObserver = step => trace.Add(step);
        return f;
    }

    [Fact]
    public void StepsRunInOrderAndTheTitleComesLast()
    {
        using var f = Game();
        var manager = GameScene.Build(f.Loop);
        Assert.True(f.RunUntil(() => manager.StartSequenceDone));
        Assert.Null(manager.StartupError);
        // The whole list is compared, so an extra, missing or moved step fails. It also shows that
        // no minute tick comes before the start is done.
        Assert.Equal(new[]
        {
            "GameLaunching", "Loaded game config", "Loaded localisation", "Init analytics", "Loaded auto-load assets", "Init graphics",
            "Init cache", "Init club", "Init online", "Init input", "Init audio", "Init palette",
            "Load save data", "Setup game config", "GameStarted", "Init notifications", "Show splash screen", "Init courses",
        }, trace);
        Assert.True(manager.IsStarted);
        Assert.True(GUIScreen.IsCurrent<GUIScreen_TitleMain>());
        // At the end the splash canvas is off and the camera background has taken its place.
        Assert.False(manager.splashCanvas!.ActiveSelf);
        Assert.True(manager.cameraBackground!.ActiveSelf);
    }

    [Fact]
    public void TheFirstFrameDrawsTheSplashAloneAndTheMenusAndManagerComeToLifeInTheSecond()
    {
        using var f = Game();
        // Starts at -1, so that a launch event that never came can be told from one that came with
        // no screens.
        var screensAtLaunch = -1;
        Action count = () => screensAtLaunch = GUIScreen.All.Count;
        GameEvents.App.GameLaunching.Add(count);
        var manager = GameScene.Build(f.Loop);
        Assert.Null(GameManager.Instance);
        Assert.Empty(GUIScreen.All);

        // The first step draws the splash and nothing else: neither the manager nor any screen is
        // registered yet. Both appear in the second step.
        f.Loop.Step(0.05f);
        Assert.Null(GameManager.Instance);
        Assert.Empty(GUIScreen.All);
        Assert.True(manager.splashCanvas!.ActiveInHierarchy);

        f.Loop.Step(0.05f);
        Assert.Same(manager, GameManager.Instance);
        Assert.True(screensAtLaunch > 0, "the start sequence began before the screens were made");
        // All screens existed when the launch event came, and none was added later in that frame.
        Assert.Equal(GUIScreen.All.Count, screensAtLaunch);
        // The floor is counted from the second frame's clock, however long making the menus took: the
        // managers start in that frame and the image hides at their end.
        Assert.True(f.RunUntil(() => manager.SplashHiddenTime > 0f, dt: 0.05f));
        // Two frames of 0.05 s give 0.1, so the image was hidden in the very frame in which the
        // managers started.
        Assert.Equal(0.1f, manager.SplashHiddenTime, 4);
    }

    [Fact]
    public void TheSceneHoldsTheOnlineAndNotificationManagersAndStartUpStartsEach()
    {
        using var f = Game();
        var manager = GameScene.Build(f.Loop);
        // These managers register as soon as the scene is built, unlike the game manager and the
        // menus. Being initialised is a separate step that only the start sequence takes.
        Assert.NotNull(Client.Instance);
        Assert.False(AccountManager.Instance!.IsInitialised);
        Assert.True(f.RunUntil(() => manager.StartSequenceDone));
        Assert.True(ClubManager.Instance!.IsInitialised);
        Assert.True(AccountManager.Instance.IsInitialised);
        Assert.True(UserManager.Instance!.IsInitialised);
        Assert.True(AvatarManager.Instance!.IsInitialised);
        Assert.True(NotificationManager.Instance!.IsInitialised);
    }

    [Fact]
    public void TheTitleWaitsUntilOneAndAHalfSecondsAfterTheSplashImageWasHidden()
    {
        using var f = Game();
        var manager = GameScene.Build(f.Loop);
        Assert.True(f.RunUntil(() => manager.SplashHiddenTime > 0f));
        // Forced at the end of the managers' start, well before 1.5 s had passed.
        var hidden = manager.SplashHiddenTime;
        Assert.InRange(hidden, 0.001f, 0.5f);
        // The sound hint stands fully visible while the image is already off; it fills the wait
        // until the title.
        Assert.Equal(1f, manager.soundOnGroup!.Alpha);
        Assert.False(manager.splashImage!.Enabled);

        // At 1.4 s after hiding, the title must not be there yet. It must then come between 1.5
        // and 1.55 s, where the extra 0.05 leaves room for whole frames.
        f.RunUntil(() => Clock.UnscaledTime >= hidden + 1.4f);
        Assert.False(GUIScreen.IsCurrent<GUIScreen_TitleMain>());
        Assert.True(f.RunUntil(() => GUIScreen.IsCurrent<GUIScreen_TitleMain>(), 1f));
        Assert.InRange(Clock.UnscaledTime, hidden + 1.5f - 1e-4f, hidden + 1.55f);
    }

    [Fact]
    public void TheAnimatedSplashWaitsBehindTheSoundHintUntilTheRendererHasWarmedUpWithinTheFloor()
    {
        using var f = Game();
        var renderer = (HeadlessRenderer)f.Loop.Renderer;
        // Set before the scene is built, so the renderer is warming up from the first frame.
        renderer.WarmupFramesLeft = 40;
        var manager = GameScene.Build(f.Loop);
        // Starts as true, so the check at the end fails both when the splash is shown too early
        // and when it is never shown.
        var warmingWhenShown = true;
        Action<GUIScreen> shown = s => { if (s is GUIScreen_Splash) warmingWhenShown = renderer.IsWarmingUp; };
        GameEvents.Screens.ScreenShown.Add(shown);

        // At 30 of the 40 warm-up frames the renderer is still busy, so the animated splash must
        // not be visible yet.
        f.RunUntil(() => renderer.FramesRendered >= 30);
        // The image hid as the managers finished; the warm-up runs behind the hint, inside the floor.
        Assert.False(manager.splashImage!.Enabled);
        Assert.Equal(1f, manager.soundOnGroup!.Alpha);
        var hidden = manager.SplashHiddenTime;
        Assert.InRange(hidden, 0.001f, 0.1f);
        Assert.DoesNotContain(GUIScreen.All, s => s is GUIScreen_Splash && s.IsVisible());

        Assert.True(f.RunUntil(() => manager.StartSequenceDone));
        Assert.False(warmingWhenShown);
        // The title still comes 1.5 s after the image was hidden: the warm-up runs inside that
        // wait and adds nothing to it.
        Assert.InRange(Clock.UnscaledTime, hidden + 1.5f - 1e-4f, hidden + 1.55f);
    }

    /// <summary>
    /// Only the beginning of each text is compared, so the rest of the hint may change freely.
    /// </summary>
    [Theory]
    [InlineData("en", "Sound on: the course moves to the music")]
    [InlineData("he", "הפעילו צליל")]
    public void TheSoundHintShowsInThePlayersLanguage(string language, string begins)
    {
        using var f = Game();
        // Stored before the start reads the language, as a player's choice from an earlier run.
        Action choose = () => PrefsStore.SetString(LanguageSetting.Key, language);
        GameEvents.App.GameLaunching.Add(choose);
        var manager = GameScene.Build(f.Loop);
        Assert.True(f.RunUntil(() => manager.SplashHiddenTime > 0f));
        var hint = manager.soundOnGroup!.SceneObject.GetComponentInChildren<UIText>()!;
        // Right-to-left text is stored turned for drawing; compare it in reading order.
        var shown = language == "he" ? LocalisationPackage.FixForRightToLeft(hint.Text) : hint.Text;
        Assert.StartsWith(begins, shown);
    }

    [Fact]
    public void WithTheSplashImageOffFromTheStartNothingWaits()
    {
        using var f = Game();
        // The callback reaches the manager before it starts. With no image to hide, the hidden
        // time stays 0, the hint is not shown, and the start ends in under a second, less than the
        // usual 1.5 s wait.
        var manager = GameScene.Build(f.Loop, m => m.splashImage!.Enabled = false);
        Assert.True(f.RunUntil(() => manager.StartSequenceDone));
        Assert.Equal(0f, manager.SplashHiddenTime);
        Assert.Equal(0f, manager.soundOnGroup!.Alpha);
        Assert.True(Clock.UnscaledTime < 1f);
    }

    [Fact]
    public void AfterALongPauseTheMinuteTickComesOnceAFrameUntilCaughtUp()
    {
        using var f = Game();
        var manager = GameScene.Build(f.Loop);
        // Until the start is done the next minute lies out of reach, which keeps the tick from
        // firing early.
        Assert.Equal(float.MaxValue, manager.NextMinuteTime);
        Assert.True(f.RunUntil(() => manager.StartSequenceDone));
        trace.Clear();
        f.Loop.Step(300f); // five minutes suspended
        // Five minutes make five ticks due, but a frame fires only one. Three more frames bring
        // the count to 4 + 0 = 4, and of the following three only the first has a tick left, which
        // makes 5.
        Assert.Single(trace);
        f.Frames(3);
        Assert.Equal(4, trace.Count);
        f.Frames(3);
        Assert.Equal(5, trace.Count);
        Assert.True(manager.NextMinuteTime > Clock.UnscaledTime);
        // The time given to shaders must be the clock's own unscaled time, even after such a long
        // step.
        Assert.Equal(ShaderGlobals.GetFloat("_UnscaledTime"), Clock.UnscaledTime);
    }

    [Fact]
    public void AMissingConfigurationStopsStartUpWithAVisibleError()
    {
        using var f = Game(withConfig: false);
        var manager = GameScene.Build(f.Loop);
        // A fixed number of frames, because the sequence never reports itself done here.
        f.Frames(10);
        Assert.NotNull(manager.StartupError);
        Assert.False(manager.IsStarted);
        // The failure must show in three places: the manager's StartupError, the platform's error
        // list and an overlay object in the scene. The trace shows that the start stopped before
        // the config step was completed.
        Assert.Contains(f.Platform.Errors, e => e.Contains("config/asset-library"));
        Assert.NotNull(f.Loop.Scene.Find(StartupErrorOverlay.ObjectName));
        Assert.DoesNotContain("Loaded game config", trace);
    }

    [Fact]
    public void AMalformedConfigStopsTheStartNamingTheFileAndField()
    {
        // The test rewrites a config file, so it asks the fixture for content of its own.
        using var f = Game(ownContent: true);
        var path = Path.Combine(f.ContentDir, "config", "gameplay.json");
        // Puts text where a number belongs, before the scene is built and the file read. Had the
        // pattern not matched, the file would stay valid and the type check below would fail.
        File.WriteAllText(path, File.ReadAllText(path).Replace("\"jumpBeats\": 1", "\"jumpBeats\": \"one\""));
        var manager = GameScene.Build(f.Loop);
        f.Frames(10);
        // The error names the field by its path inside the file, section first, and the platform's
        // message adds the file name.
        var error = Assert.IsType<ConfigAssetException>(manager.StartupError);
        Assert.Equal("physics.jumpBeats", error.Field);
        Assert.Contains(f.Platform.Errors, e => e.Contains("config/gameplay.json") && e.Contains("physics.jumpBeats"));
        Assert.DoesNotContain("Loaded game config", trace);
        Assert.False(manager.IsStarted);
    }
}
