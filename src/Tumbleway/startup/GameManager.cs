using Tumbleway.Core;
using Tumbleway.Courses;
using Tumbleway.Data;
using Tumbleway.Engine;
using Tumbleway.Gui;
using Tumbleway.Logging;
using Tumbleway.Presentation;
using Tumbleway.Screens;

namespace Tumbleway.Startup;

/// <summary>
/// Brings the game up: a synchronous creation step, then the start sequence on the main loop.
/// Afterwards it publishes the unscaled time to the shaders and raises the minute tick.
/// </summary>
public sealed partial class GameManager : Singleton<GameManager>
{
    public const float MinSplashSeconds = 1.5f;
    private const string SoundOnTerm = "message/sound-on";
    public const float MinuteSeconds = 60f;

    // Set by the scene before the object becomes active.
    public string assetLibraryConfig = DefaultAssetLibraryConfig;
    public string gameConfig = DefaultGameConfig;

    /// <summary>The configuration assets a game reads unless its scene names others.</summary>
    public const string DefaultAssetLibraryConfig = "config/asset-library";
    public const string DefaultGameConfig = "config/game";
    /// <summary>The build configuration to run in place of the game configuration's own; none keeps it.</summary>
    public string? buildConfig;
    public CoursePalette? menuPalette;
    public SceneObject? cameraBackground;
    public SceneObject? splashCanvas;
    public UIGraphic? splashImage;
    public UICanvasGroup? soundOnGroup;
    public GUIManager? guiManager;
    public Light? sceneLight;

    private float nextMinuteTime = float.MaxValue;
    private float creationTime;
    private float splashHiddenTime;
    private string? pendingDeepLink;

    public GraphicsManager? Graphics { get; private set; }
    public bool IsStarted { get; private set; }

    /// <summary>The error that ended the start sequence, if one did.</summary>
    public Exception? StartupError { get; private set; }

    /// <summary>Set once the start sequence has run to its end.</summary>
    public bool StartSequenceDone { get; private set; }

    internal float SplashHiddenTime => splashHiddenTime;
    internal float NextMinuteTime => nextMinuteTime;
    internal string? PendingDeepLink => pendingDeepLink;
    internal IReadOnlyList<GUIScreen> ScreenHistory => TitleReturn.ScreenHistory;

    protected override void OnCreated()
    {
        base.OnCreated();
        TitleReturn.Attach(() => menuPalette);
        creationTime = Clock.UnscaledTime;
        if (soundOnGroup != null) soundOnGroup.Alpha = 0f;
        cameraBackground?.SetActive(false);
        splashCanvas?.SetActive(true);
        AllLogs.Enabled = false;
        PrefsStore.OpenDefault();
        SettingKeys.Init();
        RijndaelEncoder.Password = BuildSecrets.CipherPassword;
        Graphics = Transform.CreateChild("Graphics").SceneObject.AddComponent<GraphicsManager>();
        Graphics.SceneLight = sceneLight;
        guiManager?.Setup();
        CloudManager.Init(new CloudManagerConfiguration
        {
            cloudKitContainer = "",
            cloudKitZone = "Zone1",
            fileTypes = new[]
            {
                FileType.Create<CourseData>("Course", "courses", null, false, DataFile.Load, DataFile.SaveFile, DataFile.SnapshotFile),
                FileType.Create<PlayerProfileRecord>("SaveGame", "savegames", null, false, ReadSaveGameFile, WriteSaveGameFile, SnapshotSaveGameFile),
            },
            // A save costs the frame only a copy of the record; its text and file are written off the main loop.
            backgroundWrites = true,
            resourceBasePath = GameLoop.RequireCurrent.Platform.TemporaryCachePath,
        });
        ShaderGlobals.SetFloat("_CollectTime", float.MinValue);
    }

    /// <summary>The start sequence begins when the object first becomes active.</summary>
    protected override void Start() => _ = StartSequence();

    protected override void OnDestroyed()
    {
        base.OnDestroyed();
        TitleReturn.Detach();
    }

    protected override void Update()
    {
        var now = Clock.UnscaledTime;
        ShaderGlobals.SetFloat("_UnscaledTime", now);
        if (now > nextMinuteTime)
        {
            // From the previous mark, so a long pause gives one tick a frame until caught up.
            nextMinuteTime += MinuteSeconds;
            GameEvents.App.MinuteTick.Invoke();
        }
        // The light's shadows gather round the runner while a course has one.
        if (sceneLight != null)
            sceneLight.ShadowFocus = Course.IsLoaded && Players.Player.Instance is { } runner && IsLive(runner) ? runner.Transform : null;
    }

    public void HideSplashImage(bool force)
    {
        if (splashImage == null || !splashImage.Enabled) return;
        var now = Clock.UnscaledTime;
        if (now - creationTime >= MinSplashSeconds || force)
        {
            splashImage.Enabled = false;
            if (soundOnGroup != null)
            {
                // The scene is made before the language is known; the hint is worded as it shows.
                if (soundOnGroup.SceneObject.GetComponentInChildren<UIText>() is { } hint && LocalisationPackage.TryGetTerm(SoundOnTerm) != null)
                    LocText.SetText(hint, SoundOnTerm);
                soundOnGroup.Alpha = 1f;
            }
            splashHiddenTime = now;
        }
    }

    public PlayerProfileRecord? ReadSaveGameFile(string filePath) =>
        SerializationUtils.Load<PlayerProfileRecord>(filePath, SerializationFlags.None, null);

    public void WriteSaveGameFile(PlayerProfileRecord data, string filePath)
    {
        // A refused write must not count as saved.
        if (!SerializationUtils.Save(data, filePath, SerializationFlags.None, null))
            throw new IOException($"The save game could not be written to {filePath}.");
    }

    /// <summary>A copy of the save game, taken on the main loop; the save worker writes its text as the write function would.</summary>
    public SaveSnapshot SnapshotSaveGameFile(PlayerProfileRecord data) =>
        SerializationUtils.CopySnapshot(data, SerializationFlags.None, null);

    private void OnCourseLoaded()
    {
        AudioManager.PreviewRequests.Add(this);
        SaveGame.TrackPlayedHour();
    }

    private void OnCourseCleared() => AudioManager.PreviewRequests.Remove(this);
}
