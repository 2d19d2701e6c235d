/*
 * Exercises the adaptive quality ladder: frame times are fed in by hand, rated one window at a
 * time, and the tier moves down after bad windows or up after good ones. Start stores a tier if
 * asked, installs a configuration and initialises the ladder; Window and Windows then play frame
 * rates through it. The results are read from the manager, from the static QualitySettings and
 * from PrefsStore, which keeps the tier between runs. Other cases cover high quality requests,
 * fixed quality settings, shadows and the choice of volume profile.
 */
using Tumbleway.Core;
using Tumbleway.Data;
using Tumbleway.Engine;
using Tumbleway.Presentation;

namespace Tumbleway.Tests.Core;

public sealed class GraphicsManagerTests : IDisposable
{
    private readonly GameFixture fx = new(withConfig: false);
    private readonly GraphicsManager manager;

    /// <summary>
    /// Tiers run from the cheapest at index 0 to the best at index 3. Tier 2 turns shadows and the
    /// depth texture off explicitly, which lets the high quality case see both come on and go off
    /// again.
    /// </summary>
    private static readonly AdaptiveQualityTier[] FourTiers =
    {
        new() { renderScale = 0.5f, volumeQuality = VolumeQuality.Low },
        new() { renderScale = 0.6f },
        new() { renderScale = 0.7f, msaa = 2, depthTexture = false, shadows = false },
        new() { renderScale = 1f, msaa = 4, shadows = true, volumeQuality = VolumeQuality.High },
    };

    /// <summary>
    /// The store is opened before any setting is written. Quality 0 selects the adaptive mode, and
    /// a target of 60 fixes the limits the cases rely on.
    /// </summary>
    public GraphicsManagerTests()
    {
        PrefsStore.Open(Path.Combine(fx.DataDir, PrefsStore.FileName));
        SettingKeys.Graphics.Quality.SetValue(0);
        SettingKeys.Graphics.TargetFrameRate.SetValue(60);
        manager = new SceneObject("Graphics").AddComponent<GraphicsManager>();
    }

    /// <summary>
    /// QualitySettings and the quality setting are static, so they are put back for later tests.
    /// The manager goes before the fixture that runs it.
    /// </summary>
    public void Dispose()
    {
        SceneObject.Destroy(manager.SceneObject);
        SettingKeys.Graphics.Quality.SetValue(0);
        QualitySettings.RenderScale = 1f;
        fx.Dispose();
    }

    /// <summary>
    /// The stored tier must be written first, because InitAdaptiveQuality picks the starting tier
    /// from it. A null leaves the store alone. Calling this again in one test starts the ladder
    /// afresh on the same manager.
    /// </summary>
    private void Start(int defaultTier = -1, float window = 1f, int? storedTier = null)
    {
        if (storedTier is { } t) PrefsStore.SetInt(GraphicsManager.AdaptiveTierKey, t);
        manager.Config = new GraphicsConfig
        {
            adaptiveQuality = new AdaptiveQuality { tiers = FourTiers, defaultTier = defaultTier, fpsAveragingWindowDurationSecs = window },
        };
        manager.InitAdaptiveQuality();
    }

    /// <summary>One measuring window (60 frames at the default target) at the given frame rate.</summary>
    private void Window(float fps)
    {
        // The window is counted in frames, one second at a target of 60, not in elapsed time.
        // Sixty samples therefore fill one window at 30 fps as well as at 60.
        for (var i = 0; i < 60; i++)
        {
            manager.SampleFrameTime(1f / fps);
            manager.EvaluatePerformance();
        }
    }

    private void Windows(params float[] rates)
    {
        foreach (var r in rates) Window(r);
    }

    /// <summary>
    /// A default of -1 means the top tier, here 3. A stored tier beyond the ladder is clamped, so 9
    /// becomes 3.
    /// </summary>
    [Theory]
    [InlineData(-1, null, 3)]
    [InlineData(0, null, 0)]
    [InlineData(-1, 1, 1)]
    [InlineData(-1, 9, 3)]
    public void TheStartTierIsTheStoredOneOrTheDefaultWithinTheLadder(int defaultTier, int? stored, int expected)
    {
        Start(defaultTier, storedTier: stored);
        Assert.Equal(expected, manager.Tier);
        Assert.Equal(FourTiers[expected].renderScale, QualitySettings.RenderScale);
    }

    [Theory]
    // 0.8 x 60 = 48 and 0.95 x 60 = 57: four windows at 47 are terrible (two tiers down), at 56 bad (one).
    [InlineData(new[] { 47f, 47f, 47f, 47f }, 1)]
    [InlineData(new[] { 56f, 56f, 56f, 56f }, 2)]
    [InlineData(new[] { 57f, 57f, 57f, 57f }, 3)]
    // Not in a row: terrible windows among good ones still count.
    [InlineData(new[] { 47f, 60f, 47f, 60f, 47f, 60f, 47f }, 1)]
    [InlineData(new[] { 47f, 47f, 56f, 56f }, 2)]
    public void BadWindowsStepTheTierDown(float[] rates, int expected)
    {
        Start();
        Windows(rates);
        Assert.Equal(expected, manager.Tier);
        // The fallback -5 can never be a tier, so a missing key fails the check. The row at 57
        // expects a stored 3 although no step was taken, so the starting tier is saved as well.
        Assert.Equal(expected, PrefsStore.GetInt(GraphicsManager.AdaptiveTierKey, -5));
    }

    [Fact]
    public void TheLadderEndsHoldAndARecentDropNeedsTwentyGoodWindows()
    {
        Start(defaultTier: 0, storedTier: 0);
        Windows(30f, 30f, 30f, 30f, 30f, 30f, 30f, 30f);
        Assert.Equal(0, manager.Tier);

        Start(storedTier: 3);
        Windows(60f, 60f, 60f, 60f, 60f, 60f, 60f, 60f);
        Assert.Equal(3, manager.Tier);

        // Two drops close together: the second comes within eight windows of the first change.
        Windows(47f, 47f, 47f, 47f);
        Assert.Equal(1, manager.Tier);
        Windows(56f, 56f, 56f, 56f);
        Assert.Equal(0, manager.Tier);
        // The drops from 3 to 1 and from 1 to 0 came close together, so nineteen good windows are
        // not enough and the twentieth lifts the tier.
        for (var i = 0; i < 19; i++) Window(60f);
        Assert.Equal(0, manager.Tier);
        Window(60f);
        Assert.Equal(1, manager.Tier);
    }

    /// <summary>
    /// With no drop behind it the ladder climbs sooner: seven good windows hold tier 1 and the
    /// eighth moves it to 2.
    /// </summary>
    [Fact]
    public void EightGoodWindowsRaiseTheTierWithoutARecentDrop()
    {
        Start(storedTier: 1);
        for (var i = 0; i < 7; i++) Window(60f);
        Assert.Equal(1, manager.Tier);
        Window(60f);
        Assert.Equal(2, manager.Tier);
    }

    /// <summary>
    /// While a request is held, the slow windows must not lower the tier. Removing the request
    /// brings back tier 2's own values at once, without waiting for another window.
    /// </summary>
    [Fact]
    public void AHighQualityRequestSharpensTheTierAndHoldsIt()
    {
        Start(storedTier: 2);
        manager.HighQualityRequests.Add(this);
        Assert.Equal((1f, 4, true, true), (QualitySettings.RenderScale, QualitySettings.MsaaSamples, QualitySettings.DepthTexture, QualitySettings.Shadows));
        Windows(30f, 30f, 30f, 30f, 30f);
        Assert.Equal(2, manager.Tier);

        manager.HighQualityRequests.Remove(this);
        Assert.Equal((0.7f, 2, false, false), (QualitySettings.RenderScale, QualitySettings.MsaaSamples, QualitySettings.DepthTexture, QualitySettings.Shadows));
    }

    [Theory]
    [InlineData(3, true)]
    [InlineData(0, false)] // the lowest tier draws no shadows
    public void TheFrameCastsShadowsRoundTheFocusOnlyAtTiersThatAskForThem(int tier, bool shadows)
    {
        Start(storedTier: tier);
        var light = new SceneObject("Light").AddComponent<Light>();
        // The light is given the tier's setting by hand, so the frame shows shadows just where the
        // tier has them and a focus exists.
        light.Shadows = QualitySettings.Shadows;
        var runner = new SceneObject("Runner");
        runner.Transform.Position = new System.Numerics.Vector3(1f, 0f, 12f);
        light.ShadowFocus = runner.Transform;
        fx.Frames(1);
        var frame = fx.Loop.LastFrame;
        Assert.Equal(shadows, frame.Shadows);
        if (shadows) Assert.Equal((runner.Transform.Position, light.ShadowRadius), (frame.ShadowFocus, frame.ShadowRadius));
        // Without a focus there is nothing to gather the shadow map round.
        SceneObject.Destroy(runner);
        fx.Frames(2);
        Assert.False(fx.Loop.LastFrame.Shadows);
    }

    /// <summary>
    /// Any fixed setting suspends the ladder, so five windows at 30 change neither the tier nor the
    /// stored value. Returning to 0 resumes at tier 2.
    /// </summary>
    [Fact]
    public void AFixedQualityStopsTheLadderAndKeepsTheStoredTier()
    {
        Start(storedTier: 2);
        SettingKeys.Graphics.Quality.SetValue(1);
        Assert.False(manager.IsAdaptive);
        Assert.Equal(VolumeQuality.High, manager.VolumeQuality);
        Assert.True(QualitySettings.Shadows);
        Windows(30f, 30f, 30f, 30f, 30f);
        Assert.Equal(2, manager.Tier);
        Assert.Equal(2, PrefsStore.GetInt(GraphicsManager.AdaptiveTierKey, -5));

        SettingKeys.Graphics.Quality.SetValue(0);
        Assert.True(manager.IsAdaptive);
        Assert.Equal(2, manager.Tier);
    }

    /// <summary>
    /// A window of 0.001 seconds at 60 frames per second is 0.06 of a frame, which comes to none.
    /// Nothing is measured, so Fps stays 0 and even 10 fps cannot lower the tier.
    /// </summary>
    [Fact]
    public void AWindowOfNoFramesMeasuresAndRatesNothing()
    {
        Start(window: 0.001f);
        Windows(10f, 10f, 10f, 10f, 10f);
        Assert.Equal(0f, manager.Fps);
        Assert.Equal(3, manager.Tier);
    }

    /// <summary>
    /// Tier 0 asks for low, tier 1 names no volume quality and gets the middle profile, and the
    /// fixed setting 2 gives high. Names are matched with case, so "Countdown" finds nothing.
    /// </summary>
    [Fact]
    public void TheLookFollowsTheTiersQuality()
    {
        var high = new VolumeProfile();
        var mid = new VolumeProfile();
        var low = new VolumeProfile();
        var looks = new[] { new VolumeProfileConfig { name = "countdown", high = high, mid = mid, low = low } };
        Start(storedTier: 0);
        manager.Config!.volumeProfileConfigs = looks;
        Assert.Same(low, manager.GetVolumeProfile("countdown"));
        Assert.Null(manager.GetVolumeProfile("Countdown"));
        Start(storedTier: 1);
        // Start installs a new configuration, so the profiles have to be assigned again.
        manager.Config!.volumeProfileConfigs = looks;
        Assert.Same(mid, manager.GetVolumeProfile("countdown"));
        SettingKeys.Graphics.Quality.SetValue(2);
        Assert.Same(high, manager.GetVolumeProfile("countdown"));
    }
}
