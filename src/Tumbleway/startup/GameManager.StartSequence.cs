using System.Runtime;
using Tumbleway.Core;
using Tumbleway.Courses;
using Tumbleway.Data;
using Tumbleway.Engine;
using Tumbleway.Gui;
using Tumbleway.Input;
using Tumbleway.Online;
using Tumbleway.Players;
using Tumbleway.Presentation;
using Tumbleway.Screens;
using Tumbleway.Services;

namespace Tumbleway.Startup;

public sealed partial class GameManager
{
    /// <summary>The asynchronous start routine; each await continues on the main loop.</summary>
    public async Task StartSequence()
    {
        var step = "Launch";
        try
        {
            var timer = new ProfileTimer();
            timer.Start("Launch");
            GameEvents.App.GameLaunching.Invoke();

            step = "Load asset library config";
            await AssetLibraryConfig.Load(assetLibraryConfig);
            step = "Load game config";
            await GameConfig.Load(gameConfig, buildConfig);
            timer.Lap("Loaded game config");

            step = "Load localisation";
            LocalisationPackage.Load(AssetRegistry.Instance);
            LanguageSetting.Apply();
            FontFallbackManager.RequireTableText();
            if (FontFallbackManager.Instance == null)
                AddComponent<FontFallbackManager>();
            FontFallbackManager.Instance!.fontFallbacks = FontFallbackManager.ForLanguages(LocalisationPackage.LanguageCodes);
            FontFallbackManager.Instance.Apply();
            timer.Lap("Loaded localisation");

            step = "Init analytics";
            // The events manager listens from here on; the sink opens without holding up the start.
            var analytics = AddComponent<AnalyticsServiceManager>();
            AddComponent<AnalyticsEventsManager>();
            analytics.Init();
            timer.Lap("Init analytics");
            HideSplashImage(false);

            step = "Load auto-load assets";
            foreach (var entry in ((BuildConfigBase)GameConfig.Build).AutoLoadAssets)
            {
                if (!BitFlags.IncludesCurrentPlatform(entry.platforms)) continue;
                AssetRegistry.Instance.Instantiate(entry.asset, SceneObject);
            }
            timer.Lap("Loaded auto-load assets");
            HideSplashImage(false);

            step = "Init graphics";
            Graphics?.InitAdaptiveQuality();
            timer.Lap("Init graphics");
            step = "Init cache";
            await DownloadCachePaths.Init();
            timer.Lap("Init cache");
            step = "Init club";
            (ClubManager.Instance ?? throw new InvalidOperationException("The scene has no club manager.")).Initialise();
            timer.Lap("Init club");
            step = "Init online";
            (AccountManager.Instance ?? throw new InvalidOperationException("The scene has no account manager.")).Init();
            (UserManager.Instance ?? throw new InvalidOperationException("The scene has no user manager.")).Init();
            timer.Lap("Init online");
            step = "Init input";
            (InputManager.Instance ?? throw new InvalidOperationException("The scene has no input manager.")).EnableUI();
            timer.Lap("Init input");
            step = "Init audio";
            (AudioManager.Instance ?? throw new InvalidOperationException("The scene has no audio manager.")).Init();
            timer.Lap("Init audio");
            step = "Init palette";
            GameConfig.Palette.Init();
            timer.Lap("Init palette");
            HideSplashImage(true);

            // Read while the splash is up rather than before the first frame; nothing before this needs it.
            step = "Load save data";
            SaveGame.Load();
            timer.Lap("Load save data");

            step = "Setup game config";
            GameConfig.Instance!.Setup();
            timer.Lap("Setup game config");
            IsStarted = true;
            GameEvents.App.GameStarted.Invoke();

            step = "Init notifications";
            (NotificationManager.Instance ?? throw new InvalidOperationException("The scene has no notification manager.")).Init();
            timer.Lap("Init notifications");

            // What the scene's making and the steps above made and dropped is compacted away in the frame
            // that did them, the start's long one behind the splash, so no later frame pays for it;
            // the large-object heap too, whose free space otherwise stays resident.
            if (GameOptions.Current.CollectGarbageAfterStart)
            {
                GCSettings.LargeObjectHeapCompactionMode = GCLargeObjectHeapCompactionMode.CompactOnce;
                GC.Collect(2, GCCollectionMode.Forced, blocking: true, compacting: true);
            }

            // The slow first-use work runs behind the sound hint, within the splash's floor, so no
            // frame of the animated splash carries it: the save's copy and text (compiled on first
            // use) in a frame of their own, then the renderer's first-use steps, one a frame, until
            // it says they are done.
            step = "Warm up";
            await GameLoop.NextFrame();
            SaveGame.WarmSerialiser();
            await GameLoop.NextFrame();
            while (GameLoop.RequireCurrent.Renderer.IsWarmingUp) await GameLoop.NextFrame();

            splashCanvas?.SetActive(false);
            cameraBackground?.SetActive(true);
            var cam = GameCamera.Instance?.Camera;
            if (cam != null) cam.ClearMode = CameraClear.DepthOnly;
            menuPalette?.Apply(false);

            step = "Show splash screen";
            var splash = GUIScreen.Show<GUIScreen_Splash>();
            while (true)
            {
                if (splash == null || splash.IsIdle())
                {
                    timer.Lap("Show splash screen");
                    await GameLoop.NextFrame();
                    break;
                }
                await GameLoop.NextFrame();
            }

            step = "Init courses";
            await CourseManager.LoadCourses();
            CourseThumbnailManager.Init();
            (AvatarManager.Instance ?? throw new InvalidOperationException("The scene has no avatar manager.")).Init();
            await GameLoop.NextFrame();
            timer.Lap("Init courses");

            GameEvents.Course.CourseLoaded.Add(OnCourseLoaded);
            GameEvents.Course.CourseCleared.Add(OnCourseCleared);
            GameEvents.Course.CourseEditStarted.Add(ReturnToOwnCoursesAfterEditing);
            GameEvents.App.ProgressReset.Add(ClearScreenHistory);
            timer.Stop();
            nextMinuteTime = Clock.UnscaledTime + MinuteSeconds;

            step = "Build started";
            GameConfig.Build.OnStarted();
            // What the courses' reading left, in a frame of the splash of its own rather than one of the
            // first frames of the title or a run; the heap the start left is compacted already, so little
            // moves. Once the floor is over that frame would hold the title back instead, so it is left out.
            var floorOver = splashHiddenTime > 0f && Clock.UnscaledTime >= splashHiddenTime + MinSplashSeconds;
            if (GameOptions.Current.CollectGarbageAfterStart && !floorOver)
            {
                await GameLoop.NextFrame();
                GCSettings.LargeObjectHeapCompactionMode = GCLargeObjectHeapCompactionMode.CompactOnce;
                GC.Collect(2, GCCollectionMode.Forced, blocking: true, compacting: true);
                await GameLoop.NextFrame();
            }

            // A splash image that was never shown (disabled from the start) holds nothing up.
            var now = Clock.UnscaledTime;
            if (splashHiddenTime > 0f && now < splashHiddenTime + MinSplashSeconds)
            {
                var ms = (int)((splashHiddenTime + MinSplashSeconds - now) * 1000f);
                await GameLoop.DelayUnscaled(ms / 1000f);
            }

            step = "Deep links";
            if (GameConfig.Build.SupportDeepLinks)
            {
                var platform = GameLoop.RequireCurrent.Platform;
                platform.DeepLinkActivated += SetPendingDeepLink;
                SetPendingDeepLink(platform.LaunchAddress);
                GameEvents.Screens.ScreenShown.Add(OnScreenShown);
            }

            step = "Show start";
            SaveProblemNotice.Create(SceneObject);
            GUIFps.Create(SceneObject, DevTools.Allowed);
            GameConfig.Build.ShowStart();
            StartSequenceDone = true;
        }
        catch (Exception e)
        {
            StartupError = e;
            var platform = GameLoop.Current?.Platform;
            platform?.ReportError($"Start-up failed at \"{step}\"", e);
            StartupErrorOverlay.Show(step, e);
        }
    }
}
