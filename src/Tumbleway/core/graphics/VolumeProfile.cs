using Tumbleway.Engine;

namespace Tumbleway.Core;

/// <summary>A full-screen look laid over the scene: a tint blended in by its weight, and a vignette.</summary>
public sealed class VolumeProfile : DataAsset
{
    public Color tint = Color.White;

    /// <summary>0 leaves the picture as it is, 1 gives the tint fully.</summary>
    public float weight;

    /// <summary>How dark the corners grow, 0 to 1.</summary>
    public float vignette;
}
