using Tumbleway.Core;
using Tumbleway.Engine;

[assembly: ConfigSection(typeof(GameConfig), Tumbleway.Presentation.GraphicsConfigAccess.Key, typeof(Tumbleway.Presentation.GraphicsConfig))]

namespace Tumbleway.Presentation;

/// <summary>The quality ladder, the decision constants and the post-processing profiles.</summary>
public sealed class GraphicsConfig : DataAsset
{
    public AdaptiveQuality adaptiveQuality = new();

    public VolumeProfileConfig[] volumeProfileConfigs = Array.Empty<VolumeProfileConfig>();

    /// <summary>When above 0, replaces the measured frame rate (a testing aid).</summary>
    public float editorHackFpsOverride;
}
