using Tumbleway.Core;

namespace Tumbleway.Presentation;

/// <summary>Which variant of the post-processing profiles is in use.</summary>
public enum VolumeQuality
{
    High = 0,
    Mid = 1,
    Low = 2,
}
