using System.Numerics;
using Tumbleway.Core;
using Tumbleway.Courses;
using Tumbleway.Editor;
using Tumbleway.Engine;
using Tumbleway.Gui;
using Tumbleway.Input;
using Tumbleway.Online;
using Tumbleway.Players;
using Tumbleway.Presentation;
using Tumbleway.Screens;
using Tumbleway.Services;

namespace Tumbleway.Startup;

/// <summary>
/// The game's one scene, made in code: camera, light, GUI with its screens, the splash canvas and
/// the game manager, whose fields are set before it becomes active. The screens are instanced and the
/// manager activated when the loop steps its first frame.
/// </summary>
public static class GameScene
{
    /// <summary>The splash's backdrop; the window shows it the moment it opens.</summary>
    public static readonly Color SplashColour = new(0.05f, 0.05f, 0.1f);

    /// <summary>
    /// Every area's GUI templates, the editor's last; each container takes its kind (backdrops, screens,
    /// pieces) in this order.
    /// </summary>
    public static IReadOnlyList<GUITemplate> Templates =>
    [
        .. GameGUITemplates.All, .. PlayGUITemplates.All, .. PartyGUITemplates.All, .. NetworkGUITemplates.All,
        .. MenuGUITemplates.All, .. AdminGUITemplates.All, .. EditorGUITemplates.All,
    ];

    public static GameManager Build(GameLoop loop, Action<GameManager>? configure = null)
    {
        SceneShaderSource.HandTo(loop.Renderer);
        AssetRegistry.Instance = new AssetRegistry(loop.Platform.ContentPath);
        // The stash says how a locked part is won; the rules know.
        Style.PartUnlockHint.Describer = Rules.PartUnlockSources.Describe;

        new SceneObject("InvokeManager").AddComponent<InvokeManager>();
        new SceneObject("TimeScaleManager").AddComponent<TimeScaleManager>();

        var camObj = new SceneObject("Main Camera");
        var cam = camObj.AddComponent<Camera>();
        cam.FieldOfView = 55f;
        camObj.AddComponent<GameCamera>();
        camObj.Transform.Position = new Vector3(0f, 3f, -5f);
        var overlayObj = new SceneObject("Editor Overlay Camera");
        overlayObj.AddComponent<Camera>();
        overlayObj.AddComponent<EditorOverlayCamera>();

        var lightObj = new SceneObject("Directional Light");
        var light = lightObj.AddComponent<Light>();
        lightObj.Transform.Rotation = Transform.FromEuler(new Vector3(50f, -30f, 0f));

        new SceneObject("InputManager").AddComponent<InputManager>();
        var events = new SceneObject("EventSystem").AddComponent<UIEventSystem>();
        if (InputManager.Instance?.actions is { } actions) events.Actions = actions.UI.Feed();
        new SceneObject("HapticManager").AddComponent<HapticManager>();
        new SceneObject("AudioManager").AddComponent<AudioManager>();
        new SceneObject("TitleMusicPlayer").AddComponent<TitleMusicPlayer>();
        new SceneObject("Client").AddComponent<Client>();
        new SceneObject("AccountManager").AddComponent<AccountManager>();
        new SceneObject("UserManager").AddComponent<UserManager>();
        new SceneObject("ClubManager").AddComponent<ClubManager>();
        new SceneObject("AvatarManager").AddComponent<AvatarManager>();
        var notifications = new SceneObject("NotificationManager").AddComponent<NotificationManager>();
        notifications.Host = new GameNotificationHost();
        notifications.Settings = new NotificationSettingPrefs();
        SurveyAnswers.Store = new SurveyAnswerPrefs();
        new SceneObject("PowerupManager").AddComponent<Tumbleway.Tiles.PowerupManager>();
        new SceneObject("PartyManager").AddComponent<Tumbleway.Party.PartyManager>();
        // The network layer without a transport: no players join and no networked game exists until one is made.
        new SceneObject("CustomNetworkManager").AddComponent<Tumbleway.Party.CustomNetworkManager>();
        new SceneObject("LobbyService").AddComponent<Tumbleway.Party.LobbyService>();

        var cameraBackground = new SceneObject("CameraBackground");

        var templates = Templates;
        GUITemplates.Register(AssetRegistry.Instance, templates);
        var gui = UIBuild.Canvas("GUI", 0);
        var guiManager = gui.AddComponent<GUIManager>();
        guiManager.root = gui;
        // Backdrops under the screens, pieces over them.
        new SceneObject("GUIBackgroundContainer", gui).AddComponent<GUIBackgroundContainer>().templates.AddRange(GUITemplates.Of<GUIBackground>(templates));
        var screens = new SceneObject("GUIScreenContainer", gui).AddComponent<GUIScreenContainer>();
        screens.templates.AddRange(GUITemplates.Of<GUIScreen>(templates));
        new SceneObject("GUIPieceContainer", gui).AddComponent<GUIPieceContainer>().templates.AddRange(GUITemplates.Of<GUIPiece>(templates));
        // The course says what happened; the screens built here answer it for this game.
        Courses.Course.PlayScreens = new CoursePlayScreens();
        Courses.Course.EditorScreens = new Editor.CourseEditorScreens();
        InputManager.PlayScreenCommands = new PlayScreenCommands();
        InputManager.EditorCommands = new EditorCommands();

        var splash = UIBuild.Canvas("SplashCanvas", 100);
        var splashImage = UIBuild.Panel(splash, "SplashImage", SplashColour);
        UIBuild.Text(splashImage.SceneObject, "Logo", "Tumbleway", 150f, 0.42f, 0.62f, Color.White);
        var soundOn = UIBuild.Fill(splash, "SoundOn");
        var soundOnGroup = soundOn.AddComponent<UICanvasGroup>();
        UIBuild.Panel(soundOn, "Backdrop", new Color(0.05f, 0.05f, 0.1f));
        UIBuild.Text(soundOn, "Hint", "Sound on: the course moves to the music", 44f, 0.42f, 0.52f, new Color(0.85f, 0.9f, 1f));

        var managerObj = new SceneObject("GameManager");
        managerObj.SetActive(false);
        var manager = managerObj.AddComponent<GameManager>();
        manager.menuPalette = new CoursePalette();
        manager.cameraBackground = cameraBackground;
        manager.splashCanvas = splash;
        manager.splashImage = splashImage;
        manager.soundOnGroup = soundOnGroup;
        manager.guiManager = guiManager;
        manager.sceneLight = light;
        configure?.Invoke(manager);

        // The first frame draws the splash alone, so it is on screen as soon as the window is; the
        // menus are made, and the game manager comes to life, at the top of the second. Its clock reads
        // about the moment the splash went up, so the floor the splash keeps is counted from there
        // rather than from after the menus were made.
        Action? firstFrame = null;
        var framesSeen = 0;
        firstFrame = () =>
        {
            if (++framesSeen < 2) return;
            loop.FrameStarting -= firstFrame;
            GUIBackgroundContainer.Instance!.Build();
            screens.Build();
            GUIPieceContainer.Instance!.Build();
            GUIPointerBuild.Build();
            managerObj.SetActive(true);
        };
        loop.FrameStarting += firstFrame;
        return manager;
    }
}
