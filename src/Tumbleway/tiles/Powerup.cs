namespace Tumbleway.Tiles;

/// <summary>Stand-in for a powerup.</summary>
public class Powerup
{
}
