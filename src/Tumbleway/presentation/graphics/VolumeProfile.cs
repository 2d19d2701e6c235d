using Tumbleway.Core;
using Tumbleway.Engine;

namespace Tumbleway.Presentation;

/// <summary>A screen-wide look laid over the view: a tint and darkened edges, each faded by its alpha.</summary>
public sealed class VolumeProfile : DataAsset
{
    public Color tint = Color.Clear;
    public Color edges = Color.Black;

    /// <summary>How far in from the edges the darkening reaches, 0 to 1.</summary>
    public float reach = 0.6f;
}
