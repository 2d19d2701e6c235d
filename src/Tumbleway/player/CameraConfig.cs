using Tumbleway.Engine;

namespace Tumbleway.Players;

/// <summary>Stand-in camera configuration; the game camera adds its settings.</summary>
public sealed class CameraConfig : DataAsset
{
}
