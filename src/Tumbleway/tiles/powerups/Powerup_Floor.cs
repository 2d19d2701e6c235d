namespace Tumbleway.Tiles;

/// <summary>A mutator whose rules come entirely from its data: the shipped one fills the holes ahead with floor.</summary>
public class Powerup_Floor : Powerup_Mutator
{
}
