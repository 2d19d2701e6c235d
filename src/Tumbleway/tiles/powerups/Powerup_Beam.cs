namespace Tumbleway.Tiles;

/// <summary>A powerup the pick can hand out and the runner can hold; it changes nothing.</summary>
public class Powerup_Beam : Powerup
{
}
