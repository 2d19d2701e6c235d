using Tumbleway.Core;
using Tumbleway.Data;
using Tumbleway.Engine;

namespace Tumbleway.Presentation;

/// <summary>
/// Keeps the frame rate at the player's target by moving the rendering quality along the ladder of
/// tiers, or holds the fixed quality the player chose; the tier reached is kept between runs.
/// </summary>
public sealed partial class GraphicsManager : Singleton<GraphicsManager>
{
    public const string AdaptiveTierKey = "adaptive-qual-tier";

    /// <summary>The window's multisample count for the next start (the window takes it only when created).</summary>
    public const string WindowSamplesKey = "graphics-window-msaa";

    private bool isAdaptive;
    private VolumeQuality volumeQuality = VolumeQuality.Mid;
    private float[]? frameTimes;
    private int frameIndex;
    private float targetFps = 60f;
    private int tier = -1;
    private PerformanceRating[] ratings = Array.Empty<PerformanceRating>();
    private int ratingCount;
    private bool recentDrop;

    private Light? sceneLight;

    // Frames are measured once the game has started: start-up's own frames say nothing of play.
    private bool gameStarted;

    public GraphicsManager() => HighQualityRequests = new RequestList();

    /// <summary>Owners asking for a sharp picture while they show; the tier holds still meanwhile.</summary>
    public RequestList HighQualityRequests { get; }

    /// <summary>The measured frame rate of the last measuring window.</summary>
    public float Fps { get; private set; }

    public int Tier => tier;

    public bool IsAdaptive => isAdaptive;

    public VolumeQuality VolumeQuality => volumeQuality;

    /// <summary>The scene's light, whose shadows follow the quality; given by the game that made the manager, before start-up sets the quality.</summary>
    public Light? SceneLight
    {
        get => sceneLight;
        set => sceneLight = value;
    }

    /// <summary>The configuration in use: the game's, unless one was given (tests).</summary>
    internal GraphicsConfig? Config
    {
        get => config ?? (GameConfig.IsLoaded ? GameConfig.Graphics : null);
        set => config = value;
    }

    private GraphicsConfig? config;

    private AdaptiveQuality Ladder => Config?.adaptiveQuality is { tiers.Length: > 0 } ladder ? ladder : fallbackLadder;

    // The ladder's fields are public, so each manager keeps its own rather than share one between games.
    private readonly AdaptiveQuality fallbackLadder = new();

    protected override void OnCreated()
    {
        base.OnCreated();
        SettingKeys.Graphics.TargetFrameRate.Changed += ApplyTargetFrameRate;
        ApplyTargetFrameRate();
        Clock.TimeScale = 1f;
        SettingKeys.Graphics.Quality.Changed += OnQualityChanged;
        QualitySettings.Level = SettingKeys.Graphics.Quality.GetValue();
        HighQualityRequests.Changed = OnHighQualityRequestChanged;
        GameEvents.App.GameStarted.Add(OnGameStarted);
    }

    private void OnGameStarted() => gameStarted = true;

    protected override void OnDestroyed()
    {
        SettingKeys.Graphics.TargetFrameRate.Changed -= ApplyTargetFrameRate;
        SettingKeys.Graphics.Quality.Changed -= OnQualityChanged;
        GameEvents.App.GameStarted.Remove(OnGameStarted);
        base.OnDestroyed();
    }

    private void ApplyTargetFrameRate()
    {
        targetFps = SettingKeys.Graphics.TargetFrameRate.GetValue();
        QualitySettings.TargetFrameRate = (int)targetFps;
    }

    private void OnQualityChanged()
    {
        QualitySettings.Level = SettingKeys.Graphics.Quality.GetValue();
        ApplyQualityChoice();
    }

    /// <summary>Once at start-up, when the configuration is in place.</summary>
    public void InitAdaptiveQuality()
    {
        var ladder = Ladder;
        ratings = new PerformanceRating[Math.Max(0, ladder.performanceHistoryCount)];
        tier = PrefsStore.GetInt(AdaptiveTierKey, ladder.defaultTier);
        ApplyQualityChoice();
        var n = (int)Math.Round(targetFps * ladder.fpsAveragingWindowDurationSecs, MidpointRounding.ToEven);
        if (frameTimes == null || frameTimes.Length != Math.Max(0, n)) frameTimes = new float[Math.Max(0, n)];
        Array.Fill(frameTimes, 1f / targetFps);
        frameIndex = 0;
    }

    private void ApplyQualityChoice()
    {
        recentDrop = false;
        if (SettingKeys.Graphics.Quality.GetValue() == 0)
        {
            var last = Ladder.tiers.Length - 1;
            var t = tier < 0 ? last : Math.Min(tier, last);
            tier = t;
            isAdaptive = true;
            SetTier(t);
            return;
        }
        // A fixed quality keeps the level's own pipeline settings, with shadows and the best looks.
        QualitySettings.Shadows = true;
        if (sceneLight is { } light) light.Shadows = true;
        isAdaptive = false;
        volumeQuality = VolumeQuality.High;
    }

    /// <summary>The named look in the variant of the current quality; none when no look has the name.</summary>
    public VolumeProfile? GetVolumeProfile(string name)
    {
        var configs = Config?.volumeProfileConfigs;
        if (configs == null) return null;
        foreach (var c in configs)
        {
            if (!string.Equals(c.name, name, StringComparison.Ordinal)) continue;
            return volumeQuality switch
            {
                VolumeQuality.High => c.high,
                VolumeQuality.Low => c.low,
                _ => c.mid,
            };
        }
        return null;
    }
}
