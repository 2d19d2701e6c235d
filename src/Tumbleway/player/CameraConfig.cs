using Tumbleway.Engine;

namespace Tumbleway.Player;

/// <summary>Stand-in camera configuration; the game camera adds its settings.</summary>
public sealed class CameraConfig : DataAsset
{
}
