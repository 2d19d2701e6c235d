/*
 * Plain values that GraphicsManager applies on moving to this tier; a high-quality request can
 * raise them for a while.
 */
using Tumbleway.Core;

namespace Tumbleway.Presentation;

/// <summary>One rung of the quality ladder.</summary>
public sealed class AdaptiveQualityTier
{
    public float renderScale = 1f;
    public int msaa = 1;
    public bool depthTexture = true;
    public bool shadows;
    public VolumeQuality volumeQuality = VolumeQuality.Mid;
}
