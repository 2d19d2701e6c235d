using Tumbleway.Core;
using Tumbleway.Engine;

namespace Tumbleway.Player;

/// <summary>Owns the game camera.</summary>
public sealed class GameCamera : Singleton<GameCamera>
{
    public Camera? Camera => GetComponent<Camera>();
}
