using Tumbleway.Engine;

namespace Tumbleway.Core;

/// <summary>Stand-in graphics manager: adaptive quality comes later.</summary>
[StandIn("no adaptive quality; starting it only sets a flag")]
public sealed class GraphicsManager : Singleton<GraphicsManager>
{
    public bool AdaptiveQualityStarted { get; private set; }

    public void InitAdaptiveQuality() => AdaptiveQualityStarted = true;

    /// <summary>A screen-wide look by name; the countdown's darkens the edges and cools the view.</summary>
    public static Screens.ScreenVolume.Profile? GetVolumeProfile(string name) => name switch
    {
        "countdown" => new Screens.ScreenVolume.Profile
        {
            name = name,
            tint = new Color(0.05f, 0.06f, 0.2f, 0.22f),
            edges = new Color(0.02f, 0.02f, 0.08f, 0.8f),
            reach = 0.65f,
        },
        _ => null,
    };
}
