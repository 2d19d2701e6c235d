using Tumbleway.Core;

namespace Tumbleway.Presentation;

/// <summary>The ladder of quality tiers and when to move along it.</summary>
public sealed class AdaptiveQuality
{
    /// <summary>Index 0 the cheapest, the last the best; never empty.</summary>
    public AdaptiveQualityTier[] tiers = { new() };

    /// <summary>The tier of a device with none stored; -1 means the best.</summary>
    public int defaultTier;

    public float fpsAveragingWindowDurationSecs = 1f;
    public float terribleFPSRatio = 0.8f;
    public float badFPSRatio = 0.95f;
    public int performanceHistoryCount = 40;
    public int terribleThresholdCount = 4;
    public int badThresholdCount = 4;
    public int nominalThresholdCount = 8;
    public int greatThresholdCount = 20;
}
