using Tumbleway.Engine;

namespace Tumbleway.Player;

/// <summary>Stand-in for the player character; jump sources are handed it.</summary>
public class Player : Component
{
}
