namespace Tumbleway.Players;

/// <summary>A shot that tells its launcher when it is gone: the tiles' projectiles, which vehicles fire too.</summary>
public interface IOwnedShot
{
    IProjectileOwner? Owner { get; set; }
}
