using Tumbleway.Core;
using Tumbleway.Engine;

namespace Tumbleway.Players;

/// <summary>Stand-in camera configuration; the game camera adds its settings.</summary>
[StandIn("no camera settings yet")]
public sealed class CameraConfig : DataAsset
{
}
