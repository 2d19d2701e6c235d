/*
 * Measures the frame rate and moves along the quality ladder to hold the target. Update writes
 * each frame's time into a ring, and when the ring wraps to index 0 that window is rated and the
 * rating goes into a second ring. Enough ratings of a kind since the last tier change move the
 * tier, and SetTier stores it, applies its values and restarts the count. A high-quality request
 * pauses the rating and lifts the values while the tier stays as it is.
 */
using Tumbleway.Core;
using Tumbleway.Courses;
using Tumbleway.Data;
using Tumbleway.Engine;

namespace Tumbleway.Presentation;

public sealed partial class GraphicsManager
{
    protected override void Update()
    {
        // Frames during a load are left out, so their hitches do not lower the tier. The negated
        // comparison also turns away a NaN time.
        if (!gameStarted || Course.IsLoading || !(Clock.DeltaTime > 0f)) return;
        SampleFrameTime(Clock.DeltaTime);
        EvaluatePerformance();
        if (frameIndex == 0 && frameTimes is { Length: > 0 }) GameEvents.Graphics.FrameStatsUpdated.Invoke();
    }

    /// <summary>One frame's time into the measuring window.</summary>
    internal void SampleFrameTime(float deltaTime)
    {
        if (frameTimes is not { Length: > 0 } times) return;
        if (frameIndex < 0 || frameIndex >= times.Length) frameIndex = 0;
        times[frameIndex] = deltaTime;
        frameIndex = (frameIndex + 1) % times.Length;
        var sum = 0f;
        for (var i = 0; i < times.Length; i++) sum += times[i];
        // Frames divided by their total time, not a mean of rates: 60 frames taking 1.2 seconds
        // give 50.
        Fps = times.Length / sum;
        if (Config is { editorHackFpsOverride: > 0f } g) Fps = g.editorHackFpsOverride;
    }

    /// <summary>Rates a finished window and moves the tier when enough windows agree.</summary>
    internal void EvaluatePerformance()
    {
        // An empty window is never complete: rating it would read 0 fps and drop to the bottom.
        if (frameIndex != 0 || frameTimes is not { Length: > 0 } || !isAdaptive || QualitySettings.TargetFrameRate < 1 || HighQualityRequests.IsRequested) return;
        var ladder = Ladder;
        // With ratios of 0.8 and 0.95 and a target of 60, a rate below 48 is terrible, below 57
        // bad, and from there on nominal.
        var rating = Fps < ladder.terribleFPSRatio * targetFps ? PerformanceRating.Terrible
            : Fps < ladder.badFPSRatio * targetFps ? PerformanceRating.Bad
            : PerformanceRating.Nominal;
        if (ratings.Length > 0) ratings[ratingCount % ratings.Length] = rating;
        ratingCount++;
        // The worst case is tested first because a terrible window also counts as bad; the other
        // order could take one step where two are due. After a recent drop, only the longer great
        // threshold leads back up.
        if (CountAtMost(PerformanceRating.Terrible, ladder.terribleThresholdCount)) StepDown(2);
        else if (CountAtMost(PerformanceRating.Bad, ladder.badThresholdCount)) StepDown(1);
        else if (CountNominal(ladder.greatThresholdCount)) StepUp(1);
        else if (!recentDrop && CountNominal(ladder.nominalThresholdCount)) StepUp(1);
    }

    private bool CountAtMost(PerformanceRating level, int needed) => Count(level, exact: false, needed);

    private bool CountNominal(int needed) => Count(PerformanceRating.Nominal, exact: true, needed);

    // The ratings since the last tier change (the ring's first entries), not necessarily in a row.
    private bool Count(PerformanceRating level, bool exact, int needed)
    {
        if (ratingCount < needed) return false;
        // Slots past the count hold ratings from before the last tier change and are not read. A
        // ring shorter than the needed count can never reach it.
        var m = Math.Min(ratingCount, ratings.Length);
        var count = 0;
        for (var i = 0; i < m; i++)
            if (exact ? ratings[i] == level : ratings[i] <= level) count++;
        return count >= needed;
    }

    private void StepDown(int steps)
    {
        if (tier == 0) return;
        // A drop this soon after the last tier change shows that the tier did not hold, so the
        // quicker way up is closed.
        if (ratingCount <= Ladder.nominalThresholdCount) recentDrop = true;
        SetTier(Math.Max(0, tier - steps));
    }

    private void StepUp(int steps)
    {
        var top = Ladder.tiers.Length - 1;
        if (tier < top) SetTier(Math.Min(top, tier + steps));
    }

    private void SetTier(int t)
    {
        Debug.Assert(isAdaptive, "A tier is set only in adaptive mode.");
        ratingCount = 0;
        tier = t;
        PrefsStore.SetInt(AdaptiveTierKey, t);
        var values = Ladder.tiers[t];
        ApplyTierValues(values, HighQualityRequests.IsRequested);
        volumeQuality = values.volumeQuality;
    }

    private void OnHighQualityRequestChanged(bool requested)
    {
        // A negative tier is no index into the ladder, so there is nothing to apply.
        if (!isAdaptive || tier < 0) return;
        ApplyTierValues(Ladder.tiers[tier], requested);
    }

    private void ApplyTierValues(AdaptiveQualityTier values, bool sharp)
    {
        // A request only raises values: scale 0.7 becomes 1 and 2 samples become 4, while a scale
        // of 1.2 stays. Passing false puts the tier's own values back.
        QualitySettings.RenderScale = sharp ? Math.Max(values.renderScale, 1f) : values.renderScale;
        QualitySettings.DepthTexture = sharp || values.depthTexture;
        QualitySettings.MsaaSamples = sharp ? Math.Max(values.msaa, 4) : values.msaa;
        QualitySettings.Shadows = sharp || values.shadows;
        if (sceneLight is { } light) light.Shadows = QualitySettings.Shadows;
        // The window takes its samples when it is next created.
        if (!sharp) PrefsStore.SetInt(WindowSamplesKey, values.msaa);
    }
}
