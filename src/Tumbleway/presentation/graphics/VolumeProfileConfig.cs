using Tumbleway.Core;

namespace Tumbleway.Presentation;

/// <summary>A named post-processing look in its three quality variants.</summary>
public sealed class VolumeProfileConfig
{
    public string name = "";
    public VolumeProfile? high;
    public VolumeProfile? mid;
    public VolumeProfile? low;
}
