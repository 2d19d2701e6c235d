using Tumbleway.Engine;

[assembly: Tumbleway.Core.ConfigSection(typeof(Tumbleway.Core.GameConfig), Tumbleway.Core.GameConfig.GraphicsKey, typeof(Tumbleway.Core.GraphicsConfig))]

namespace Tumbleway.Core;

/// <summary>The quality ladder, the decision constants and the post-processing profiles.</summary>
public sealed class GraphicsConfig : DataAsset
{
    public AdaptiveQuality adaptiveQuality = new();

    public VolumeProfileConfig[] volumeProfileConfigs = Array.Empty<VolumeProfileConfig>();

    /// <summary>When above 0, replaces the measured frame rate (a testing aid).</summary>
    public float editorHackFpsOverride;
}
